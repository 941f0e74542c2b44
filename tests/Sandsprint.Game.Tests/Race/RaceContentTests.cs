/*
 * Checks that the race content fits together: stage records against the scenes built from them,
 * runner templates against the nodes that are looked up, and the shared animator controller
 * against the names and timings expected of it. The stage test loads each stage that CourseLayouts
 * lists and collects log problems through ProblemSink while it does so. The controller tests need
 * no race world, because they read RunnerAnimatorController.Shared directly. FirstReach turns a
 * clip's event curve into a time, so that the order of events can be compared.
 */
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Race.Runners;
using Sandsprint.Game.Setup;

namespace Sandsprint.Game.Tests.Race;

public sealed class RaceContentTests
{
    /// <summary>
    /// The cases come from CourseLayouts itself, so a stage added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Mission.CupType, int> Stages()
    {
        var data = new TheoryData<Mission.CupType, int>();
        foreach (var (cup, stage) in CourseLayouts.AllStages())
        {
            data.Add(cup, stage);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void EveryRaceSceneBuildsCleanlyToItsRecord(Mission.CupType cup, int stage)
    {
        using var race = new RaceTestWorld();
        // The sink must be listening before StartStage, or warnings written while the scene loads
        // would be missed. Being declared after the race, it is also disposed first and hears
        // nothing of the teardown.
        using var problems = new ProblemSink();
        race.StartStage(cup, stage);
        race.T.Step(2);

        Assert.Empty(problems.Lines);
        // Loads the same record that StartStage used, so the expected values come from the data
        // and not from numbers copied into the test.
        var record = race.T.World.Resources.Load<MissionExcelData>(DataPaths.Mission(cup, stage))!;
        var layout = CourseLayouts.For(race.T.World, cup, stage);
        // FlagsPerRound has one entry per round, so its length is the number of rounds the
        // director must plan.
        Assert.Equal(CourseLayouts.FlagsPerRound(record).Length, race.Director.StageNum);
        Assert.Equal(4, race.Models.CharaNowNum);
        Assert.InRange(race.Flags.FlagNowNum, 1, 3);
        Assert.Empty(RaceSceneBuilder.CheckFlagHunt(layout));
        Assert.All(layout.Rounds, r => Assert.Equal(4, r.mStartData.Length));
        // Castles must be present exactly when the record asks for obstacles or the cup is a flag
        // hunt; a plain course with a castle fails just as an obstacle course without one does.
        Assert.Equal(record.CourseObstacles == Mission.CourseObstacles.Obstacles || cup == Mission.CupType.FlagHunt, layout.Castles.Length > 0);
        if (cup == Mission.CupType.Standard)
        {
            // In the standard cup the flags stand in a row across the finish, at Z 50 on a long
            // course and Z 20 otherwise, and the ground has to reach beyond them.
            var length = record.CourseLength == Mission.CourseLength.Long ? 50f : 20f;
            Assert.All(Enumerable.Range(0, race.Flags.FlagNowNum), f => Assert.Equal(length, race.Flags.GetFlagPos(f).Z));
            Assert.True(layout.GroundEndZ > length);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void RunnerTemplatesCarryTheNodesTheRunnerLooksUp(int model)
    {
        using var race = new RaceTestWorld();
        race.Game.IsGame = false;
        var runner = Engine.Core.EngineObject.Instantiate(RunnerTemplates.Get(model)).GetComponent<Player2>()!;
        var node = runner.Transform.Find(RunnerTemplates.ModelNodeName(model))!;

        // FindDeep is asked from the model node, not from the runner, so a node of the right name
        // elsewhere in the template does not count.
        Assert.All(new[] { "koshi1", "hair", "body", "hand_00", "hand_01" }, name => Assert.NotNull(node.FindDeep(name)));
        var capsule = runner.Transform.Find(RunnerTemplates.CollisionName)!;
        Assert.Equal("Player", capsule.GameObject.Tag);
        Assert.NotNull(runner.Controller);
        Assert.All(new[] { CharacterModelManager.MenuCameraName, CharacterModelManager.GameCameraName, Player2.DemoCameraName },
            name => Assert.NotNull(runner.Transform.Find(name)?.GameObject.GetComponent<Engine.Rendering.Camera>()));
        Assert.NotNull(runner.RunnerAnimator);
    }

    [Fact]
    public void TheControllerHasEveryStateAndParameterOfTheContract()
    {
        var controller = RunnerAnimatorController.Shared;
        // State names are matched as text, odd spellings such as dush_hight included, so renaming
        // one in the controller breaks this list.
        string[] states =
        {
            "walk", "dush_low", "dush", "dush_hight", "Win", "Lose", "Wait", "Standby00", "Standby01", "Standby02", "Standby03",
            "FlagJumpCatchDemo", "FlagRunningCatchDemo",
        };
        Assert.All(states, s => Assert.NotNull(controller.FindState(s)));
        string[] parameters =
        {
            RunnerAnimParams.AnimStartDush, RunnerAnimParams.AnimStartAngleState, RunnerAnimParams.AnimStartTurnChange, RunnerAnimParams.AnimStandupTurnStart, RunnerAnimParams.AnimDushMotion, RunnerAnimParams.AnimDushState,
            RunnerAnimParams.AnimDushMotionTime, RunnerAnimParams.AnimTurnFlg, RunnerAnimParams.AnimWalkToStop, RunnerAnimParams.AnimStopToWait, RunnerAnimParams.AnimStaggersFlg, RunnerAnimParams.AnimJumpStart, RunnerAnimParams.AnimJumpState,
            RunnerAnimParams.AnimJumpHeight, RunnerAnimParams.AnimRunningCatch, RunnerAnimParams.AnimJumpCatch, RunnerAnimParams.AnimFlagCatchSucces, RunnerAnimParams.AnimCatchFlag, RunnerAnimParams.AnimRunningCatchEnd,
            RunnerAnimParams.AnimRunningCatchFailed, RunnerAnimParams.AnimRunnigCatchEndWait, RunnerAnimParams.AnimJumpCatchEnd, RunnerAnimParams.AnimJumpCatchToStand, RunnerAnimParams.AnimFlagCatchDemoStart,
            RunnerAnimParams.AnimDemoHandType, RunnerAnimParams.AnimDemoFlagToHand, RunnerAnimParams.AnimDemoFlagFaceType, RunnerAnimParams.AnimResultStart, RunnerAnimParams.AnimDivingSE, RunnerAnimParams.AnimStepSE, RunnerAnimParams.AnimJumpSE,
        };
        Assert.All(parameters, p => Assert.Contains(controller.Parameters, q => q.Name == p));
    }

    [Fact]
    public void CatchPointsComeBeforeTheEndsAndTheDemoNoLaterThanTheRunningCatchsEnd()
    {
        var controller = RunnerAnimatorController.Shared;

        // The running catch: its catch state, then the success clip that holds the demo start and the end.
        var catchPoint = FirstReach(controller, "RunningCatch", RunnerAnimParams.AnimCatchFlag);
        var catchLength = controller.FindState("RunningCatch")!.Length;
        // FirstReach counts from the start of its own clip. Adding the catch state's length puts
        // both clips on one time line: with a catch of 0.5 s, an event 0.2 s into the next clip
        // happens at 0.7 s.
        var demo = catchLength + FirstReach(controller, "RunningCatchEnd", RunnerAnimParams.AnimFlagCatchDemoStart);
        var end = catchLength + FirstReach(controller, "RunningCatchEnd", RunnerAnimParams.AnimRunningCatchEnd);
        var failed = catchLength + FirstReach(controller, "RunningCatchFailed", RunnerAnimParams.AnimRunningCatchFailed);
        Assert.True(catchPoint < end && catchPoint < failed);
        // Equality is allowed here, so the demo may start at the very sample that ends the catch.
        Assert.True(demo <= end);

        // Both dive events lie in the same clip, so their times compare without an offset.
        var diveCatch = FirstReach(controller, "JumpCatch", RunnerAnimParams.AnimCatchFlag);
        var diveEnd = FirstReach(controller, "JumpCatch", RunnerAnimParams.AnimJumpCatchEnd);
        Assert.True(diveCatch < diveEnd);
        Assert.True(FirstReach(controller, "StandUp", RunnerAnimParams.AnimStartTurnChange) < FirstReach(controller, "StandUp", RunnerAnimParams.AnimDushMotion));
    }

    /// <summary>Seconds into a state's clip when a curve first reaches 1.</summary>
    private static float FirstReach(AnimatorController controller, string state, string parameter)
    {
        var clip = controller.FindState(state)!.Clip!;
        // Single throws when the clip has no curve for the parameter or more than one, so a
        // missing curve fails the test here.
        var curve = clip.Curves.Single(c => c.Parameter == parameter).Curve;
        // Sampling every 0.01 s rounds a time up to the next sample: a curve that reaches 1 at
        // 0.234 s is reported at about 0.24 s. The small margin on the length keeps the last
        // sample in the loop although the repeated addition drifts a little.
        for (var t = 0f; t <= clip.Length + 1e-4f; t += 0.01f)
        {
            if (curve.Evaluate(t) >= 1f)
            {
                return t;
            }
        }

        // Infinity makes the strict comparisons fail when the event that should come first never
        // happens.
        return float.PositiveInfinity;
    }

    /// <summary>Collects warnings and errors written on this thread.</summary>
    private sealed class ProblemSink : ILogSink, IDisposable
    {
        public ProblemSink() => Debug.AddThreadSink(this);

        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string line)
        {
            // Info lines are normal during loading; keeping them would make the empty-list check
            // fail on a healthy stage.
            if (level != LogLevel.Info)
            {
                Lines.Add(line);
            }
        }

        /// <summary>
        /// Takes the sink off the thread again, so that a later test on the same thread does not
        /// write into this list.
        /// </summary>
        public void Dispose() => Debug.RemoveThreadSink(this);
    }
}
