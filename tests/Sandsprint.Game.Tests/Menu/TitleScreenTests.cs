/*
 * Runs the title screen as the game's own setup builds it, and checks the art for the input device
 * in use, the frame round the tutorial card and the way out through QUIT. Title loads the scene
 * and returns the start button; tests that go further confirm the privacy panel and may then touch
 * the start to reach the tutorial card. Use plays one input from a named device, and the latest
 * device decides the art. Active finds only objects that are active in the scene, so a lookup also
 * proves that a panel is open.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The title says what starts the game on the device in use, and quits from a button as well as from Back.</summary>
public sealed class TitleScreenTests
{
    /// <summary>
    /// The middle value is a small script, split at spaces: key, pad and mouse are played in order,
    /// while then and connected are left out of the playing. For "key then pad" the pad comes last,
    /// so its art is expected. An empty script expects the same art as the mouse.
    /// </summary>
    [Theory]
    [InlineData("en", "", "button_gamestart_en")]
    [InlineData("en", "key", "button_gamestart_key_en")]
    [InlineData("ja", "key", "button_gamestart_key")]
    [InlineData("en", "pad", "button_gamestart_pad_en")]
    [InlineData("ja", "pad connected", "button_gamestart_pad")]
    [InlineData("en", "pad then mouse", "button_gamestart_en")]
    [InlineData("ja", "key then pad", "button_gamestart_pad")]
    public void The_start_button_names_what_starts_the_game_on_the_device_in_use(string language, string used, string art)
    {
        using var t = new GameTestWorld();
        t.Options.Language = language;
        // A pad that is only connected must bring up the pad art without a press, so its state is
        // set before the title is built.
        t.World.Input.SetGamepadConnected(0, used == "pad connected");
        var start = Title(t);

        foreach (var device in used.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(w => w != "then" && w != "connected"))
        {
            Use(t, device);
        }

        Assert.Equal(art, start.GetComponent<Sprite>()!.SpriteName);
    }

    [Theory]
    [InlineData("en", "", "title_tutorial_en")]
    [InlineData("en", "key", "title_tutorial_key_en")]
    [InlineData("ja", "key", "title_tutorial_key")]
    [InlineData("ja", "pad", "title_tutorial_pad")]
    [InlineData("en", "key then mouse", "title_tutorial_en")]
    public void The_first_start_s_tutorial_note_names_what_carries_on_with_the_device_in_use(string language, string used, string art)
    {
        using var t = new GameTestWorld();
        t.Options.Language = language;
        var start = Title(t);
        // The privacy panel is confirmed before the start is touched. With no tutorial played in
        // this world, the start then leads to the tutorial note.
        MenuFocusDriver.Apply(Active(TitleScene.PrivacyPanelName).GetComponent<FocusGroup>()!, MenuCommand.Confirm);
        t.Step();
        start.Transform.Parent!.GameObject.GetComponent<TitleGUIManager>()!.TouchGameStart();
        t.Step(2);

        foreach (var device in used.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(w => w != "then"))
        {
            Use(t, device);
        }

        Assert.Equal(art, Active("TutorialButton").GetComponent<Sprite>()!.SpriteName);
    }

    // The frame is one artwork stretched round what it frames: round the big tutorial card, artwork drawn for
    // buttons stretched its corners into an oval. Its corners stay round corners, as wide as they are high.
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1080, 1350)]
    [InlineData(1920, 540)]
    public void The_frame_round_the_tutorial_card_keeps_round_corners(int width, int height)
    {
        using var t = new GameTestWorld();
        // The size is set before the title is built, so that card and frame are laid out for it.
        // The cases are a 16:9 window, a tall one and a very wide one.
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        var start = Title(t);
        MenuFocusDriver.Apply(Active(TitleScene.PrivacyPanelName).GetComponent<FocusGroup>()!, MenuCommand.Confirm);
        t.Step();
        start.Transform.Parent!.GameObject.GetComponent<TitleGUIManager>()!.TouchGameStart();
        t.Step(2);

        // A key shows the frame; Down has nowhere to go from the card.
        t.World.Input.SetKey(KeyCode.DownArrow, true);
        t.Step();
        t.World.Input.SetKey(KeyCode.DownArrow, false);
        t.Step(2);

        var card = GuiRect.Of(Active("TutorialButton"));
        foreach (var frame in new[] { Active(MenuFocusDriver.RingName), Active(MenuFocusDriver.EdgeName) })
        {
            var art = frame.GetComponent<Sprite>()!;
            var rect = GuiRect.Of(frame);
            Assert.True(rect.Contains(card), frame.Name + " " + rect + " is not round the card " + card);
            // Scales the corner radius from the art's units to its drawn size, one axis at a time.
            // A radius of 20 on art 200 by 100, drawn 400 by 100, gives 40 across and 20 down: a
            // ratio of 2, which is an oval and fails.
            var across = art.Definition!.CornerRadius / art.Size.X * (rect.Right - rect.Left);
            var down = art.Definition.CornerRadius / art.Size.Y * (rect.Top - rect.Bottom);
            Assert.InRange(across / down, 0.75f, 1.33f);
            // Corners can be round and still too large, so each may take less than 15 percent of
            // the frame's width.
            Assert.True(across < 0.15f * (rect.Right - rect.Left), frame.Name + "'s corners take " + across + " of its " + (rect.Right - rect.Left) + " pixels");
        }
    }

    [Fact]
    public void The_quit_button_asks_first_and_yes_ends_the_run()
    {
        using var t = new GameTestWorld();
        var start = Title(t);
        var title = start.Transform.Parent!.GameObject.GetComponent<FocusGroup>()!;

        Assert.True(title.FocusOn(TitleScene.QuitButtonName));
        MenuFocusDriver.Apply(title, MenuCommand.Confirm);
        t.Step();
        var question = Active(TitleScene.QuitQuestionName).GetComponent<FocusGroup>()!;
        // No quit request exists until the answer is yes, so null here shows that the first press
        // only asked.
        Assert.Null(t.World.GetService<Sandsprint.Game.Session.QuitRequest>());
        Assert.True(question.FocusOn(TitleScene.QuitYesName));
        MenuFocusDriver.Apply(question, MenuCommand.Confirm);
        t.Step();

        Assert.True(t.World.GetService<Sandsprint.Game.Session.QuitRequest>()?.IsRequested);
    }

    [Fact]
    public void A_click_on_quit_asks_to_quit_and_starts_nothing()
    {
        // The whole title is a start button under it: the click must stop at QUIT.
        using var t = new GameTestWorld();
        Title(t);
        var privacy = Active(TitleScene.PrivacyPanelName).GetComponent<FocusGroup>()!;
        // The privacy panel is confirmed first, so that the click meets the title itself.
        MenuFocusDriver.Apply(privacy, MenuCommand.Confirm);
        t.StepSeconds(0.5f);
        var quit = GuiRect.Of(Active(TitleScene.QuitButtonName));

        var input = t.World.Input;
        input.SetPointer(new Vector2(quit.CentreX, (quit.Bottom + quit.Top) / 2f));
        input.SetPointerButton(0, true);
        t.Step(2);
        input.SetPointerButton(0, false);
        // A full second passes so that a start set off by the same click would have time to log
        // its scene load. The log check names no scene, so a load of any scene fails it.
        t.StepSeconds(1f);

        Assert.True(Active(TitleScene.QuitQuestionName).ActiveInHierarchy);
        Assert.False(t.Log.Contains("LoadNextScene:"));
    }

    private static GameObject Title(GameTestWorld t)
    {
        // Install prepares the world from the options and gives the scene to load, so language,
        // screen size and pad state must be set before Title is called.
        t.World.Scenes.Load(GameSetup.Install(t.World, t.Options));
        t.StepSeconds(1.2f);
        return Active(TitleGUIManager.GameStartButtonName);
    }

    /// <summary>
    /// First throws when no active object has the name, so a missing or hidden object fails the
    /// test at the lookup.
    /// </summary>
    private static GameObject Active(string name) =>
        EngineObject.FindObjectsOfType<Transform>().First(x => x.GameObject.Name == name && x.GameObject.ActiveInHierarchy).GameObject;

    /// <summary>
    /// The art is read from the same screen afterwards, so each input here has to mark its device
    /// as in use without moving the screen on.
    /// </summary>
    private static void Use(GameTestWorld t, string device)
    {
        var input = t.World.Input;
        switch (device)
        {
            case "key":
                input.SetKey(KeyCode.LeftShift, true);
                t.Step();
                input.SetKey(KeyCode.LeftShift, false);
                break;
            case "pad":
                input.SetGamepadButton(GamepadButton.East, true);
                t.Step();
                input.SetGamepadButton(GamepadButton.East, false);
                break;
            default:
                // Moving the pointer is enough to count as using the mouse. The move is relative,
                // so it is a change wherever the pointer stands. Words other than key and pad end
                // up here.
                input.SetPointer(input.MousePosition + new Vector2(30f, 10f));
                break;
        }

        t.Step(2);
    }
}
