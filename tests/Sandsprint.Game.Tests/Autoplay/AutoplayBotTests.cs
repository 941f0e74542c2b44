/*
 * Runs the autoplay bot against scenes that hold only what a test needs and checks what it logs
 * and which buttons it presses. The first test goes through GameSetup and replaces the race with
 * an empty scene, so the bot has to time out and escape. The others use WindowScene, which
 * installs the bot, registers a race scene with a GUI camera and one window, and loads it. Buttons
 * made by AddButton write their names to the Pressed list, which the tests read after stepping
 * past the bot's waiting times.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Autoplay;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi.Autoplay;

using Game = Sandsprint.Game.Session.Game;

/// <summary>The bot against small stand-in scenes: what it presses, and how it gets out when nothing comes.</summary>
public sealed class AutoplayBotTests
{
    private const string Race = "Standard00";

    [Fact]
    public void A_race_that_never_starts_is_reported_with_what_the_bot_waited_for_and_left_for_the_menu()
    {
        using var t = new GameTestWorld(seed: 3);
        using var errors = new ErrorLineSink();
        t.Options.Autoplay = true;
        var first = GameSetup.Install(t.World, t.Options);
        // The race scene holds one empty object, so the race director the bot waits for never
        // appears.
        t.World.Scenes.Register(Race, () => new GameObject("EmptyCourse"));
        t.World.Scenes.Load(first);

        t.StepUntil(() => t.World.Scenes.CurrentName == Race, maxFrames: 60 * 10);
        // Covers the whole wait in the race, which the log gives as 30 s, then the 5 s for the
        // pause window, and 4 s more for the menu to load and the second attempt to begin.
        t.StepSeconds(AutoplayBot.StuckSeconds + AutoplayBot.EscapeSeconds + 4f);

        // Keeps only the bot's own lines and the scene changes, so other log output cannot disturb
        // the exact order compared below.
        var said = t.Log.Lines.Where(l => l.StartsWith(AutoplayTally.Prefix, StringComparison.Ordinal) || l.StartsWith("LoadNextScene", StringComparison.Ordinal));
        Assert.Equal(
            [
                "Autoplay: the bot plays the player's side",
                "LoadNextScene:MarolaMenu",
                "Autoplay: entering Standard00 (attempt 1)",
                "LoadNextScene:Standard00",
                "Autoplay: waited 30 s in Standard00 for the race director; going back to the menu",
                "Autoplay: the way out through the pause window did not work in 5 s; asking the hub for the menu",
                "LoadNextScene:MarolaMenu",
                "Autoplay: entering Standard00 (attempt 2)",
            ],
            said.Take(8));
        Assert.Empty(errors.Errors);
    }

    [Fact]
    public void The_retry_offer_is_accepted_or_declined_by_the_seed_and_an_offer_without_a_video_is_declined_after_all()
    {
        // Collects the distinct press sequences. Eight seeds have to produce both of them, which
        // shows that the choice depends on the seed.
        var outcomes = new HashSet<string>();
        for (var seed = 1; seed <= 8; seed++)
        {
            using var t = WindowScene(seed, RetryOffer);
            // Long enough for the longer path: the window settles, an accepted offer waits in vain
            // for a video, and the bot then taps again to decline.
            t.StepSeconds(WindowAnswers.SettleSeconds + WindowAnswers.NoVideoSeconds + WindowAnswers.RetapSeconds + 1f);

            var presses = string.Join(",", Pressed);
            // Accepting leaves the window open because only the decline button closes it, so a
            // seed that accepts must show a second press.
            Assert.True(presses is "RetryDeclineButton" or "RetryAcceptButton,RetryDeclineButton", "seed " + seed + ": " + presses);
            outcomes.Add(presses);
        }

        Assert.Equal(2, outcomes.Count);
    }

    [Theory]
    [InlineData(true, "ReturnMenuButton")]
    [InlineData(false, null)]
    public void The_end_of_stage_panel_leads_to_the_menu_after_a_clear_and_to_a_drawn_retry_or_the_menu_after_a_loss(bool cleared, string? expected)
    {
        using var t = WindowScene(seed: 2, ExitPanel, cleared);
        t.StepSeconds(WindowAnswers.SettleSeconds + 0.2f);

        var press = Assert.Single(Pressed);
        // A loss has no fixed answer, so a null expectation compares the press with itself and
        // passes; the next assertion then limits it to the two buttons of the panel.
        Assert.Equal(expected ?? press, press);
        Assert.Contains(press, new[] { "ReturnMenuButton", "RetryButton" });
        Assert.Contains(t.Log.Lines, l => l.StartsWith("Autoplay: Standard00 " + (cleared ? "cleared" : "lost"), StringComparison.Ordinal));
    }

    /// <summary>
    /// Each thread has its own list, so tests running on other threads do not mix their presses in.
    /// A field initializer would run on one thread only, which is why the property creates the list
    /// on first use.
    /// </summary>
    [ThreadStatic]
    private static List<string>? mPressed;

    private static List<string> Pressed => mPressed ??= new List<string>();

    private static void RetryOffer(GameObject root)
    {
        var window = Child(root, "m_RetryUI");
        AddButton(window, "RetryAcceptButton", new Vector2(-150f, 0f));
        // Hides the window on a decline. AddButton has already attached the recording handler, so
        // the press is noted before the window goes.
        AddButton(window, "RetryDeclineButton", new Vector2(150f, 0f)).Clicked += _ => window.SetActive(false);
    }

    private static void ExitPanel(GameObject root)
    {
        var panel = Child(Child(root, "resultGUI"), "ExitResult");
        AddButton(panel, "RetryButton", new Vector2(-150f, 0f));
        AddButton(panel, "ReturnMenuButton", new Vector2(150f, 0f));
    }

    // A race scene with nothing but the GUI camera and the window: the buttons only record their clicks.
    private static GameTestWorld WindowScene(int seed, Action<GameObject> build, bool cleared = false)
    {
        // The list outlives a single world, and the seed loop builds eight on one thread, so
        // earlier presses have to be dropped first.
        Pressed.Clear();
        var t = new GameTestWorld(seed);
        Survivors.Create(t.World);
        // Game.Instance is used without a null check, so it must exist by this line. The flag is
        // set before the scene loads, so the bot finds the outcome already decided when the panel
        // appears.
        Game.Instance!.GameWinFlg = cleared;
        AutoplayBot.Install(t.World);
        t.World.Scenes.Register(Race, () =>
        {
            new GameObject(Utility.GuiCameraName).AddComponent<GuiCamera>();
            build(new GameObject("Windows"));
        });
        t.World.Scenes.Load(Race);
        t.Step(2);
        return t;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static UIButton AddButton(GameObject parent, string name, Vector2 at)
    {
        var go = Child(parent, name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var button = go.AddComponent<UIButton>();
        button.HitSize = new Vector2(100f, 60f);
        // Runs on a click and records the object's name, which is what the tests compare.
        button.Clicked += b => Pressed.Add(b.GameObject.Name);
        return button;
    }
}
