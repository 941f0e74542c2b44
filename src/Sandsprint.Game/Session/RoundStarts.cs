/*
 * Copies what a round depends on out of the running game into a RoundStart, and writes the hub's
 * share of it back into a Game. Capture must happen just before the race scene is built, because
 * it reads live values such as the random state, the clock and the input of the current frame.
 * Restore takes only the Game, so the captured clock, random state, screen size, language,
 * assists, difficulty and held input are left for its caller to apply. Arrays are copied in both
 * directions, so a RoundStart shares none of them with the hub.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Replays;

namespace Sandsprint.Game.Session;

/// <summary>The hub's round state into a replay's start and back: what a round depends on when its race scene is built.</summary>
public static class RoundStarts
{
    /// <summary>The state of the moment the race scene <paramref name="scene"/> is about to be built.</summary>
    public static RoundStart CaptureRound(this Game game, World world, string scene)
    {
        // Slots from 1 up go here, so slot n sits at index n - 1; the list stays empty when
        // VersusPlayers is 1 or less.
        var others = new List<List<string>>();
        for (var slot = 1; slot < game.VersusPlayers && slot < world.Input.Players.Count; slot++)
        {
            others.Add(HeldBefore(world.Input.Players[slot]));
        }

        var pointer = world.Input.PointerBefore;
        var assists = AssistSettings.Of(world);
        // The hub changes some arrays in place: entering a stage fills NPCOldCondition with -1 and
        // overwrites the roster. Storing the references instead of copies would let a later stage
        // alter this snapshot.
        return new RoundStart
        {
            Scene = scene,
            Cup = game.SelectCupType,
            StageNo = game.StageNo,
            Rule = game.SelectCourseRule,
            Length = game.SelectCourseLength,
            RuleGetPoint = game.RuleGetPoint,
            RosterTypes = game.TournamentCharaType.Select(t => (int)t).ToArray(),
            RosterFlags = (bool[])game.TournamentCharaFlg.Clone(),
            Points = (int[])game.TournamentCharaPoint.Clone(),
            OldConditions = (int[])game.NPCOldCondition.Clone(),
            LoadCharaType = (int)game.GameLoadCharaType,
            Round = game.GameNowStageNum,
            FlyingNum = game.FlyingNum,
            NotGet = game.NotGet,
            StageEnd = game.StageEndFlg,
            StageDemoShown = game.StageDemoFlg,
            Tutorial = game.IsTutorial,
            TutorialPlayed = game.IsTutorialPlayed,
            RewardRestart = game.IsRewardRestart,
            UseCharaType = game.IsUseCharaType,
            UseTexType = game.IsUseTexType,
            Japanese = GameLanguage.IsJapanese(world),
            HoldToRun = assists.HoldToRun,
            LargeHud = assists.LargeHud,
            Difficulty = DifficultySetting.Of(world).Level,
            ScreenWidth = world.Screen.Width,
            ScreenHeight = world.Screen.Height,
            Random = world.Random.State,
            Clock = world.Time.Capture(),
            HeldBefore = HeldBefore(world.Input.Actions),
            PointerDownBefore = pointer.Down,
            PointerBefore = pointer.Position,
            VersusPlayers = game.VersusPlayers,
            FalseStarts = game.VersusFalseStarts.ToArray(),
            OthersHeldBefore = others,
        };
    }

    // The actions of a slot held in the frame before this one, by name.
    private static List<string> HeldBefore(ActionTable actions)
    {
        var held = new List<string>();
        for (var id = 0; id < actions.Names.Count; id++)
        {
            // The previous frame is worked out from this one: an action down now was held before
            // unless it went down this frame, and an action up now was held before only if it went
            // up this frame. A key pressed this very frame is therefore left out, while one just
            // released is listed.
            var before = actions.IsDown(id) ? !actions.WentDown(id) : actions.WentUp(id);
            if (before)
            {
                held.Add(actions.Names[id]);
            }
        }

        return held;
    }

    /// <summary>Puts the stage and the hub's round state back, as the round found them.</summary>
    public static void Restore(this Game game, RoundStart start)
    {
        game.SelectCupType = start.Cup;
        game.StageNo = start.StageNo;
        game.SelectCourseRule = start.Rule;
        game.SelectCourseLength = start.Length;
        game.RuleGetPoint = start.RuleGetPoint;
        game.TournamentCharaType = start.RosterTypes.Select(t => (CharaType)t).ToArray();
        // Cloned again on the way back, so that playing the round cannot change the start and it
        // can be restored once more.
        game.TournamentCharaFlg = (bool[])start.RosterFlags.Clone();
        game.TournamentCharaPoint = (int[])start.Points.Clone();
        game.NPCOldCondition = (int[])start.OldConditions.Clone();
        game.GameLoadCharaType = (CharaType)start.LoadCharaType;
        game.GameNowStageNum = start.Round;
        game.FlyingNum = start.FlyingNum;
        game.NotGet = start.NotGet;
        game.StageEndFlg = start.StageEnd;
        game.StageDemoFlg = start.StageDemoShown;
        game.IsTutorial = start.Tutorial;
        game.IsTutorialPlayed = start.TutorialPlayed;
        game.IsRewardRestart = start.RewardRestart;
        game.IsUseCharaType = start.UseCharaType;
        game.IsUseTexType = start.UseTexType;
        // Not part of the captured state: a restored round always counts as a running game, as it
        // does when a stage is entered.
        game.IsGame = true;
        game.RestoreVersus(start.VersusPlayers);
        game.VersusFalseStarts.Restore(start.FalseStarts);
        // This only names the scene and loads nothing; CompleteFadeOut loads whatever name is set
        // here.
        game.NextSceneName = start.Scene;
    }
}
