using System.Numerics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.Race;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>A race scene whose HUD drives the player's runner, with helpers to press its buttons and keys.</summary>
public sealed class HudRace : IDisposable
{
    private bool mWasHopping;

    public HudRace(Mission.CupType cup = Mission.CupType.Standard, int stage = 0, bool tutorialPlayed = true)
    {
        Race = new RaceTestWorld(seed: 3);
        Race.HudDrivesThePlayer();
        Race.Game.IsTutorialPlayed = tutorialPlayed;
        Race.StartStage(cup, stage);

        // The camera runs are stopped by the race world; what they showed goes with them.
        Hud.SetSkipButtonActive(false);
        Sandsprint.Engine.Core.GameObject.Find(MarolaGameGUIManager.TutorialName)?.SetActive(false);
    }

    public RaceTestWorld Race { get; }

    public MarolaGameGUIManager Hud => MarolaGameGUIManager.Instance!;

    public GameProductionManager Staging => GameProductionManager.Instance!;

    public InputState Input => Race.T.World.Input;

    public Player2 Player => Race.Runner(0);

    /// <summary>The race layout with the start signal given and the player's runner running, its run input at <paramref name="input"/>.</summary>
    public Player2 Running(float input = 0.5f)
    {
        Hud.ShowRaceLayout();
        Staging.BeginReadyAnimation();
        Staging.BeginStartAnimation();
        Race.GiveStartSignal();
        Hud.Input!.StartDash();
        var runner = Race.BringToDush(0);
        runner.runAcceleRate = 1f;
        Hud.Input!.AcceleRight = input;
        return runner;
    }

    /// <summary>A finger on the named button for one frame, then lifted.</summary>
    public void Tap(string name)
    {
        Press(name);
        Lift();
    }

    public void Press(string name)
    {
        var target = Engine.Core.GameObject.Find(name);
        Assert.NotNull(target);
        var button = UiPointerTargetResolver.FindButton(target!);
        Assert.NotNull(button);
        Assert.True(UiPointerTargetResolver.TryFindPressPoint(button!, out var point), name + " cannot be pressed");
        Input.SetPointer(point);
        Input.SetPointerButton(0, true);
        Race.T.Step();
    }

    public void Lift()
    {
        Input.SetPointerButton(0, false);
        Race.T.Step();
    }

    public void Key(KeyCode key, bool down, int frames = 1)
    {
        Input.SetKey(key, down);
        Race.T.Step(frames);
    }

    public void Stick(Vector2 push)
    {
        Input.SetGamepadAxis(GamepadAxis.LeftX, push.X);
        Input.SetGamepadAxis(GamepadAxis.LeftY, push.Y);
    }

    /// <summary>Hops the player's runner has started while <see cref="StepCountingHops"/> stepped.</summary>
    public int Hops { get; private set; }

    /// <summary>Steps <paramref name="frames"/> frames, counting each hop the player's runner starts.</summary>
    public void StepCountingHops(int frames)
    {
        var animator = Player.RunnerAnimator!;
        for (var i = 0; i < frames; i++)
        {
            Race.T.Step();
            var hopping = animator.GetBool(RunnerAnimParams.AnimJumpStart);
            Hops += hopping && !mWasHopping ? 1 : 0;
            mWasHopping = hopping;
        }
    }

    public void Dispose() => Race.Dispose();
}
