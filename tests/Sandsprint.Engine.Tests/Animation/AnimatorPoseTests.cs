using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    [Fact]
    public void JointsBlendThroughACrossFade()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("rise", -1, 1f);
        t.Step(1, RunnerRig.Frame);
        Assert.Equal(1f, rig.Hip.LocalPosition.Y, 5);

        // Into idle (hip at 0) over 4 frames; half-way the hip is half-way.
        rig.Animator.CrossFade("idle", 0.25f);
        t.Step(2, RunnerRig.Frame);
        Assert.Equal(0.5f, rig.Hip.LocalPosition.Y, 5);

        t.Step(2, RunnerRig.Frame);
        Assert.Equal(0f, rig.Hip.LocalPosition.Y, 5);
    }

    [Fact]
    public void RotationsBlendTheShortWayAndChannelsNoStateAnimatesAreLeftAlone()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Leg.LocalScale = new Vector3(2f);
        rig.Leg.LocalPosition = new Vector3(0f, -0.5f, 0f);

        // The rest rotation is the identity written with the opposite sign: a naive blend would spin the long way.
        rig.Leg.LocalRotation = new Quaternion(0f, 0f, 0f, -1f);
        rig.Animator.Play("run", -1, 0.5f);
        t.Step(1, RunnerRig.Frame);

        // Run at 0.625 of its loop: the leg is at 67.5 degrees, falling back toward 0.
        Assert.Equal(67.5f, rig.Leg.LocalEulerAngles.X, 2);

        // Rise does not turn the leg: blending toward it pulls the leg to its rest rotation.
        // Over 8 frames; after 4, run is at 22.5 degrees and the blend half-way to rest.
        rig.Animator.CrossFade("rise", 1f);
        t.Step(4, RunnerRig.Frame);
        Assert.InRange(MathUtil.Angle(Quaternion.Identity, rig.Leg.LocalRotation), 10f, 12.5f);

        t.Step(60, RunnerRig.Frame);
        Assert.Equal(0f, MathUtil.Angle(Quaternion.Identity, rig.Leg.LocalRotation), 2);
        Assert.Equal(new Vector3(2f), rig.Leg.LocalScale);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), rig.Leg.LocalPosition);
    }

    [Fact]
    public void ABindingRebuiltMidPlayKeepsTheRestPose()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("run", -1, 0.25f);
        t.Step(1, RunnerRig.Frame);
        Assert.True(MathUtil.Angle(Quaternion.Identity, rig.Leg.LocalRotation) > 45f);

        // A controller change rebinds while the leg is bent; a state that leaves the leg alone still rests it straight.
        rig.Controller.AddState("stand", null);
        rig.Animator.Play("stand");
        t.Step(1, RunnerRig.Frame);

        Assert.Equal(0f, MathUtil.Angle(Quaternion.Identity, rig.Leg.LocalRotation), 2);
    }

    [Fact]
    public void SmoothRotationKeysPassThroughEveryKey()
    {
        using var t = new TestWorld();
        var model = new GameObject("m");
        var arm = new GameObject("arm").Transform;
        arm.SetParent(model.Transform, worldPositionStays: false);
        var wave = new AnimationClip("wave", 1f).AddEulerRotation(
            "arm",
            CurveInterpolation.Smooth,
            (0f, Vector3.Zero),
            (0.5f, new Vector3(0f, 0f, 60f)),
            (1f, new Vector3(0f, 0f, -30f)));
        var controller = new AnimatorController();
        controller.AddState("wave", wave);
        model.AddComponent<Animator>().Controller = controller;

        t.Step(8, RunnerRig.Frame);
        Assert.Equal(60f, arm.LocalEulerAngles.Z, 2);

        t.Step(8, RunnerRig.Frame);
        Assert.Equal(0f, MathUtil.Angle(MathUtil.Euler(0f, 0f, -30f), arm.LocalRotation), 2);
    }

    [Fact]
    public void AMissingTrackPathIsLoggedAndTheRestStillPlays()
    {
        using var t = new TestWorld();
        var model = new GameObject("m");
        var hip = new GameObject("hip").Transform;
        hip.SetParent(model.Transform, worldPositionStays: false);
        var clip = new AnimationClip("c", 1f)
            .AddPosition("hip", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.UnitX))
            .AddPosition("hip/tail", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.UnitX));
        var controller = new AnimatorController();
        controller.AddState("c", clip);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;

        t.Step(8, RunnerRig.Frame);

        Assert.Equal(0.5f, hip.LocalPosition.X, 5);
        Assert.Equal(1, animator.BoundJointCount);
        Assert.Equal(1, t.Log.Count("'hip/tail'"));
    }

    [Fact]
    public void ADisabledAnimatorHoldsItsStateAndPose()
    {
        using var t = new TestWorld();
        var rig = new RunnerRig();
        rig.Animator.Play("rise");
        t.Step(4, RunnerRig.Frame);

        rig.Animator.Enabled = false;
        t.Step(4, RunnerRig.Frame);
        Assert.Equal(0.25f, rig.Hip.LocalPosition.Y, 5);

        rig.Animator.Enabled = true;
        t.Step(4, RunnerRig.Frame);
        Assert.Equal(0.5f, rig.Hip.LocalPosition.Y, 5);
    }
}
