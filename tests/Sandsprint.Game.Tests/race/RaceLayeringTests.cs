/*
 * Guards a one-way dependency by reading source text: race code may raise events but must not name
 * the interface's types. Reflection supplies the forbidden names, a regex looks for them in each
 * source file of the race folder, and each hit is listed with file and line.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.Race;

/// <summary>The race tells its interface what happens through <see cref="RaceEvents"/>; it never names the interface's types.</summary>
public class RaceLayeringTests
{
    private static string RaceSourceFolder()
    {
        // Climbs from the test binaries' folder until the source tree appears below it, so the
        // test needs the sources on disk.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var race = Path.Combine(dir.FullName, "src", "Sandsprint.Game", "race");
            if (Directory.Exists(race))
            {
                return race;
            }
        }

        throw new DirectoryNotFoundException("no src/Sandsprint.Game/race above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void NoRaceSourceNamesTheRaceInterfaceOrItsTypes()
    {
        var interfaceTypes = typeof(MarolaGameGUIManager).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Sandsprint.Game.RaceUi", StringComparison.Ordinal) == true && !t.IsNested && t.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() == null)
            .Select(t => Regex.Replace(t.Name, "`.*", string.Empty))
            .Where(name => !name.StartsWith('<'))
            .Distinct()
            .ToList();
        // Without this, a renamed namespace would leave the list empty and the search would prove
        // little.
        Assert.Contains(nameof(MarolaGameGUIManager), interfaceTypes);

        // Word boundaries stop a longer identifier that merely contains a type's name from
        // counting.
        var words = new Regex(@"\b(RaceUi|" + string.Join("|", interfaceTypes.Select(Regex.Escape)) + @")\b");
        var offences = new List<string>();
        foreach (var file in Directory.EnumerateFiles(RaceSourceFolder(), "*.cs", SearchOption.AllDirectories))
        {
            var lineNumber = 0;
            foreach (var line in File.ReadLines(file))
            {
                lineNumber++;
                var code = line.TrimStart();
                // Only whole-line comments are skipped; a name in a trailing or block comment
                // still counts as an offence.
                if (code.StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }

                var match = words.Match(code);
                if (match.Success)
                {
                    offences.Add(Path.GetFileName(file) + ":" + lineNumber + " names " + match.Value);
                }
            }
        }

        Assert.Empty(offences);
        Assert.NotNull(typeof(RaceEvents));
    }
}
