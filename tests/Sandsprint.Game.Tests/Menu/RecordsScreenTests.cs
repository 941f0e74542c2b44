/*
 * Checks the text and sprites of the records screen against two sources: the session's stage data,
 * which decides the best and the stars, and the records file, which supplies counts such as rounds
 * and dives. Tests that need a file write it into the data directory before the title scene loads,
 * then step, adjust the session, build the screen and open it. Cells are read by row and column: a
 * row for each stage, then one for the cup's totals, which is row 16 for Standard and row 8 for
 * FlagHunt.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>What the records screen says: the save's best and stars, as the course panel shows them, and totals that never overflow.</summary>
public sealed class RecordsScreenTests
{
    // A records.json as earlier versions wrote it, with a best of their own reckoning next to the save's.
    private const string OldRecords = "{\"version\": 1, \"stages\": {\"Standard15\": {\"bestResult\": STALE, \"stars\": 3, \"roundsPlayed\": 6, \"flagsCaught\": 5}}}";

    /// <summary>
    /// In each case the file claims a higher best than the save and three stars. With 4 saved and 5
    /// in the file, the screen must show "4" and "2/3"; with 0 saved it shows a dash, whatever the
    /// file says.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "4", "2/3")] // a 5-point match whose last round was lost: the save lowered the best by one
    [InlineData(5, 6, "5", "3/3")] // a tied one won in the play-off: no point is added in the last round
    [InlineData(0, 2, "-", "0/3")]
    public void The_best_and_its_stars_are_the_save_s_not_a_count_of_the_records_own(int saved, int stale, string best, string stars)
    {
        using var t = new GameTestWorld();
        File.WriteAllText(Path.Combine(t.DataDir, PlayRecords.FileName), OldRecords.Replace("STALE", stale.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        t.Step();
        var game = Sandsprint.Game.Session.Game.Instance!;
        // Set on the live session after the start and before Open, so the screen has the save's
        // value to show when it fills its cells.
        game.StageInfoDataStandard[15].IsClearFlagNum = saved;

        var screen = RecordsScreen.Build(new GameObject("Root"));
        screen.Open();

        Assert.Equal(best, Cell(screen, 15, 1));
        Assert.Equal(stars, Cell(screen, 15, 2));
        Assert.Equal(stars, game.GetStageStars(Mission.CupType.Standard, 15) + "/3");
        // No other stage has stars in this fresh save, so the total in row 16 equals the single
        // digit before the slash.
        Assert.Equal(stars[..1], Cell(screen, 16, 2));
        // Rounds played do come from the file, which shows that it was read and that its best was
        // passed over on purpose.
        Assert.Equal("6", Cell(screen, 15, 4));

        // The same stars drawn as the course panel draws them.
        var lit = Enumerable.Range(0, 3).Count(k => screen.Transform.FindDeep("Star15" + k)!.GameObject.GetComponent<Sprite>()!.SpriteName == CourseSprites.StarOn);
        Assert.Equal(stars[..1], lit.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The number comes from the save and the level from the file's bestDifficulty. The level's
    /// name follows the chosen language, and "normal" adds nothing to the number.
    /// </summary>
    [Theory]
    [InlineData("en", "hard", "3 Hard")]
    [InlineData("ja", "expert", "3 エキスパート")]
    [InlineData("en", "normal", "3")]
    public void A_best_made_at_a_harder_level_says_which(string language, string level, string best)
    {
        using var t = new GameTestWorld();
        t.Options.Language = language;
        File.WriteAllText(Path.Combine(t.DataDir, PlayRecords.FileName), "{\"version\": 1, \"stages\": {\"Standard04\": {\"roundsPlayed\": 3, \"bestDifficulty\": \"" + level + "\"}}}");
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        t.Step();
        Sandsprint.Game.Session.Game.Instance!.StageInfoDataStandard[4].IsClearFlagNum = 3;

        var screen = RecordsScreen.Build(new GameObject("Root"));
        screen.Open();

        Assert.Equal(best, Cell(screen, 4, 1));
    }

    /// <summary>
    /// Two stages with 2147483647 rounds each must total 4294967294, and dives of 2147483647 and 1
    /// must total 2147483648. Both need a sum wider than int.
    /// </summary>
    [Fact]
    public void Totals_past_the_largest_int_are_summed_not_thrown()
    {
        using var t = new GameTestWorld();
        var max = int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(
            Path.Combine(t.DataDir, PlayRecords.FileName),
            "{\"version\": 1, \"stages\": {\"FlagHunt00\": {\"roundsPlayed\": " + max + ", \"dives\": " + max + "}, \"FlagHunt01\": {\"roundsPlayed\": " + max + ", \"dives\": 1}}}");
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        t.Step();

        var screen = RecordsScreen.Build(new GameObject("Root"));
        screen.Open();
        // The screen opens on the Standard cup, while the file's stages belong to FlagHunt.
        screen.OtherCup();

        Assert.Equal(Mission.CupType.FlagHunt, screen.Cup);
        Assert.Equal(max, Cell(screen, 0, 4));
        Assert.Equal((2L * int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture), Cell(screen, 8, 4));
        Assert.Equal(((long)int.MaxValue + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Cell(screen, 8, 6));
    }

    /// <summary>
    /// Plates lie under every other row, so FlagHunt's nine rows, 0 to 8, keep five of them.
    /// </summary>
    [Fact]
    public void A_shorter_cup_s_table_ends_at_its_totals_with_no_empty_plates_under_them()
    {
        using var t = new GameTestWorld();
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        t.Step();
        var screen = RecordsScreen.Build(new GameObject("Root"));
        screen.Open();
        // The list is taken once, inactive plates included, and the same objects are checked after
        // each switch. That catches a plate which is hidden for FlagHunt and not shown again for
        // Standard.
        var plates = screen.GameObject.GetComponentsInChildren<Sprite>(includeInactive: true).Where(s => s.GameObject.Name.StartsWith("Plate", StringComparison.Ordinal)).ToList();
        Assert.All(plates, p => Assert.True(p.GameObject.ActiveSelf, p.GameObject.Name + " is hidden in the Standard cup's table"));

        screen.OtherCup();
        var shown = plates.Where(p => p.GameObject.ActiveSelf).Select(p => p.GameObject.Name).ToList();
        Assert.Equal(["Plate00", "Plate02", "Plate04", "Plate06", "Plate08"], shown);

        screen.OtherCup();
        Assert.All(plates, p => Assert.True(p.GameObject.ActiveSelf, p.GameObject.Name + " stayed hidden back in the Standard cup"));
    }

    /// <summary>
    /// The first case would pass the limit and is held there, the second lands exactly on it, and
    /// the third is an ordinary sum.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(3, 2, 5)]
    public void A_count_at_the_largest_int_stays_there_instead_of_turning_negative(int count, int more, int expected)
    {
        // A negative count would make the next start refuse the whole file as damaged.
        Assert.Equal(expected, StageRecord.Plus(count, more));
    }

    /// <summary>
    /// Row 8, column 4 is the object named "Cell084". Inactive cells are searched too, so a match
    /// proves the text but not that the cell is visible; First throws if there is no such cell.
    /// </summary>
    private static string Cell(RecordsScreen screen, int row, int column) =>
        screen.GameObject.GetComponentsInChildren<TextMesh>(includeInactive: true)
            .First(m => m.GameObject.Name == "Cell" + row.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + column).Text;
}
