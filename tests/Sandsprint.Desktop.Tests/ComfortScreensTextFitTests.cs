/*
 * Drives one headless game session per window shape and language through the menu's screens and
 * measures their text rectangles. OpenMenu steps the game until the menu manager exists, and the
 * screens are then opened, filled and checked one after another. The Check overload that takes a
 * session steps a frame and finds the screen by name, then hands it to the other overload, which
 * measures; the overlays are stepped by the test and passed in directly. WindowOf decides which
 * window a line or button is measured against. Misfits go into one shared list that is asserted
 * empty at the very end, so a failing case reports its misfits together.
 */
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Services;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// The settings, the controls screen, the records screen, the leaderboards and the achievements with their words laid out in the game's own fonts, in
/// both languages and at the window shapes players use: a button's words inside its artwork, every other line inside
/// its window's frame and clear of the buttons and the other lines. The longest things these screens say are put in
/// their places too (the controls' prompts and hints, every player's keys on every half, the records' reset
/// questions and a best with its level). The game runs headless; the fonts give their glyph metrics only.
/// </summary>
public sealed class ComfortScreensTextFitTests
{
    // The windows' and the buttons' outlines, in their own units, and the least gap between two lines.
    private const float WindowFrame = 6f;
    /// <summary>
    /// Narrower than the window's margin: a button's words may come within 3 units of the artwork's
    /// edge, while a line on a window must stay 6 units inside.
    /// </summary>
    private const float ButtonFrame = 3f;
    /// <summary>
    /// Used negated as an inset, so a line's rectangle grows by 1 unit on each side before it is
    /// compared with the other lines.
    /// </summary>
    private const float Gap = 1f;

    /// <summary>
    /// Two languages times five window shapes gives ten cases. The shapes run from very wide
    /// (1920×540) to portrait (1080×1350).
    /// </summary>
    public static TheoryData<int, int, string> Cases()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (var language in new[] { "en", "ja" })
        {
            foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350) })
            {
                cases.Add(w, h, language);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_line_fits_its_button_or_its_window_and_stands_clear_of_the_others(int width, int height, string language)
    {
        // The using locals are disposed in reverse order, so the session ends before the log sink,
        // its data folder and the fonts go.
        using var fonts = FontSet.ForMeasuring(FontLocator.Locate());
        using var folder = new TempFolder();
        using var log = new CaptureLogSink();
        using var session = new GameSession(new LaunchOptions { Language = language, Width = width, Height = height, Headless = true, DataDir = folder.Path }, seed: 1);
        var menu = OpenMenu(session);
        // The last 20 log lines go into the message because a null menu says nothing about where
        // the start-up stopped.
        Assert.True(menu != null, "the menu never came up:\n" + string.Join("\n", log.Lines.TakeLast(20)));
        var faults = new List<string>();
        var japanese = language == "ja";

        menu.OpenSettings();
        Check(session, fonts, SettingsBuilder.ObjectName, "settings", faults);
        menu.CloseSettings();

        ComfortScreens.OpenControls(menu);
        var controls = EngineObject.FindObjectOfType<ControlsScreen>()!;
        var texts = ControlsTexts.Of(session.World);
        var prompt = Text(ControlsScreen.PromptName);
        var hint = Text(ControlsScreen.HintName);
        // Four slots with three key sets each make twelve checks. The check comes before
        // NextKeySet, so the set a slot opens with is measured too.
        for (var slot = 0; slot < 4; slot++)
        {
            controls.ChooseSlot(slot);
            for (var set = 0; set < 3; set++)
            {
                Check(session, fonts, ControlsScreen.ObjectName, "controls P" + (slot + 1) + " " + controls.KeySet, faults);
                controls.NextKeySet();
            }
        }

        // The prompts and hints the title line and the line under the assists show, each in its place.
        var longest = BindingWords.Name(InputBinding.Key(KeyCode.RightShift), japanese);
        // Each entry pairs a sentence with the text object that shows it. Three fixed sentences
        // start the list, and every rebindable action, replay ones included, adds three more
        // prompts.
        var says = new List<(TextMesh Where, string Words)> { (prompt, texts.DefaultsDone), (hint, texts.WaitHint(ControlSlot.Key, 5)), (hint, texts.WaitHint(ControlSlot.Pad, 5)) };
        foreach (var action in Controls.Rebindable.Concat(Controls.ReplayRebindable))
        {
            says.Add((prompt, texts.PressNew(ControlSlot.Key, action)));
            says.Add((prompt, texts.PressNew(ControlSlot.Pad, action)));
            says.Add((prompt, texts.TakenAcross(longest, 3, InputDevice.KeyboardRight, action)));
        }

        // One sentence stands at a time. It is blanked after its check, and Check skips blank
        // texts, so it cannot collide with the next sentence.
        foreach (var (where, words) in says)
        {
            where.Text = words;
            Check(session, fonts, ControlsScreen.ObjectName, "controls saying \"" + words + "\"", faults);
            where.Text = string.Empty;
        }

        controls.ChooseSlot(0);
        controls.NextPage();
        Check(session, fonts, ControlsScreen.ObjectName, "controls, replay page", faults);
        controls.Close();
        menu.CloseSettings();

        ComfortScreens.OpenRecords(menu);
        var records = EngineObject.FindObjectOfType<RecordsScreen>()!;
        for (var cup = 0; cup < 2; cup++)
        {
            // The check comes before the press, so the passes see the screen after zero, one and
            // two presses of reset; the third press only precedes the change of cup.
            for (var asked = 0; asked < 3; asked++)
            {
                // A best made at the hardest level, the longest a best cell holds.
                Text("Cell001").Text = "16 " + DifficultyNames.Display(Difficulty.Expert, japanese);
                Check(session, fonts, RecordsScreen.ObjectName, "records of " + records.Cup + ", reset asked " + asked, faults);
                records.PressReset();
            }

            records.OtherCup();
        }

        records.Close();

        // The boards with a score at every level, and the medals.
        var scores = new Dictionary<string, long>();
        foreach (var cup in new[] { Mission.CupType.Standard, Mission.CupType.FlagHunt })
        {
            foreach (var level in DifficultyNames.All)
            {
                scores[GameServicesSettings.Leaderboard(cup, level)] = 16_003;
            }
        }

        var boards = GameServicesOverlay.OpenLeaderboards(session.World, scores);
        // These two screens go straight to the measuring overload, which does not step the world,
        // so the frame is run here first.
        session.Step(1f / 60f);
        Check(fonts, boards.GameObject, "leaderboards", faults);
        boards.Close();
        session.Step(1f / 60f);
        // No progress is passed in, so this measures the screen as it looks for a player without
        // any recorded achievement.
        var medals = GameServicesOverlay.OpenAchievements(session.World, new Dictionary<string, AchievementProgress>());
        session.Step(1f / 60f);
        Check(fonts, medals.GameObject, "achievements", faults);

        // Distinct drops repeated messages. A fault text carries the name of the screen state, so
        // the same misfit in two states is still listed twice.
        Assert.True(faults.Count == 0, "at " + width + "×" + height + " (" + language + "):\n" + string.Join("\n", faults.Distinct()));
    }

    private static TextMesh Text(string name) => GameObject.Find(name)!.GetComponent<TextMesh>()!;

    /// <summary>
    /// Returns the menu manager, or null if it has not appeared within 600 frames, which is ten
    /// seconds of game time.
    /// </summary>
    private static MarolaMenuManager? OpenMenu(GameSession session)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            session.Step(1f / 60f);
            // The jump to the menu happens only on frame 10, and only if a game exists and no menu
            // is up yet. The tutorial is marked as played before the scene is loaded.
            if (Sandsprint.Game.Session.Game.Instance is { } game && EngineObject.FindObjectOfType<MarolaMenuManager>() == null && frame == 10)
            {
                game.IsTutorialPlayed = true;
                session.World.Scenes.Load(Sandsprint.Game.Session.Game.MenuSceneName);
            }

            // The menu is not handed out before frame 101, even if it exists earlier, which leaves
            // the scene load at frame 10 some ninety frames to settle.
            if (frame > 100 && EngineObject.FindObjectOfType<MarolaMenuManager>() is { } menu)
            {
                return menu;
            }
        }

        return null;
    }

    private static void Check(GameSession session, FontSet fonts, string screenName, string shown, List<string> faults)
    {
        // A step runs between the change and the measuring, so the rectangles are those of a world
        // that has processed the new state.
        session.Step(1f / 60f);
        Check(fonts, GameObject.Find(screenName)!, shown, faults);
    }

    private static void Check(FontSet fonts, GameObject screen, string shown, List<string> faults)
    {
        var layout = new TextLayout();
        // Only visible buttons with artwork of their own can be run into.
        var buttons = screen.GetComponentsInChildren<UIButton>().Where(b => b.GameObject.ActiveInHierarchy && b.GetComponent<Sprite>() != null).ToList();
        var lines = new List<(TextMesh Text, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Rect, GameObject Window)>();
        foreach (var text in screen.GetComponentsInChildren<TextMesh>())
        {
            if (!text.GameObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(text.Text))
            {
                continue;
            }

            var words = "\"" + text.Text.Replace("\n", " | ", StringComparison.Ordinal) + "\"";
            var parent = text.Transform.Parent!.GameObject;
            // Words directly under a button with artwork are measured in the button's own space
            // and only against that artwork. The continue below keeps them out of the line
            // comparisons.
            if (parent.GetComponent<UIButton>() != null && parent.GetComponent<Sprite>() is { } art)
            {
                var inside = TextExtent.Inset(TextExtent.Of(art, parent), ButtonFrame);
                var rect = TextExtent.Of(text, fonts, layout, parent);
                if (!TextExtent.Inside(rect, inside))
                {
                    faults.Add(shown + ": " + parent.Name + "'s words " + words + " " + TextExtent.Show(rect) + " pass its artwork " + TextExtent.Show(inside));
                }

                continue;
            }

            var window = WindowOf(text.GameObject);
            if (window == null)
            {
                // A line without a window has no frame to be measured in, so it counts as a fault
                // instead of being passed over.
                faults.Add(shown + ": " + text.GameObject.Name + " " + words + " stands on no window");
                continue;
            }

            var own = TextExtent.Of(text, fonts, layout, window);
            var frame = TextExtent.Inset(TextExtent.Of(window.GetComponent<Sprite>()!, window), WindowFrame);
            if (!TextExtent.Inside(own, frame))
            {
                faults.Add(shown + ": " + text.GameObject.Name + " " + words + " " + TextExtent.Show(own) + " passes its window's frame " + TextExtent.Show(frame));
            }

            // Rectangles are in the window's own space, so only buttons that resolve to the same
            // window can be compared.
            foreach (var button in buttons.Where(b => WindowOf(b.GameObject) == window))
            {
                var drawn = TextExtent.Of(button.GetComponent<Sprite>()!, window);
                if (TextExtent.Overlap(own, drawn))
                {
                    faults.Add(shown + ": " + text.GameObject.Name + " " + words + " " + TextExtent.Show(own) + " runs into " + button.GameObject.Name + " " + TextExtent.Show(drawn));
                }
            }

            // Compares with the lines already accepted on this window, so each pair is tested
            // once. With a gap of 1, two lines half a unit apart are reported although they do not
            // touch.
            foreach (var (other, rect, otherWindow) in lines.Where(l => l.Window == window))
            {
                if (TextExtent.Overlap(TextExtent.Inset(own, -Gap), rect))
                {
                    faults.Add(shown + ": " + text.GameObject.Name + " " + words + " " + TextExtent.Show(own) + " runs into " + other.GameObject.Name + " \"" + other.Text + "\" " + TextExtent.Show(rect));
                }
            }

            // Added after the comparison so that a line never meets itself; a line that failed is
            // added as well and still counts for later ones.
            lines.Add((text, own, window));
        }
    }

    // The window a line stands on: the nearest "Window" artwork above it, or beside it (the swap question's own).
    private static GameObject? WindowOf(GameObject go)
    {
        // The climb starts at the parent. At each level the ancestor itself is tried first, then
        // its child named "Window", so the closest level wins.
        for (var t = go.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.Name == "Window" && t.GameObject.GetComponent<Sprite>() != null)
            {
                return t.GameObject;
            }

            // A candidate equal to the object asked about is refused, so a window is never taken
            // as standing on itself.
            if (t.Find("Window")?.GameObject is { } beside && beside != go && beside.GetComponent<Sprite>() != null)
            {
                return beside;
            }
        }

        return null;
    }
}
