/*
 * Keeps the game's folders layered by scanning its source text against the Uses table. The first
 * test holds the table to the folders on disk, the second ties each namespace to its folder, and
 * the third runs UpwardUses over the real files. UpwardUses maps declared types to their files,
 * then looks in each file for a namespace of a floor it may not use together with a type name from
 * it. The last test feeds UpwardUses small made-up files to show what is found and what is passed
 * over.
 */
using System.Text.RegularExpressions;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Setup;

/// <summary>
/// The game's folders are floors: code uses the floors beneath its own and never one above, so a change on a floor
/// can only break what stands on it. Each folder's namespace is its path.
/// </summary>
public partial class FloorTests
{
    private const string Content = "Content";
    private const string Saves = "Saves";
    private const string Presentation = "Presentation";
    private const string Services = "Services";
    private const string Session = "Session";
    private const string Race = "Race";
    private const string RaceUi = "RaceUi";
    private const string Menu = "Menu";
    private const string Autoplay = "Autoplay";
    private const string Setup = "Setup";

    /// <summary>Every folder of the game and the folders its code may use, bottom floor first.</summary>
    private static readonly Dictionary<string, string[]> Uses = new()
    {
        [Content] = [],
        [Saves] = [Content],
        [Presentation] = [Content, Saves],
        [Services] = [Content, Saves, Presentation],
        [Session] = [Content, Saves, Presentation, Services],
        [Race] = [Content, Saves, Presentation, Services, Session],
        [RaceUi] = [Content, Saves, Presentation, Services, Session, Race],
        [Menu] = [Content, Saves, Presentation, Services, Session, Race],
        [Autoplay] = [Content, Saves, Presentation, Services, Session, Race, RaceUi, Menu],
        [Setup] = [Content, Saves, Presentation, Services, Session, Race, RaceUi, Menu, Autoplay],
    };

    /// <summary>
    /// Loaded on first use and then shared, so the tests that scan the real game read the disk once
    /// between them.
    /// </summary>
    private static readonly Lazy<GameSources> Sources = new(GameSources.Load);

    [Fact]
    public void EveryFolderOfTheGameIsAFloorOfTheTable()
    {
        var folders = Sources.Value.Files.Select(f => f.Floor).Distinct().Order(StringComparer.Ordinal).ToList();
        // A file lying directly in the game's folder has an empty floor, which no row of the table
        // could describe.
        Assert.DoesNotContain(string.Empty, folders);
        // Both sides are sorted the same way, so a folder without a row fails and so does a row
        // without a folder.
        Assert.Equal(Uses.Keys.Order(StringComparer.Ordinal), folders);
        foreach (var (floor, below) in Uses)
        {
            Assert.DoesNotContain(floor, below);
            Assert.All(below, b => Assert.Contains(b, Uses.Keys));
        }
    }

    [Fact]
    public void EachFilesNamespaceIsItsFolder()
    {
        // Race/Runner.cs must declare Sandsprint.Game.Race. A file where no file-scoped namespace
        // is found has a null Namespace and is listed too.
        var wrong = Sources.Value.Files
            .Where(f => f.Namespace != GameSources.RootNamespace + "." + Path.GetDirectoryName(f.Path)!.Replace('/', '.'))
            .Select(f => f.Path + " is in " + (f.Namespace ?? "no namespace"))
            .ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void NoFloorUsesOneAboveIt()
    {
        var found = UpwardUses(Sources.Value.Files);
        Assert.True(found.Count == 0, "uses of a floor above:\n" + string.Join("\n", found));
    }

    [Fact]
    public void AnUpwardUseNamesBothFiles()
    {
        // Runner imports the namespace and names the type; Quiet imports it but has the name only
        // in a comment and a string; Qualified has no import but writes Menu.MenuUi; MenuUi uses
        // the floor below, which is allowed.
        GameSourceFile[] files =
        [
            Source("Race/Runner.cs", "namespace Sandsprint.Game.Race;\n\nusing Sandsprint.Game.Menu;\n\npublic sealed class Runner { private MenuUi? menu; }\n"),
            Source("Race/Quiet.cs", "namespace Sandsprint.Game.Race;\n\nusing Sandsprint.Game.Menu;\n\n// MenuUi in a comment\npublic sealed class Quiet { private string s = \"MenuUi\"; }\n"),
            Source("Race/Qualified.cs", "namespace Sandsprint.Game.Race;\n\npublic sealed class Qualified { private object o = Menu.MenuUi.Width; }\n"),
            Source("Menu/MenuUi.cs", "namespace Sandsprint.Game.Menu;\n\nusing Sandsprint.Game.Race;\n\npublic static class MenuUi { private static Runner? r; }\n"),
        ];

        // The result is sorted by text, so Qualified comes before Runner although Runner is first
        // in the input.
        Assert.Equal(["Race/Qualified.cs -> Menu/MenuUi.cs (MenuUi)", "Race/Runner.cs -> Menu/MenuUi.cs (MenuUi)"], UpwardUses(files));
    }

    /// <summary>
    /// Goes through a real file so that the sample text gets the same parsing and stripping as the
    /// game's sources. Read has the text in strings before the folder is disposed.
    /// </summary>
    private static GameSourceFile Source(string path, string text)
    {
        using var folder = new TempFolder();
        var full = Path.Combine(folder.Path, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return GameSourceFile.Read(folder.Path, path);
    }

    /// <summary>"From/File.cs -> To/File.cs (Type)" for each type of a floor above that a file names.</summary>
    private static List<string> UpwardUses(IReadOnlyList<GameSourceFile> files)
    {
        var declaredIn = new Dictionary<(string Ns, string Type), string>();
        foreach (var file in files.Where(f => f.Namespace != null))
        {
            foreach (var type in file.DeclaredTypes)
            {
                // A partial type can be declared in several files; the first one in the list is
                // kept as its place.
                declaredIn.TryAdd((file.Namespace!, type), file.Path);
            }
        }

        var namespaces = declaredIn.Keys.Select(k => k.Ns).Distinct().ToList();
        var uses = new List<string>();
        foreach (var file in files)
        {
            // A floor without a row may use nothing, so each other floor counts as above it.
            var allowed = Uses.TryGetValue(file.Floor, out var below) ? below : [];
            var names = Identifier().Matches(file.Code).Select(m => m.Value).ToHashSet();
            foreach (var ns in namespaces)
            {
                // Sandsprint.Game.Race and any namespace below it both give Race. The namespace
                // must go deeper than the root, or the slice starts past its end.
                var floor = ns[(GameSources.RootNamespace.Length + 1)..].Split('.')[0];
                // A type name alone proves nothing, since two floors may use the same word; the
                // file must also refer to the namespace.
                if (floor == file.Floor || allowed.Contains(floor) || !NamesNamespace(file.Code, ns))
                {
                    continue;
                }

                uses.AddRange(declaredIn
                    .Where(d => d.Key.Ns == ns && names.Contains(d.Key.Type))
                    .Select(d => file.Path + " -> " + d.Value + " (" + d.Key.Type + ")"));
            }
        }

        return uses.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>The code imports the namespace, or names it in full or from the game's root.</summary>
    private static bool NamesNamespace(string code, string ns)
    {
        // For Menu, the pattern accepts Menu.MenuUi and Game.Menu.MenuUi. The lookbehind turns
        // down Other.Menu.MenuUi, where Menu is the tail of another dotted name, and the capital
        // after the dot turns down Menu.width.
        var relative = ns[(GameSources.RootNamespace.Length + 1)..];
        return code.Contains("using " + ns + ";", StringComparison.Ordinal)
            || Regex.IsMatch(code, @"(?<![\w.])(?:Sandsprint\.Game\.|Game\.)?" + Regex.Escape(relative) + @"\.[A-Z]");
    }

    [GeneratedRegex(@"\b[A-Z]\w*\b")]
    private static partial Regex Identifier();
}
