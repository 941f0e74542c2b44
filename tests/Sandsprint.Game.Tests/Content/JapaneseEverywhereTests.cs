/*
 * Walks the game in Japanese and gathers every piece of text that still contains a Latin word
 * outside an allowed set. Each test drives the real screens into a state, then calls Collect,
 * which reads the texts and the artwork's words from the objects in the world and passes them to
 * Check. Check adds offending text to a dictionary shared by the whole walk, with the place where
 * it was first seen. The assertion comes only at the end, so one failing run lists all the
 * findings together.
 */
using System.Text.RegularExpressions;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Menu;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Services;
using Sandsprint.Game.Tests.Menu;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Content;

/// <summary>
/// The game in Japanese, screen by screen and window by window: no text a player can see, drawn as text or as
/// artwork, is left in English. Names printed on keys and pad buttons, and the language button's own "English",
/// are the only Latin words a Japanese player meets.
/// </summary>
public sealed partial class JapaneseEverywhereTests
{
    /// <summary>
    /// Built once for the class, and compared by exact case: OK is allowed but Ok would be
    /// reported.
    /// </summary>
    private static readonly HashSet<string> mAllowedWords = AllowedWords();

    [Fact]
    public void Every_menu_screen_and_window_speaks_japanese()
    {
        using var t = new GameTestWorld(seed: 5);
        // The language has to be chosen before the menu is built, because the screens take their
        // words from it.
        t.Options.Language = "ja";
        var menu = MenuWorld.Menu(t, game => game.IsTutorialPlayed = true);
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        Collect(t, found, "main menu");
        menu.OpenTypeSelect();
        t.Step();
        Collect(t, found, "cup select");
        menu.PushStandard();
        t.StepSeconds(1f);
        Collect(t, found, "carousel");
        menu.rotationSelector!.StageOpen();
        t.StepSeconds(1f);
        Collect(t, found, "course window");
        // Collect reads whatever is active, so a window left open would be read again under the
        // next screen's name.
        menu.cupSelectGUI!.SetActive(false);
        menu.OpenCharSelect();
        t.StepSeconds(0.5f);
        Collect(t, found, "character select");
        menu.charSelectGUI!.SetActive(false);

        menu.OpenHelp();
        // Turns the page a fixed twenty times rather than asking how many pages there are; a page
        // met twice adds nothing, since the dictionary keeps one entry per text.
        for (var page = 0; page < 20; page++)
        {
            t.Step();
            Collect(t, found, "help page " + (page + 1));
            MenuFocusDriver.Apply(menu.helpGUI!.GetComponent<FocusGroup>()!, MenuCommand.PageRight);
        }

        menu.OpenSettings();
        ComfortScreens.OpenControls(menu);
        t.Step();
        var controls = EngineObject.FindObjectOfType<ControlsScreen>()!;
        Collect(t, found, "controls");
        // The steps depend on each other: the screen waits for a new Jump key, is offered Space,
        // and then asks whether to swap. Answering no closes the question before the defaults are
        // restored.
        controls.Wait(GameAction.Jump, ControlSlot.Key);
        t.Step(2);
        Collect(t, found, "controls, waiting for a key");
        controls.Offer(InputBinding.Key(KeyCode.Space));
        t.Step();
        Collect(t, found, "controls, the swap question");
        controls.AnswerSwap(false);
        controls.Defaults();
        t.Step();
        Collect(t, found, "controls, defaults");
        controls.NextPage();
        t.Step();
        Collect(t, found, "controls, replay page");
        controls.Close();

        ComfortScreens.OpenRecords(menu);
        t.Step();
        Collect(t, found, "records");
        var records = EngineObject.FindObjectOfType<RecordsScreen>()!;
        records.OtherCup();
        // Only brings up the question; the records screen is read while it waits for an answer.
        records.PressReset();
        t.Step();
        Collect(t, found, "records, other cup, reset asked");
        records.Close();

        menu.OpenVersus();
        t.Step();
        Collect(t, found, "versus, nobody joined");
        var versus = EngineObject.FindObjectOfType<VersusScreen>()!;
        // Pad and right-hand keyboard each join with Confirm. The pad confirms again and is ready,
        // while the keyboard player moves left twice and has the choice refused, so both messages
        // are on screen for the next reading.
        versus.Press(InputDevice.Pad(0), MenuCommand.Confirm);
        versus.Press(InputDevice.KeyboardRight, MenuCommand.Confirm);
        versus.Press(InputDevice.Pad(0), MenuCommand.Confirm);
        versus.Press(InputDevice.KeyboardRight, MenuCommand.Left);
        versus.Press(InputDevice.KeyboardRight, MenuCommand.Left);
        versus.Press(InputDevice.KeyboardRight, MenuCommand.Confirm);
        t.Step();
        Collect(t, found, "versus, a player ready and one refused");
        // One step to the right reaches a choice that is accepted. With both players ready the
        // carousel opens.
        versus.Press(InputDevice.KeyboardRight, MenuCommand.Right);
        versus.Press(InputDevice.KeyboardRight, MenuCommand.Confirm);
        t.StepSeconds(1f);
        Collect(t, found, "versus, the carousel");
        menu.rotationSelector!.StageOpen();
        t.StepSeconds(1f);
        Collect(t, found, "versus, the course window");
        menu.cupSelectGUI!.SetActive(false);

        menu.PushLeaderboard();
        t.Step();
        Collect(t, found, "leaderboards");
        menu.PushAchievement();
        t.Step();
        Collect(t, found, "achievements");

        // The message pairs each text with the screen where it was first found.
        Assert.True(found.Count == 0, "English left in Japanese:\n" + string.Join("\n", found.Select(f => f.Key + "   (" + f.Value + ")")));
    }

    [Fact]
    public void Every_window_of_the_race_and_the_replay_overlay_speak_japanese()
    {
        using var t = new GameTestWorld(seed: 5);
        t.Options.Language = "ja";
        t.Options.Stage = "Standard03";
        t.Options.Autoplay = true;
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        var recorder = t.World.GetService<Game.Race.Replays.ReplayRecorder>()!;
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Steps the bot's race until a round has been recorded, or for 7200 frames at most. The
        // recording is also what the replay below plays.
        for (var i = 0; i < 60 * 120 && recorder.LastRound == null; i++)
        {
            t.Step();
            // Reads the scene at frames 0, 30, 60 and so on, which catches the texts that come and
            // go during a race.
            if (i % 30 == 0)
            {
                Collect(t, found, "race");
            }
        }

        t.StepSeconds(2f);
        Collect(t, found, "race, the round's result");

        // The windows a round may open (pause, its questions, the retry offer, the notices) are built with the HUD.
        Collect(t, found, "race windows", hiddenToo: true);
        // Comes after the race loop because a replay can only start from a recorded round.
        Assert.True(ReplayViewer.Start(t.World));
        var viewer = ReplayViewer.Of(t.World)!;
        for (var i = 0; i < 30; i++)
        {
            // The viewer decides how many world steps this frame gets, possibly none, and
            // AfterSteps must follow once they have run.
            var steps = viewer.StepsThisFrame();
            for (var s = 0; s < steps; s++)
            {
                t.World.Step(GameTestWorld.Frame);
            }

            viewer.AfterSteps();
        }

        // These words are taken straight from the viewer's properties, since the overlay's text is
        // not read from scene objects here.
        foreach (var words in new[] { viewer.PauseLabel, viewer.SpeedLabel, viewer.CameraLabel, viewer.TimeLabel, viewer.KeyHint, viewer.LeaveLabel, viewer.SeekingLabel })
        {
            Check(words, "replay overlay", found);
        }

        Assert.True(found.Count == 0, "English left in Japanese:\n" + string.Join("\n", found.Select(f => f.Key + "   (" + f.Value + ")")));
    }

    // Every text and every artwork's words on the objects of the scene, shown or waiting to be shown.
    private static void Collect(GameTestWorld t, SortedDictionary<string, string> found, string where, bool hiddenToo = false)
    {
        foreach (var go in t.World.Objects.ToList())
        {
            // Destroyed objects are passed over, and inactive ones too unless the caller asks for
            // windows that are built but not yet open.
            if (go.IsDestroyed || !(go.ActiveInHierarchy || hiddenToo))
            {
                continue;
            }

            if (go.GetComponent<TextMesh>() is { } text)
            {
                Check(text.Text, where + ", " + go.Name, found);
            }

            if (go.GetComponent<Sprite>() is { Definition: { } art } sprite)
            {
                // A sprite not shown yet takes the artwork of the game's language when it first shows: its "_jp" twin,
                // or the plain name of a Japanese and "_en" pair.
                if (!go.ActiveInHierarchy && art.Name.EndsWith("_en", StringComparison.Ordinal) && sprite.Collection is { } collection)
                {
                    // Cutting the last three characters turns retire_title_en into retire_title.
                    // The "_jp" name is tried first and the plain one second; if neither exists
                    // the English artwork stays and its words are reported.
                    if (collection.TryGet(art.Name[..^3] + "_jp", out var twin) || collection.TryGet(art.Name[..^3], out twin))
                    {
                        art = twin;
                    }
                }

                // Artwork without words gives null here, which Check ignores.
                Check(art.Text?.Content, where + ", " + go.Name + " (" + art.Name + ")", found);
            }
        }
    }

    private static void Check(string? text, string where, SortedDictionary<string, string> found)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        foreach (Match word in LatinWord().Matches(text))
        {
            // One unknown word is enough: the whole text is recorded and the remaining words are
            // not looked at.
            if (!mAllowedWords.Contains(word.Value))
            {
                // TryAdd keeps the first place when the same text turns up again, and line breaks
                // become slashes so that each finding fills one line of the message.
                found.TryAdd("\"" + text.Replace("\n", " / ", StringComparison.Ordinal) + "\"", where);
                return;
            }
        }
    }

    // What keys are called in Japanese too (the names printed on them), and a few words a Japanese screen keeps.
    private static HashSet<string> AllowedWords()
    {
        var words = new HashSet<string>(StringComparer.Ordinal) { "English", "BGM", "HUD", "OK", "ON", "OFF", "m", "s" };
        // Starts at 1, leaving out the enum's zero value, and stops before Count, which only marks
        // the end.
        for (var key = (KeyCode)1; key < KeyCode.Count; key++)
        {
            // Takes the words from the game's own Japanese key names, so a key added to the enum
            // is allowed without a change here.
            foreach (Match word in LatinWord().Matches(BindingWords.Key(key, japanese: true)))
            {
                words.Add(word.Value);
            }
        }

        // Single letters for the pad buttons. The small x needs its own entry because the set
        // tells cases apart.
        foreach (var letter in "ABXYx")
        {
            words.Add(letter.ToString());
        }

        return words;
    }

    /// <summary>
    /// Matches unbroken runs of unaccented Latin letters, so digits, signs and Japanese characters
    /// separate words: "BGM 50%" yields only BGM.
    /// </summary>
    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex LatinWord();
}
