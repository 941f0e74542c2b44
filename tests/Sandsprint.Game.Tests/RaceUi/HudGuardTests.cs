/*
 * Covers moments when the HUD has to ignore what it is told: a jump called off before its delay
 * ends, run presses during a stumble, steering under the false start banner, and an early hide of
 * the course-out warning. Each test builds its own HudRace, brings the runner up to a run, and
 * sends input through keys, the stick or the HUD's methods. The state is compared before and
 * after, and where the guard ends by itself the same call is made again to show that it counts
 * once more.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>The HUD's guards: inputs it must drop, and windows it must keep however soon they are called off.</summary>
public class HudGuardTests
{
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    [InlineData(10, 1)]
    public void BothSidesLetGoBeforeTheDelayCancelTheirPendingJump(int bothHeldFrames, int expectedHops)
    {
        using var hud = new HudRace();
        hud.Running(0.5f);

        // The right key goes down a frame early and stays held. Letting the left go after 2 or 4
        // shared frames cancels the hop, while after 10 it has already happened; the 30 frames
        // that follow would reveal a late one.
        hud.Input.SetKey(KeyCode.RightArrow, true);
        hud.StepCountingHops(1);
        hud.Input.SetKey(KeyCode.LeftArrow, true);
        hud.StepCountingHops(bothHeldFrames);
        hud.Input.SetKey(KeyCode.LeftArrow, false);
        hud.StepCountingHops(30);
        Assert.Equal(expectedHops, hud.Hops);
    }

    [Fact]
    public void RunPressesAreDroppedWhileTheRunnerStumblesAndCountAgainAfterwards()
    {
        using var hud = new HudRace(Mission.CupType.FlagHunt, 0);
        var runner = hud.Running(0.5f);
        var castle = EngineObject.FindObjectsOfType<Castle>().First();
        // Heading 0 runs along +z, so the runner starts 1.2 m short of the castle and runs into
        // it.
        hud.Race.Place(runner, castle.Transform.Position - new Vector3(0f, 0f, 1.2f), 0f);
        runner.runSpeed = 0.3f;
        hud.Race.T.StepUntil(() => runner.StumbleFlag, 120);
        Assert.True(runner.StumbleFlag);

        var input = hud.Hud.Input!.AcceleRight;
        var count = hud.Hud.Input!.CountRight;
        hud.Hud.Input!.RunPress();
        Assert.Equal(input, hud.Hud.Input!.AcceleRight);
        Assert.Equal(count, hud.Hud.Input!.CountRight);
        Assert.False(hud.Hud.Input!.NotDownRight);

        hud.Race.T.StepUntil(() => !runner.StumbleFlag, 300);
        // The input is read again here, as the earlier value may no longer hold after the stumble;
        // the press must add exactly one step of 0.15.
        input = hud.Hud.Input!.AcceleRight;
        hud.Hud.Input!.RunPress();
        Assert.Equal(input + 0.15f, hud.Hud.Input!.AcceleRight, 4);
        Assert.True(hud.Hud.Input!.NotDownRight);
    }

    [Fact]
    public void UnderTheFalseStartBannerThePadNeitherSteersNorLetsTheInputDecay()
    {
        using var hud = new HudRace();
        var runner = hud.Running(0.5f);
        var heading = runner.NewAngle;
        hud.Staging.FlyingStart();
        hud.Stick(new Vector2(1f, 0f));
        hud.Race.T.Step(30);

        Assert.Equal(heading, runner.NewAngle, 3);
        // At the usual decay of 0.3 a second, these 30 frames would have brought the input down to
        // 0.35.
        Assert.Equal(0.5f, hud.Hud.Input!.AcceleRight);
        hud.Hud.Input!.RunPress();
        Assert.Equal(0.5f, hud.Hud.Input!.AcceleRight);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void TheCourseOutWarningIgnoresAHideForItsFirstSecond(float hideAfter)
    {
        using var hud = new HudRace();
        hud.Running();
        var warning = hud.Hud.courseOutSprite!.GameObject;
        hud.Hud.SetCourseOutSpriteActive(true);
        hud.Race.T.StepSeconds(hideAfter);
        hud.Hud.SetCourseOutSpriteActive(false);
        Assert.True(warning.ActiveSelf);
        Assert.True(hud.Hud.CourseOutActiveFlg);

        // Past the second the next hide (the runner on the course asks every frame) takes it down.
        hud.Race.T.StepSeconds(1.05f - hideAfter);
        // The flag falls with time alone, 1.05 s after the show in each row, such as 0.9 + 0.15.
        // The sprite is checked after one more hide.
        Assert.False(hud.Hud.CourseOutActiveFlg);
        hud.Hud.SetCourseOutSpriteActive(false);
        Assert.False(warning.ActiveSelf);
    }
}
