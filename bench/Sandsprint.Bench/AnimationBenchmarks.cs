/*
 * Measures one animator evaluation and one tween step by advancing the same prepared objects again
 * and again. Setup builds a world, two runners that share one controller, and 100 looping tweens,
 * then runs each path once so that first-use work stays out of the timings. State carries over
 * between invocations, so nothing here may run to an end. BuildGait addresses joints by path and
 * BuildRunner creates the matching hierarchy, so names and depth must change in both together.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tweening;

namespace Sandsprint.Bench;

/// <summary>One runner's animator with a 20-joint skeleton (steady and cross-fading), and a frame of 100 tweens.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int JointCount = 20;
    private const float Frame = 1f / 60f;

    private World mWorld = null!;
    private IAnimated mSteady = null!;
    private IAnimated mFading = null!;
    private TweenSystem mTweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        mWorld = new World(1);
        // GameObject constructors take no world, so this one has to be current before any object
        // is created.
        mWorld.MakeCurrent();
        var controller = BuildController();
        mSteady = BuildRunner(controller);
        var fading = BuildRunner(controller);
        mFading = fading;

        // A fade long enough never to finish while measured.
        fading.CrossFade("dush", 1e6f, -1, 0.3f);

        var sink = 0f;
        for (var i = 0; i < 100; i++)
        {
            // Durations run from 0.5 s to 1.49 s, so the tweens do not all turn round on the same
            // frame; PingPong keeps them alive for the whole measurement.
            Tween.ValueTo(new GameObject("t" + i), 0f, 1f, new TweenParams { Time = 0.5f + (i * 0.01f), Loop = LoopType.PingPong, OnUpdate = v => sink += v });
        }

        mTweens = mWorld.GetSystem<TweenSystem>();

        // Bind and warm every path once.
        mSteady.Evaluate(Frame);
        mFading.Evaluate(Frame);
        mTweens.Step(mWorld);
    }

    [GlobalCleanup]
    public void Cleanup() => mWorld.Dispose();

    [Benchmark]
    public void AnimatorOneClip() => mSteady.Evaluate(Frame);

    [Benchmark]
    public void AnimatorCrossFade() => mFading.Evaluate(Frame);

    [Benchmark]
    public void HundredTweens() => mTweens.Step(mWorld);

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController()
            .AddInt("animDushState")
            .AddFloat("animDushMotionTime")
            .AddFloat("animStepSE")
            .AddFloat("animJumpState");
        controller.AddState("walk", BuildGait("walk", 1.0f, 20f));
        controller.AddState("dush", BuildGait("dush", 0.6f, 45f));
        return controller;
    }

    private static AnimationClip BuildGait(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, length) { Loop = true };
        // The path grows by one joint per pass: j = 0 keys "koshi1", j = 1 keys "koshi1/j0", j = 2
        // keys "koshi1/j0/j1".
        var path = "koshi1";
        clip.AddPosition(path, CurveInterpolation.Smooth, (0f, Vector3.Zero), (length / 2f, new Vector3(0f, 0.05f, 0f)), (length, Vector3.Zero));
        for (var j = 0; j < JointCount; j++)
        {
            // First and last keys are equal, so the loop closes without a jump. Even joints use
            // smooth curves and odd ones linear, so both interpolations are in the cost.
            clip.AddEulerRotation(
                path,
                j % 2 == 0 ? CurveInterpolation.Smooth : CurveInterpolation.Linear,
                (0f, new Vector3(-swing, 0f, 0f)),
                (length * 0.25f, new Vector3(0f, swing * 0.2f, 0f)),
                (length * 0.5f, new Vector3(swing, 0f, 0f)),
                (length * 0.75f, new Vector3(0f, -swing * 0.2f, 0f)),
                (length, new Vector3(-swing, 0f, 0f)));
            path += "/j" + j;
        }

        // These curve names equal float parameters declared in BuildController; rename them
        // together.
        clip.AddCurve("animDushMotionTime", AnimationCurve.Linear((0f, 0f), (length, 1f)));
        clip.AddCurve("animStepSE", AnimationCurve.Smooth((0f, 0f), (length * 0.25f, 1f), (length * 0.75f, -1f), (length, 0f)));
        return clip;
    }

    private static Animator BuildRunner(AnimatorController controller)
    {
        var model = new GameObject("model");
        var parent = new GameObject("koshi1").Transform;
        parent.SetParent(model.Transform, worldPositionStays: false);
        for (var j = 0; j < JointCount; j++)
        {
            var joint = new GameObject("j" + j).Transform;
            joint.SetParent(parent, worldPositionStays: false);
            // Each joint becomes the parent of the next, giving one deep chain instead of
            // siblings, as the clip paths require.
            parent = joint;
        }

        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
