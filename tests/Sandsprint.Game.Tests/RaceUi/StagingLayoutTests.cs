/*
 * Measures the staging and result windows as pixel rectangles at several window sizes, most tests
 * in both English and Japanese. A test opens a run with Open, which sets size and language before
 * a stage starts, brings up one window directly through the staging, result or HUD object, and
 * steps time until it has settled. GuiRect then turns named objects into rectangles, and the
 * checks ask that one holds another or that two stand apart. Vertical values grow upwards, so Top
 * is greater than Bottom and the screen's Top is its height. The member-data methods cross the
 * shared window shapes with the languages, stages or HUD sizes.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The staging and result windows laid out at the window shapes players use: each element inside its
/// panel, nothing off the screen, neighbours apart. Rectangles are the sprites' drawn art in pixels.
/// </summary>
public sealed class StagingLayoutTests
{
    /// <summary>
    /// Three sizes share the 16:9 ratio and differ only in scale; 1920x540 is about 3.6 to 1 and
    /// 1080x1350 is taller than wide, so layouts are tried where height and where width is short.
    /// </summary>
    private static readonly (int Width, int Height)[] mWindowShapes = [(960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350)];

    /// <summary>
    /// Five shapes in two languages give ten cases for each theory that uses them.
    /// </summary>
    public static TheoryData<int, int, string> Shapes()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in mWindowShapes)
        {
            data.Add(w, h, "en");
            data.Add(w, h, "ja");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ThePointsTableKeepsItsHeadingFlagsAndGetInsideTheirRows(int width, int height, string language)
    {
        using var run = Open(width, height, language);
        run.Race.StartStage(Mission.CupType.Standard, 2);
        run.Game.RuleGetPoint = 5;
        run.Game.GameNowStageNum = 1;
        run.Race.LoadRound();
        run.Race.Runner(0).FlagCatchSuccess = true;
        // Set after LoadRound and before the window opens. With a target of 5 the rows run from a
        // full score to none at all, so both the most crowded and the emptiest row are measured.
        run.Game.TournamentCharaPoint = [5, 4, 0, 1];
        run.Results.SetResultGUIActive(true);
        // The points come in over time; measured too early, the rows would not yet hold everything
        // they end up with.
        run.Race.T.StepSeconds(2.6f);

        var window = GuiRect.Of("Window");
        GuiRect.Screen(run.Race.T.World.Screen).AssertContains(window);
        GuiRect.AssertAllInside(GameObject.Find("Window")!, window);

        // The round number follows its word, on the same line, clear of it.
        var word = GuiRect.Of("Window/Stage");
        var number = GuiRect.Of("Window/StageNum");
        // Half a pixel of overlap is allowed for rounding, and the gap must be less than the
        // word's width. For a word from 100 to 180, the number may begin from 179.5 up to just
        // under 260.
        Assert.True(number.Left >= word.Right - 0.5f && number.Left - word.Right < word.Width, "the round number " + number + " is not next to " + word);

        for (var r = 0; r < RaceResultWindow.RowCount; r++)
        {
            var row = GameObject.Find("Window")!.Transform.Find(RaceResultWindow.RowPrefix + r)!;
            var back = GuiRect.Of(row.Find("RowBack")!.GameObject);
            var icons = new List<GuiRect>();
            for (var i = 0; i < row.ChildCount; i++)
            {
                var child = row.GetChild(i).GameObject;
                // RowBack is left out because it is the container itself and would overlap every
                // icon in the row; inactive and destroyed children are not drawn, so they have no
                // place to keep.
                if (child.ActiveSelf && !child.IsDestroyed && child.Name != "RowBack")
                {
                    var rect = GuiRect.Of(child);
                    back.AssertContains(rect);
                    icons.Add(rect);
                }
            }

            // Names, flags and "GET!" each keep to their own place.
            for (var a = 0; a < icons.Count; a++)
            {
                // Starting at a + 1 compares each pair once and no icon with itself.
                for (var b = a + 1; b < icons.Count; b++)
                {
                    icons[a].AssertApart(icons[b]);
                }
            }
        }
    }

    /// <summary>
    /// Thirty cases: five shapes, two languages and three kinds of title, given as a stage number
    /// and whether its play-off is shown.
    /// </summary>
    public static TheoryData<int, int, string, int, bool> TitleCases()
    {
        var data = new TheoryData<int, int, string, int, bool>();
        foreach (var ((w, h), language) in mWindowShapes.SelectMany(shape => new[] { (shape, "en"), (shape, "ja") }))
        {
            // Every part of the title (a long point match), its play-off, and the widest length ("50 m", a tournament).
            data.Add(w, h, language, 13, false);
            data.Add(w, h, language, 13, true);
            data.Add(w, h, language, 3, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TitleCases))]
    public void TheTitleAndTheRoundLabelShareTheBarOnOneLineClearOfTheSkipButton(int width, int height, string language, int stage, bool playOff)
    {
        using var run = Open(width, height, language);
        run.Race.StartStage(Mission.CupType.Standard, stage);
        if (playOff)
        {
            // The play-off is the last round index, and it is set before the load so that the
            // round and its label come up as the play-off.
            run.Game.GameNowStageNum = run.Director.StageNum - 1;
            run.Race.LoadRound();
        }

        // The skip button has to be active for the comparison at the end, where the bar must keep
        // clear of it.
        MarolaGameGUIManager.Instance!.SetSkipButtonActive(true);
        run.Staging.BeginGameStartAnimation();
        // Five seconds let the title's parts and the round label come in and reach their places
        // before they are measured.
        run.Race.T.StepSeconds(5f);

        var bar = GuiRect.Of(run.Staging.TitleBarAnimation!.GameObject);
        var screen = GuiRect.Screen(run.Race.T.World.Screen);
        // The bar itself is held to the screen only in height; the parts inside it are held to the
        // screen on every side below.
        Assert.True(bar.Bottom >= 0f && bar.Top <= screen.Top, bar + " reaches off the screen");
        var shown = run.Staging.TitleStrAnimation.Select(p => p!).Concat(run.Staging.TitleStageNumAnimation.Select(l => l!.GameObject))
            .Where(go => go.ActiveInHierarchy).Select(GuiRect.Of).ToList();
        // The exact count keeps the loops below from passing on a short or empty list: six parts
        // for stage 13's ordinary round, five for its play-off and for stage 3.
        Assert.Equal(playOff ? 5 : stage == 13 ? 6 : 5, shown.Count);
        foreach (var rect in shown)
        {
            bar.AssertContains(rect);
            screen.AssertContains(rect);
        }

        for (var a = 0; a < shown.Count; a++)
        {
            for (var b = a + 1; b < shown.Count; b++)
            {
                shown[a].AssertApart(shown[b]);
            }
        }

        bar.AssertApart(GuiRect.Of(MarolaGameGUIManager.Instance.skipButton!.GameObject));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheRetryOfferOpensBelowTheNoFlagBannerWithItsButtonsInside(int width, int height, string language)
    {
        using var run = Open(width, height, language);
        run.Race.StartStage(Mission.CupType.Standard, 0);
        // Starts the failed banner directly, with no round played; the retry offer then follows by
        // itself within the wait.
        run.Staging.StageFailedStart();
        run.WaitUntil(() => StagedRace.Shown(nameof(GameProductionManager.m_RetryUI)), 4f, "the retry offer");
        run.Race.T.Step(2);

        var offer = GuiRect.Of(nameof(GameProductionManager.m_RetryUI));
        GuiRect.Screen(run.Race.T.World.Screen).AssertContains(offer);
        GuiRect.AssertAllInside(run.Staging.m_RetryUI!, offer, "Dim");
        var banner = GuiRect.Of(run.Staging.StageFailedSprite!.GameObject);
        GuiRect.Screen(run.Race.T.World.Screen).AssertContains(banner);
        banner.AssertApart(offer);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheHelpPanelStandsAsideOfTheCourseIntroductionAndCentredForTheTutorial(int width, int height, string language)
    {
        using var run = Open(width, height, language);
        run.Race.StartStage(Mission.CupType.Standard, 0);
        var hud = MarolaGameGUIManager.Instance!;
        var screen = GuiRect.Screen(run.Race.T.World.Screen);
        // A square of 2 by 2 pixels round the middle of the screen, 639 to 641 by 359 to 361 at
        // 1280x720. The small panel must miss it and the tutorial's panel must cover it, which
        // tells the two placements apart.
        var centre = new GuiRect("centre", screen.Width * 0.5f - 1f, screen.Top * 0.5f - 1f, screen.Width * 0.5f + 1f, screen.Top * 0.5f + 1f);

        // Beside the course introduction: a corner of the screen, the course in view around it.
        hud.OpenTutorial();
        run.Race.T.Step();
        var aside = GuiRect.Of(MarolaGameGUIManager.DecSpriteName);
        screen.AssertContains(aside);
        aside.AssertApart(centre);
        // Limits the panel to 30% of the screen's area: at 1280x720 that is 276,480 of 921,600
        // square pixels.
        Assert.True(aside.Width * (aside.Top - aside.Bottom) <= screen.Width * screen.Top * 0.3f, aside + " hides most of the course");
        GuiRect.AssertAllInside(GameObject.Find(MarolaGameGUIManager.DecSpriteName)!, aside);
        // Both forms of the panel use the same object name, so this one is closed and a frame
        // stepped before the other is opened and looked up.
        hud.CloseTutorialWindow();
        run.Race.T.Step();

        // The first-time tutorial: the middle of the screen, full size, its button on screen.
        hud.OpenTutorialWindow();
        run.Race.T.Step();
        var panel = GuiRect.Of(MarolaGameGUIManager.DecSpriteName);
        screen.AssertContains(panel);
        panel.AssertContains(centre);
        screen.AssertContains(GuiRect.Of(RaceHudNames.TutorialCloseName));
        // Guards against the tutorial reusing the small size: beside a panel 400 pixels wide, it
        // has to be wider than 560.
        Assert.True(panel.Width > aside.Width * 1.4f, "the tutorial's panel " + panel + " is no bigger than beside the course " + aside);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheHelpPanelListsTheControlsInTwoColumnsInsideIt(int width, int height, string language)
    {
        using var run = Open(width, height, language);
        run.Race.StartStage(Mission.CupType.Standard, 0);
        MarolaGameGUIManager.Instance!.OpenTutorialWindow();
        run.Race.T.Step();

        var panel = GuiRect.Of(MarolaGameGUIManager.DecSpriteName);
        var labels = GuiRect.Of(MarolaGameGUIManager.DecSpriteName + "/" + RaceHudNames.HelpLabelsName);
        var lines = GuiRect.Of(MarolaGameGUIManager.DecSpriteName + "/" + RaceHudNames.HelpLinesName);
        panel.AssertContains(labels);
        panel.AssertContains(lines);
        labels.AssertApart(lines);
        Assert.True(labels.Right <= lines.Left + 0.5f, "the names " + labels + " do not stand left of what they do " + lines);
        // Compared to one decimal place. The two columns are separate blocks of text, so their
        // rows can only meet if both start at the same height.
        Assert.Equal(labels.Top, lines.Top, 1);

        // Rows meet line for line, and nothing lines up with runs of spaces.
        foreach (var rows in new[] { Sandsprint.Game.Content.Sprites.HelpText.English, Sandsprint.Game.Content.Sprites.HelpText.Japanese })
        {
            // The bar between label and text keeps a space at the end of one and a space at the
            // start of the other from counting as a double space.
            Assert.All(rows, r => Assert.DoesNotContain("  ", r.Label + "|" + r.Text, StringComparison.Ordinal));
            // A line more in one column would push the rows after it out of step. Both languages
            // are checked in each case, whichever one the run uses.
            Assert.Equal(Sandsprint.Game.Content.Sprites.HelpText.Labels(rows).Split('\n').Length, Sandsprint.Game.Content.Sprites.HelpText.Lines(rows).Split('\n').Length);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheFlagGotAndClearFlashesLightTheBannersWordsAndNothingAroundThem(int width, int height, string language)
    {
        using var run = Open(width, height, language);
        run.Race.StartStage(Mission.CupType.Standard, 0);
        var flag = run.Staging.GetFlagAnimtion!;
        var clear = run.Staging.StageClearAnimtion!;
        run.Staging.GetFlagStart();
        run.WaitUntil(() => flag.GetFlagAlpha!.GameObject.ActiveInHierarchy, 2f, "the flag-got flash");
        // The flash has only just become active when the wait ends; another 0.3 seconds moves it
        // and the banner on before their rectangles are compared.
        run.Race.T.StepSeconds(0.3f);
        AssertLightsOnly(flag.GetFlagAlpha!, flag.GetFlagSlide!.GameObject);

        // The clear banner is started in the same run, after the flag banner has been measured,
        // and goes through the same check with its scaled sprite as the banner.
        run.Staging.StageClearStart();
        run.WaitUntil(() => clear.StageClearAlpha!.GameObject.ActiveInHierarchy, 3f, "the clear flash");
        run.Race.T.StepSeconds(0.3f);
        AssertLightsOnly(clear.StageClearAlpha!, clear.StageClearScale!.GameObject);
    }

    // A flash is the banner's own words in a lighter colour, no larger than the banner where it rests: no shape of its own.
    private static void AssertLightsOnly(Sprite flash, GameObject banner)
    {
        var words = banner.GetComponent<Sprite>()!.Definition!;
        Assert.Equal(SpriteShape.None, flash.Definition!.Shape);
        Assert.Equal(words.Text!.Content, flash.Definition.Text!.Content);
        var rect = GuiRect.Of(banner);
        // Two pixels of slack on each side. Bottom is lowered and Top raised because the vertical
        // axis points up.
        var grown = rect with { Left = rect.Left - 2f, Right = rect.Right + 2f, Bottom = rect.Bottom - 2f, Top = rect.Top + 2f };
        grown.AssertContains(GuiRect.Of(flash.GameObject));
    }

    /// <summary>
    /// Ten cases: each shape with the ordinary and the large HUD. Language is not varied here; the
    /// theory opens its runs in English.
    /// </summary>
    public static TheoryData<int, int, bool> ShapesLargeAndPlain()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in mWindowShapes)
        {
            data.Add(w, h, false);
            data.Add(w, h, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesLargeAndPlain))]
    public void TheRoundsButtonsStandCentredWithRoomForTheFocusFrameAndClearOfThePointsTablesRows(int width, int height, bool large)
    {
        // A won tournament round: REPLAY, RETIRE and NEXT.
        using (var run = Open(width, height, "en"))
        {
            // The setting is in place before the stage starts, so the result window is brought up
            // with the HUD size under test.
            run.Race.T.World.SetService(new AssistSettings { LargeHud = large });
            run.Race.StartStage(Mission.CupType.Standard, 0);
            run.Results.SetResultGUIActive(true);
            run.Race.T.Step(2);
            AssertCentredRow(run, width);
        }

        // A point-match round once its points are in: the same row under the table, the table's rows clear of it.
        using (var run = Open(width, height, "en"))
        {
            // The first run is disposed at the end of its block before this one opens. The
            // staging, the result window and object lookup are reached through statics, so two
            // races alive together could be mistaken for each other.
            run.Race.T.World.SetService(new AssistSettings { LargeHud = large });
            run.Race.StartStage(Mission.CupType.Standard, 2);
            run.Game.GameNowStageNum = 1;
            run.Race.LoadRound();
            run.Game.TournamentCharaPoint = [2, 1, 0, 1];
            run.Results.SetResultGUIActive(true);
            // Unlike the tournament window above, which needs two frames, this one has to wait
            // until the points are in before its buttons are measured.
            run.Race.T.StepSeconds(2.6f);
            var buttons = AssertCentredRow(run, width);
            for (var r = 0; r < RaceResultWindow.RowCount; r++)
            {
                var row = GuiRect.Of(RaceResultWindow.WindowName + "/" + RaceResultWindow.RowPrefix + r + "/RowBack");
                buttons.ForEach(b => b.AssertApart(row));
            }
        }
    }

    // The row's buttons, apart and centred on the screen, each with its whole focus frame inside the screen and clear
    // of its edge by a few pixels (it once stood 4 pixels from the bottom).
    private static List<GuiRect> AssertCentredRow(StagedRace run, int width)
    {
        // Sorting by left edge makes the first and last entries the outer buttons, which the
        // centring check needs, and puts neighbours next to each other for the checks at the end.
        var buttons = new[] { ReplayViewer.ButtonName, RaceResultWindow.RetireButtonName, RaceResultWindow.NextStageName }
            .Where(StagedRace.Shown).Select(GuiRect.Of).OrderBy(b => b.Left).ToList();
        Assert.Equal(3, buttons.Count);
        // Takes the midpoint between the row's outer edges, with one pixel of tolerance: at a
        // width of 1280, a row from 340 to 940 has its middle at 640 and passes within 639 to 641.
        Assert.InRange((buttons[0].Left + buttons[^1].Right) * 0.5f, (width * 0.5f) - 1f, (width * 0.5f) + 1f);
        // Reach and clearance are added first and then scaled by the smaller screen ratio, so both
        // shrink with the window; at a ratio of 0.5 the clearance of 8 is 4 pixels.
        var frame = (Sandsprint.Game.Presentation.MenuFocusDriver.FrameReach + FrameClearance) * Sandsprint.Game.Presentation.ScreenRatios.Of(Sandsprint.Game.Presentation.Utility.FindGuiCamera(run.Race.T.World)).Min;
        var screen = GuiRect.Screen(run.Race.T.World.Screen);
        foreach (var b in buttons)
        {
            // Widens each button by that margin on every side, so a button that fits while its
            // focus frame would touch or cross the edge still fails.
            screen.AssertContains(b with { Left = b.Left - frame, Right = b.Right + frame, Bottom = b.Bottom - frame, Top = b.Top + frame });
        }

        buttons[0].AssertApart(buttons[1]);
        buttons[1].AssertApart(buttons[2]);
        return buttons;
    }

    /// <summary>
    /// Extra room beyond the focus frame's reach, in units before the screen ratio is applied.
    /// </summary>
    private const float FrameClearance = 8f;

    /// <summary>
    /// Returns a race with no stage started yet, so that whatever the stage brings up already meets
    /// the chosen size and language. The caller owns the run and disposes it.
    /// </summary>
    private static StagedRace Open(int width, int height, string language)
    {
        var run = new StagedRace();
        run.Race.T.World.Screen.Width = width;
        run.Race.T.World.Screen.Height = height;
        run.Race.T.Options.Language = language;
        return run;
    }
}
