using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Session;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Race;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>With the screen split, each player's own moments of a round happen in their view, and only there.</summary>
public sealed class ViewMomentsTests
{
    private static RaceTestWorld VersusRace(int players, bool[]? inStage = null)
    {
        var race = new RaceTestWorld(seed: 4);
        var world = race.T.World;
        world.Screen.Width = 1920;
        world.Screen.Height = 1080;
        race.StartStage(Mission.CupType.Standard, 0);
        race.Game.TournamentCharaFlg = inStage ?? [true, true, true, true];
        race.Game.RestoreVersus(players);
        race.LoadRound();
        return race;
    }

    // A player's running catch, pressed on their pad: the runner is put a second's run before the nearest free flag.
    private static void CatchNearestFlag(RaceTestWorld race, int runner)
    {
        var player = race.Runner(runner).NowState == Player2.PlayerState.Dush ? race.Runner(runner) : race.BringToDush(runner);
        var flag = race.Flags.GetFlagPos(race.Flags.NearestFreeFlag(player.Transform.Position));
        race.Place(player, flag - new System.Numerics.Vector3(0f, 0f, player.SpeedMetres), 0f);
        var slot = PlayerRunners.Of(race.T.World).SlotOf(runner);
        for (var frame = 0; frame < 240 && !player.FlagCatchSuccess; frame++)
        {
            race.T.World.Input.SetGamepadButton(slot, Sandsprint.Engine.Input.GamepadButton.South, frame % 8 < 4);
            race.T.Step();
        }

        race.T.World.Input.SetGamepadButton(slot, Sandsprint.Engine.Input.GamepadButton.South, false);
        Assert.True(player.FlagCatchSuccess, "runner " + runner + " caught a flag");
    }

    private static MarolaGameGUIManager PanelOfView(int view) =>
        view == 1 ? MarolaGameGUIManager.Instance! : GameObject.Find(ViewHudBuilder.HudNamePrefix + view)!.GetComponent<MarolaGameGUIManager>()!;

    [Fact]
    public void A_catch_hides_the_catchers_panel_alone_and_the_round_ends_in_each_players_own_view()
    {
        using var race = VersusRace(2);
        var first = PanelOfView(1);
        var second = PanelOfView(2);
        first.ShowRaceLayout();
        second.ShowRaceLayout();
        race.GiveStartSignal();

        // The edge of the course is the second player's: the warning comes up on their panel only.
        RaceEvents.Of(race.T.World).CourseOutWarning.Raise((1, true));
        Assert.True(second.courseOutSprite!.GameObject.ActiveSelf);
        Assert.False(first.courseOutSprite!.GameObject.ActiveSelf);

        race.BringToDush(1);
        CatchNearestFlag(race, 0);
        var staging = GameProductionManager.Instance!;
        race.T.StepUntil(() => GameObject.Find(GameProductionManager.ViewFlagGotName + 1) != null, 600);
        Assert.True(race.Runner(0).InCatchShot);
        Assert.False(first.mainGUI!.ActiveSelf);
        Assert.True(second.mainGUI!.ActiveSelf, "the second player races on with their panel");
        Assert.Equal(ViewHud.LayerOf(0), GameObject.Find(GameProductionManager.ViewFlagGotName + 1)!.Layer);
        Assert.False(staging.GetFlagAnimtion!.GetFlagSlide!.GameObject.ActiveSelf, "nothing of the catch across the window");

        // The round is over: the second player sees their own runner by its result camera, then their "no flag".
        race.T.StepUntil(() => race.Director.NowGameState == MarolaGameBase.GameState.Result, 600);
        race.T.Step();
        Assert.True(race.Runner(1).mResultCameraObj!.ActiveSelf);
        Assert.False(race.Runner(1).mGameCamera!.ActiveSelf);
        Assert.False(second.mainGUI.ActiveSelf);
        Assert.True(race.Runner(0).InCatchShot, "the catcher's view keeps the catch shot");

        race.T.StepUntil(() => GameObject.Find(GameProductionManager.ViewNoFlagName + 2) != null, 600);
        var noFlag = GameObject.Find(GameProductionManager.ViewNoFlagName + 2)!;
        Assert.Equal(ViewHud.LayerOf(1), noFlag.Layer);
        Assert.Null(GameObject.Find(GameProductionManager.ViewNoFlagName + 1));
        Assert.False(race.Runner(1).FlagCatchSuccess);
    }

    [Fact]
    public void A_second_catcher_meanwhile_gets_the_flag_banner_in_their_own_view()
    {
        using var race = VersusRace(2);
        race.GiveStartSignal();
        CatchNearestFlag(race, 0);
        race.T.StepUntil(() => GameObject.Find(GameProductionManager.ViewFlagGotName + 1) != null, 600);
        Assert.Null(GameObject.Find(GameProductionManager.ViewFlagGotName + 2));

        CatchNearestFlag(race, 1);
        race.T.StepUntil(() => GameObject.Find(GameProductionManager.ViewFlagGotName + 2) != null, 600);
        Assert.Equal(ViewHud.LayerOf(1), GameObject.Find(GameProductionManager.ViewFlagGotName + 2)!.Layer);

        // The round still ends on the first catch's time, and neither player is told they have no flag.
        race.T.StepUntil(() => race.Director.NowGameState == MarolaGameBase.GameState.Result, 600);
        race.T.StepSeconds(2f);
        Assert.Null(GameObject.Find(GameProductionManager.ViewNoFlagName + 1));
        Assert.Null(GameObject.Find(GameProductionManager.ViewNoFlagName + 2));
    }

    // A player out of the stage keeps their view, which shows the course; with three views the spare quarter does too.
    [Theory]
    [InlineData(2, "TFTT", "1")]
    [InlineData(3, "TFTT", "1 3")]
    [InlineData(4, "FTFT", "0 2")]
    public void A_player_out_of_the_stage_watches_the_course_in_their_view(int players, string inStage, string courseViews)
    {
        using var race = VersusRace(players, inStage.Select(c => c == 'T').ToArray());
        race.T.Step();
        var world = race.T.World;
        var views = players == 3 ? 4 : players;
        Assert.Equal(players, SplitScreen.ViewCount(world));
        var shown = EngineObject.FindObjectsOfType<Camera>()
            .Where(c => c.GameObject.Name.StartsWith(SplitScreen.CourseCameraName, StringComparison.Ordinal) && c.GameObject.ActiveInHierarchy)
            .Select(c => Enumerable.Range(0, views).First(v => ViewLayout.Rect(v, views, 1920, 1080) == c.Viewport))
            .Order();
        Assert.Equal(courseViews, string.Join(" ", shown));

        // Nobody's own panel is built for a player who drives nothing.
        for (var view = 1; view <= players; view++)
        {
            var slot = view - 1;
            var drives = PlayerRunners.Of(world).RunnerOf(slot) != PlayerRunners.None;
            Assert.Equal(inStage[slot] == 'T', drives);
            if (slot != PlayerRunners.Of(world).First.Slot)
            {
                Assert.Equal(drives, GameObject.Find(ViewHudBuilder.HudNamePrefix + view) != null);
            }
        }
    }
}
