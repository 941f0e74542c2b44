/*
 * Checks when the difficulty tag is shown, what it says and where it sits, in the course window
 * and in the race. Each test sets the language and the level, opens the window or runs a staged
 * race, and passes the panel to AssertTag. The tag is looked up by name below that panel even
 * while hidden, because at Normal it is switched off rather than missing. Where it is visible,
 * rectangles are compared to make sure it covers no control beside it.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Tests.Menu;
using Sandsprint.Game.Tests.RaceUi;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Presentation;

/// <summary>
/// The difficulty tag on the course window and in the race: hidden at Normal, the level's name otherwise, in the
/// game's language, clear of the controls beside it, and up to date with the settings.
/// </summary>
public sealed class DifficultyTagTests
{
    /// <summary>
    /// The last value is the text expected on the tag, and null means that the tag has to be
    /// hidden. Normal therefore has null, while Hard reads differently in English and Japanese.
    /// </summary>
    public static TheoryData<Difficulty, string, string?> Levels() => new()
    {
        { Difficulty.Normal, "en", null },
        { Difficulty.Hard, "en", "HARD" },
        { Difficulty.Expert, "en", "EXPERT" },
        { Difficulty.Hard, "ja", "ハード" },
        { Difficulty.Expert, "ja", "エキスパート" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheCourseWindowNamesTheLevelAboveItsEntryButtonOnlyOffNormal(Difficulty level, string language, string? words)
    {
        using var t = new GameTestWorld();
        t.Options.Language = language;
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        // The level is set after the menu is built but before the window opens, so the window has
        // to pick it up on opening.
        DifficultySetting.Of(t.World).Level = level;
        var window = MenuScreenTests.OpenWindow(t, menu, Mission.CupType.Standard, 0, 0);

        var panel = window.Transform.Find(CupSelect.WindowName)!.GameObject;
        AssertTag(panel, words);
        // A hidden tag covers nothing, so the layout is checked only when there is text to show.
        if (words != null)
        {
            var plate = GuiRect.Of(Plate(panel));
            // The plate has to lie wholly within the window's panel and must not touch the entry
            // button.
            GuiRect.Of(panel).AssertContains(plate);
            plate.AssertApart(GuiRect.Of(panel.Transform.Find(CupSelect.EntryButtonName)!.GameObject));
        }
    }

    /// <summary>
    /// The last value turns on the large HUD. It is tried with both visible levels, because bigger
    /// controls leave less room around the tag.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, "en", null, false)]
    [InlineData(Difficulty.Hard, "en", "HARD", false)]
    [InlineData(Difficulty.Expert, "ja", "エキスパート", false)]
    [InlineData(Difficulty.Hard, "en", "HARD", true)]
    [InlineData(Difficulty.Expert, "ja", "エキスパート", true)]
    public void TheRaceNamesTheLevelUnderTheFlagsLeftOnlyOffNormal(Difficulty level, string language, string? words, bool largeHud)
    {
        using var run = new StagedRace();
        run.Race.T.Options.Language = language;
        // The settings and the level are put in place before the stage starts, so that the HUD
        // comes up with them.
        run.Race.T.World.SetService(new AssistSettings { LargeHud = largeHud });
        DifficultySetting.Of(run.Race.T.World).Level = level;
        run.Race.StartStage(Mission.CupType.Standard, 3);
        MarolaGameGUIManager.Instance!.ShowRaceLayout();
        // The race is run up to the start signal, so the tag is examined in the layout the player
        // sees there.
        run.RunUpToTheStartSignal();

        var main = MarolaGameGUIManager.Instance!.mainGUI!;
        AssertTag(main, words);
        if (words != null)
        {
            var plate = GuiRect.Of(Plate(main));
            // In the race the limit is the screen itself, not a panel, and the tag also has to
            // keep clear of the flag counter and the pause button.
            GuiRect.Screen(run.Race.T.World.Screen).AssertContains(plate);
            foreach (var name in new[] { RaceMarkers.FlagsLeftName, RaceHudNames.PauseButtonName })
            {
                plate.AssertApart(GuiRect.Of(Find(main, name)));
            }
        }
    }

    [Fact]
    public void ALevelChosenInTheSettingsShowsTheNextTimeTheCourseWindowOpens()
    {
        using var t = new GameTestWorld();
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var panel = MenuScreenTests.OpenWindow(t, menu, Mission.CupType.Standard, 0, 0).Transform.Find(CupSelect.WindowName)!.GameObject;
        AssertTag(panel, null);
        // The window is closed before the level changes, so the second opening is a real one. What
        // an open window would do is not covered.
        menu.cupSelectGUI!.SetActive(false);

        // The level was Normal, as the hidden tag above shows, and the next choice after it is
        // Hard.
        DifficultyChoice.ChooseNext(t.World);
        MenuScreenTests.OpenWindow(t, menu, Mission.CupType.Standard, 0, 0);
        AssertTag(panel, "HARD");
    }

    private static void AssertTag(GameObject under, string? words)
    {
        // Plate throws if there is no tag object at all, so a hidden tag passes only if it exists.
        // ActiveInHierarchy also counts a tag as hidden when one of its parents is switched off.
        var plate = Plate(under);
        Assert.Equal(words != null, plate.ActiveInHierarchy);
        if (words != null)
        {
            Assert.Equal(words, plate.Transform.Find(DifficultyTag.TextName)!.GameObject.GetComponent<TextMesh>()!.Text);
        }
    }

    private static GameObject Plate(GameObject under) => Find(under, DifficultyTag.PlateName);

    private static GameObject Find(GameObject under, string name)
    {
        // Inactive objects are included, since the tag is inactive at Normal. The search goes to
        // any depth and returns the first object with that name.
        foreach (var t in under.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t.GameObject.Name == name)
            {
                return t.GameObject;
            }
        }

        // Failing here with both names tells more than a null reference further on would.
        throw new Xunit.Sdk.XunitException(name + " is not under " + under.Name);
    }
}
