using System.Globalization;
using System.Numerics;
using System.Text;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Setup;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// Every wait at the end of a round in which the player cannot act is cut short by Enter, the pad's South or a click,
/// and ends exactly as waiting would: the same world frame, the same windows, banners, hub and runners, only sooner.
/// The ready phase and the start signal are never cut short, and run presses hammered through a round's end skip nothing.
/// </summary>
public sealed class WaitSkipTests
{
    public enum Press
    {
        Enter,
        South,
        Click,
    }

    public enum Ending
    {
        RoundWon,
        PointRoundWon,
        StageCleared,
        FlagsMissed,
        FalseStart,
    }

    public static TheoryData<Ending, Press> Waits => new()
    {
        { Ending.RoundWon, Press.Enter },
        { Ending.RoundWon, Press.South },
        { Ending.RoundWon, Press.Click },
        { Ending.PointRoundWon, Press.Enter },
        { Ending.StageCleared, Press.Click },
        { Ending.FlagsMissed, Press.South },
        { Ending.FalseStart, Press.Enter },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_press_after_the_round_ends_runs_the_wait_fast_to_the_same_window_in_the_same_state(Ending ending, Press press)
    {
        var waited = PlayTo(ending, press: null);
        var skipped = PlayTo(ending, press);

        Assert.Equal(waited.Arrival, skipped.Arrival);
        Assert.True(skipped.ShownFrames < waited.ShownFrames / 3, "shown frames: " + skipped.ShownFrames + " of " + waited.ShownFrames);
    }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.Click)]
    public void Presses_in_the_ready_phase_cut_nothing_short_and_the_signal_comes_when_it_would(Press press)
    {
        int SignalFrame(bool pressing)
        {
            using var run = new StagedRace(seed: 4);
            run.Race.StartStage(Mission.CupType.Standard, 0);
            var signal = -1;
            run.Race.T.World.FrameEnding += w => signal = signal < 0 && run.Director.NowGameState == Sandsprint.Game.Race.MarolaGameBase.GameState.GameMain ? w.Time.FrameCount : signal;
            run.Staging.BeginReadyAnimation();
            for (var frame = 0; signal < 0; frame++)
            {
                if (pressing && frame % 20 == 5)
                {
                    Give(run, press);
                }

                run.Race.T.Step();
                Assert.True(frame < 60 * 8, "no start signal");
            }

            Assert.False(FastForward.Of(run.Race.T.World).Running);
            Assert.False(run.Staging.FlyingFlg);
            return signal;
        }

        Assert.Equal(SignalFrame(false), SignalFrame(true));
    }

    [Theory]
    [InlineData(Ending.RoundWon)]
    [InlineData(Ending.FalseStart)]
    [InlineData(Ending.FlagsMissed)]
    public void Enter_the_frame_after_a_window_comes_up_presses_its_button(Ending ending)
    {
        using var run = new StagedRace(seed: 6);
        run.Race.StartStage(Mission.CupType.Standard, 0);
        EndTheRound(run, ending);
        var window = ending switch
        {
            Ending.FalseStart => RaceResultWindow.FlyingDecName,
            Ending.FlagsMissed => nameof(GameProductionManager.m_RetryUI),
            _ => RaceResultWindow.NextStageName,
        };
        run.WaitUntil(() => StagedRace.Shown(window), 20f, window);

        Give(run, Press.Enter);

        // The next round's button and the false start's go with their press; the retry offer's accept starts the video.
        if (ending == Ending.FlagsMissed)
        {
            Assert.Contains("Analytics RewardStart GameRetry", run.Log);
        }
        else
        {
            Assert.False(StagedRace.Shown(window), window + " is still up");
        }
    }

    [Fact]
    public void Run_presses_hammered_through_the_catch_do_not_cut_the_wait_short()
    {
        var waited = PlayTo(Ending.RoundWon, press: null);
        var hammered = PlayTo(Ending.RoundWon, press: null, hammerRun: true);

        Assert.Equal(waited.Arrival, hammered.Arrival);
        Assert.Equal(waited.ShownFrames, hammered.ShownFrames);
    }

    private static (string Arrival, int ShownFrames) PlayTo(Ending ending, Press? press, bool hammerRun = false)
    {
        using var run = new StagedRace(seed: 6);
        var cup = Mission.CupType.Standard;
        run.Race.StartStage(cup, ending == Ending.PointRoundWon ? 2 : 0);
        if (ending == Ending.StageCleared)
        {
            run.Game.GameNowStageNum = run.Director.StageNum - 1;
            run.Race.LoadRound();
        }

        var windowName = ending switch
        {
            Ending.StageCleared => RaceResultWindow.ExitResultName,
            Ending.FlagsMissed => nameof(GameProductionManager.m_RetryUI),
            Ending.FalseStart => RaceResultWindow.FlyingDecName,
            _ => RaceResultWindow.NextStageName,
        };

        string? arrival = null;
        var world = run.Race.T.World;
        void Watch(World w)
        {
            if (arrival == null && StagedRace.Shown(windowName))
            {
                arrival = Snapshot(run);
            }
        }

        // Seven and a half run presses a second from the start of the round, as a player racing does.
        var hammerFrame = 0;
        void Hammer(World w) => w.Input.SetKey(KeyCode.Space, hammerRun && hammerFrame++ % 8 < 4);

        world.FrameEnding += Watch;
        world.FrameEnding += Hammer;
        EndTheRound(run, ending);

        var shown = 0;
        for (; arrival == null; shown++)
        {
            if (press is { } p && shown == 3)
            {
                Give(run, p);
            }

            run.Race.T.Step();
            Assert.True(shown < 60 * 30, "never saw " + windowName);
        }

        world.FrameEnding -= Watch;
        world.FrameEnding -= Hammer;
        return (arrival, shown);
    }

    private static void EndTheRound(StagedRace run, Ending ending)
    {
        if (ending == Ending.FalseStart)
        {
            run.Staging.BeginReadyAnimation();
            run.Race.T.Step(30);
            run.Staging.FlyingStart();
            MarolaGameGUIManager.Instance!.FlyingWaitStart();
            return;
        }

        run.RunUpToTheStartSignal();
        if (ending == Ending.FlagsMissed)
        {
            for (var f = 0; f < run.Race.Flags.FlagNowNum; f++)
            {
                run.Race.Flags.SetCatchFlag(f, true);
            }

            return;
        }

        run.TakeAFlag();
    }

    private static void Give(StagedRace run, Press press)
    {
        var input = run.Race.T.World.Input;
        switch (press)
        {
            case Press.Enter:
                input.SetKey(KeyCode.Return, true);
                run.Race.T.Step();
                input.SetKey(KeyCode.Return, false);
                break;
            case Press.South:
                input.SetGamepadButton(GamepadButton.South, true);
                run.Race.T.Step();
                input.SetGamepadButton(GamepadButton.South, false);
                break;
            case Press.Click:
                // Low in the middle of the screen, where no window has a button.
                var screen = run.Race.T.World.Screen;
                input.SetPointer(new Vector2(screen.Width * 0.5f, screen.Height * 0.1f));
                input.SetPointerButton(0, true);
                run.Race.T.Step();
                input.SetPointerButton(0, false);
                break;
        }
    }

    // What the screen and the round hold on the frame the window arrives.
    private static string Snapshot(StagedRace run)
    {
        var text = new StringBuilder();
        var world = run.Race.T.World;
        text.Append("frame ").Append(world.Time.FrameCount).Append(" time ").Append(world.Time.TimeSinceStart.ToString("F4", CultureInfo.InvariantCulture)).Append('\n');
        var names = new[]
        {
            RaceResultWindow.NextStageName, RaceResultWindow.RetireButtonName, RaceResultWindow.ExitResultName, RaceResultWindow.WindowName,
            RaceResultWindow.FlyingDecName, nameof(GameProductionManager.m_RetryUI), "GetFlagSlide", "GetFlagAlpha", "StageClearSlide",
            "StageClearScale", "StageClearAlpha", "FlyingStartSprite", nameof(GameProductionManager.StageFailedSprite), RaceStagingNames.ExitMenuButton,
        };
        foreach (var name in names)
        {
            text.Append(name).Append(' ').Append(StagedRace.Shown(name)).Append('\n');
        }

        var game = run.Game;
        text.Append("round ").Append(game.GameNowStageNum).Append(" false starts ").Append(game.FlyingNum).Append(" missed ").Append(game.NotGet)
            .Append(" points ").Append(string.Join(",", game.TournamentCharaPoint)).Append(" in ").Append(string.Join(",", game.TournamentCharaFlg))
            .Append(" time scale ").Append(world.Time.TimeScale).Append('\n');
        for (var i = 0; i < run.Race.Models.CharaNowNum; i++)
        {
            var runner = run.Race.Runner(i);
            text.Append("runner ").Append(i).Append(' ').Append(runner.NowState).Append(' ').Append(runner.Transform.Position.ToString("F3", CultureInfo.InvariantCulture)).Append('\n');
        }

        return text.ToString();
    }
}
