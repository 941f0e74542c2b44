using System.Text.RegularExpressions;

namespace Sandsprint.Game.Tests.Support;

/// <summary>The game's source files as text, read from the repository the tests were built in.</summary>
internal sealed class GameSources
{
    public const string RootNamespace = "Sandsprint.Game";

    private GameSources(IReadOnlyList<GameSourceFile> files) => Files = files;

    public IReadOnlyList<GameSourceFile> Files { get; }

    public static GameSources Load()
    {
        var root = FindRoot();
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Where(path => !path.StartsWith("bin/", StringComparison.Ordinal) && !path.StartsWith("obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(path => GameSourceFile.Read(root, path))
            .ToList();
        return new GameSources(files);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "Sandsprint.Game");
            if (File.Exists(Path.Combine(game, "Sandsprint.Game.csproj")))
            {
                return game;
            }
        }

        throw new DirectoryNotFoundException("no src/Sandsprint.Game above " + AppContext.BaseDirectory);
    }
}

/// <summary>One source file of the game: its path below the game's folder, its namespace, the types it declares at the top level, and its code with comments and string contents taken out.</summary>
internal sealed partial record GameSourceFile(string Path, string Floor, string? Namespace, IReadOnlyList<string> DeclaredTypes, string Code)
{
    public static GameSourceFile Read(string root, string path)
    {
        var text = File.ReadAllText(System.IO.Path.Combine(root, path));
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var floor = slash < 0 ? string.Empty : path[..slash];
        var ns = NamespaceLine().Match(text);
        var code = Strings().Replace(Comments().Replace(text, string.Empty), "\"\"");
        var types = TopLevelDeclaration().Matches(code).Select(m => m.Groups[1].Value).Distinct().ToList();
        return new GameSourceFile(path, floor, ns.Success ? ns.Groups[1].Value : null, types, code);
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"@?\$?""(?:\\.|[^""\\\n])*""")]
    private static partial Regex Strings();

    // File-scoped namespaces put every top-level type at the start of a line.
    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract|partial|readonly|file)\s+)*(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\],.? ]+?)\s+([A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex TopLevelDeclaration();
}
