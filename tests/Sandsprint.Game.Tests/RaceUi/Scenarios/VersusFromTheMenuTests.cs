/*
 * Checks versus mode from the menu to the end of a stage, and the place of its menu button. The
 * long test works in two phases: an input script presses through the menus until the stage is
 * entered, then RacingPads plays on both pads until the log tells that the players' screen is
 * back. RacingPads has no loop of its own; it hangs on the world's frame and scene events, so it
 * acts only while ScriptedGame steps the game. Save files read before and after the stage must
 * match byte for byte.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Game.Autoplay;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>
/// Versus as two people play it: from the main menu by scripted presses on two pads, through the players' screen and
/// the carousel into a stage, the stage raced to its end by a bot on each pad, and back on the players' screen.
/// </summary>
public sealed class VersusFromTheMenuTests
{
    /// <summary>
    /// The save files that a versus stage must leave untouched. They are read with
    /// File.ReadAllBytes, which throws if one is missing, so a name added here must already be on
    /// disk when the menu has come up.
    /// </summary>
    private static readonly string[] mSaveNames =
    [
        SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.CharaDataName, SaveData.StageDataName,
        SaveData.StageInfoDataName, SaveData.StarDataName, SaveData.CommonSaveDataName,
    ];

    /// <summary>
    /// The number of turns decides where the carousel stops, so the three values of a row belong
    /// together: one turn must end on Standard01 with its Tournament rule, two on Standard02 with
    /// PointMatch.
    /// </summary>
    [Theory]
    [InlineData(1, "Standard01", Mission.CourseRule.Tournament)]
    [InlineData(2, "Standard02", Mission.CourseRule.PointMatch)]
    public void Two_pads_join_choose_race_a_stage_to_its_end_and_come_back_to_their_screen(int turns, string stage, Mission.CourseRule rule)
    {
        using var game = new ScriptedGame(seed: 5);
        game.T.Step(2);
        var hub = Game.Session.Game.Instance!;
        hub.IsTutorialPlayed = true;
        hub.Save();
        hub.LoadNextScene(Game.Session.Game.MenuSceneName);
        game.RunUntil(() => game.T.World.FindActiveObject(MenuScene.VersusButtonName) != null, 10f);
        // Taken after hub.Save() and the menu load, so their own writes are not counted as changes
        // made by the versus stage.
        var saves = mSaveNames.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(game.T.DataDir, n)));

        // P1 on the first pad, P2 on the second; P2 takes the next character along, both are ready, and P1 turns the
        // carousel to the stage and enters it.
        var script = new List<string>
        {
            "{\"wait\": 1.0}",
            "{\"tap\": \"" + MenuScene.VersusButtonName + "\"}",
            "{\"wait\": 0.5}",
            Pad(1, "South"), Pad(2, "South"), Pad(2, "DpadRight"), Pad(1, "South"), Pad(2, "South"),
            "{\"wait\": 1.5}",
        };
        for (var turn = 0; turn < turns; turn++)
        {
            // One press per turn, with a second's wait before the next press.
            script.Add(Pad(1, "DpadRight"));
            script.Add("{\"wait\": 1.0}");
        }

        script.AddRange([Pad(1, "South"), "{\"wait\": 1.5}", Pad(1, "South"), "{\"wait\": 0.5}"]);
        game.Play(string.Join("\n", script), maxSeconds: 30f);
        Assert.True(game.T.Log.Contains("Versus: 2 players on " + stage + " (Chara00, Chara03, "), string.Join("\n", game.LinesWith("Versus")));
        Assert.Equal(rule, hub.SelectCourseRule);

        // Created only once the script has finished, so the bots do not press during the menu
        // part. Declared after the game, it is disposed first and unhooks its handlers while the
        // world still exists.
        using var players = new RacingPads(game.T.World, 2);
        game.RunUntil(() => game.T.Log.Contains("Versus: back on the players' screen"), maxSeconds: 600f);

        Assert.Single(game.LinesWith("won the stage"));
        Assert.Empty(game.Errors);
        var lobby = VersusLobby.Of(game.T.World);
        Assert.Equal(2, lobby.Count);
        Assert.False(lobby.IsReady(0) || lobby.IsReady(1));
        game.T.StepSeconds(1f);
        var screen = EngineObject.FindObjectOfType<VersusScreen>()!;
        Assert.True(screen.GameObject.ActiveSelf);
        // Just one stage was raced, so one entry of the tally is 1 and the others are 0. The
        // winner is read from the log line because any side may win: a line with P2 in it expects
        // "P1 0, P2 1", and one naming neither player expects the computer's 1.
        var won = game.LinesWith("won the stage")[0];
        var wins = won.Contains("P1", StringComparison.Ordinal) ? "P1 1, P2 0, P3 0, P4 0, the computer 0"
            : won.Contains("P2", StringComparison.Ordinal) ? "P1 0, P2 1, P3 0, P4 0, the computer 0"
            : "P1 0, P2 0, P3 0, P4 0, the computer 1";
        Assert.Equal("So far 1 stage · won by " + wins, screen.Transform.Find("Tally")!.GameObject.GetComponent<Engine.UI.TextMesh>()!.Text);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<RotationGUI>(), r => r.GameObject.ActiveInHierarchy);
        // Neither the carousel nor a menu focus may remain active behind the players' screen.
        Assert.Null(MenuFocusDriver.Front(game.T.World));
        foreach (var name in mSaveNames)
        {
            Assert.True(saves[name].SequenceEqual(File.ReadAllBytes(Path.Combine(game.T.DataDir, name))), name + " was changed by the versus stage");
        }
    }

    /// <summary>
    /// The wait of 2.5 seconds after the standard button turns active lets the buttons reach their
    /// places; the position is then checked to within one unit of -300.
    /// </summary>
    [Fact]
    public void From_the_title_the_menu_has_VERSUS_in_its_place_beside_the_cups_once_they_have_flown_in()
    {
        using var game = new ScriptedGame(seed: 3);
        game.T.Step(2);
        Game.Session.Game.Instance!.IsTutorialPlayed = true;
        game.Play(
            "{\"wait\": 1.5}\n{\"tap\": \"" + TitleScene.AgreeButtonName + "\"}\n{\"wait\": 1}\n{\"key\": \"Enter\", \"state\": \"tap\"}\n" +
            "{\"until_active\": \"" + MenuScene.StandardButtonName + "\", \"timeout\": 10}\n{\"wait\": 2.5}",
            maxSeconds: 30f);

        var versus = game.T.World.FindActiveObject(MenuScene.VersusButtonName);
        Assert.NotNull(versus);
        Assert.InRange(versus.Transform.Position.X, -301f, -299f);
        Assert.True(versus.GetComponent<Engine.UI.Sprite>()!.Visible);
        Assert.True(versus.GetComponent<Engine.UI.UIButton>()!.Enabled);
        Assert.NotNull(game.T.World.FindActiveObject("VersusDec"));
    }

    /// <summary>
    /// Gives two script lines, the press and a pause that keeps it apart from the next one. Players
    /// count from 1 here, whereas the slots in RacingPads count from 0, so Pad(2, ...) and slot 1
    /// are the same player.
    /// </summary>
    private static string Pad(int player, string button) => "{\"player\": " + player + ", \"button\": \"" + button + "\"}\n{\"wait\": 0.2}";

    // A bot on each player's pad in the race, and one answering the windows between the rounds as the players would.
    private sealed class RacingPads : IDisposable
    {
        private readonly World mWorld;
        private readonly BotHands mFingers;
        private readonly WindowAnswers mWindows;
        private readonly List<(PadHands Hands, RaceDriver Driver)> mPlayers = new();
        /// <summary>
        /// The scene seen on the last frame; null at first, so the first frame resets the drivers
        /// even if the race scene loaded before this object was made.
        /// </summary>
        private string? mScene;
        /// <summary>
        /// Set on a scene load and cleared by the next Step. It catches a scene loaded again under
        /// the same name, which comparing names would miss.
        /// </summary>
        private bool mLoaded;

        public RacingPads(World world, int players)
        {
            mWorld = world;
            mFingers = new BotHands(world);
            // The window answers press through the same mFingers that Step begins each frame, and
            // the callback refuses any retry of the stage.
            mWindows = new WindowAnswers(world, mFingers) { MayRetryStage = () => false };
            for (var slot = 0; slot < players; slot++)
            {
                var hands = new PadHands(world, slot);
                mPlayers.Add((hands, new RaceDriver(world, hands, slot, 100 + slot)));
            }

            world.FrameStarting += Step;
            world.Scenes.SceneLoaded += Loaded;
        }

        public void Dispose()
        {
            mWorld.FrameStarting -= Step;
            mWorld.Scenes.SceneLoaded -= Loaded;
        }

        private void Loaded(string scene) => mLoaded = true;

        /// <summary>
        /// Runs at the start of each frame. The hands begin their frame before any of the early
        /// returns, so that call is not skipped outside a race or while a window is being answered.
        /// </summary>
        private void Step(World world)
        {
            var now = world.Time.UnscaledTime;
            var lifted = mFingers.BeginFrame();
            foreach (var (hands, _) in mPlayers)
            {
                hands.BeginFrame();
            }

            var scene = world.Scenes.CurrentName;
            if (mLoaded || scene != mScene)
            {
                mLoaded = false;
                mScene = scene;
                mWindows.Reset();
                foreach (var (_, driver) in mPlayers)
                {
                    driver.Reset();
                }
            }

            if (!RaceScene.TryParse(scene, out _, out _))
            {
                return;
            }

            // Tells the rounds of one scene apart: "Standard01#0" is followed by "Standard01#1",
            // although the scene name stays the same.
            var round = scene + "#" + (Game.Session.Game.Instance?.GameNowStageNum ?? 0);
            // A frame goes either to the windows or to the race. If mFingers reports a lift, the
            // windows are not even asked; if the windows take the frame, neither driver steps.
            if (lifted || mWindows.Step(now, round, mPlayers[0].Driver.RoundState == Sandsprint.Game.Race.MarolaGameBase.GameState.GameMain))
            {
                return;
            }

            foreach (var (_, driver) in mPlayers)
            {
                driver.Step(now);
            }
        }
    }
}
