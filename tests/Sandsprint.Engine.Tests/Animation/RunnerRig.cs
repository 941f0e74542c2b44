using System.Numerics;
using Sandsprint.Engine.Animation;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tests.Animation;

/// <summary>A tiny model: "model" (with the animator) / "hip" / "leg", and a controller with three states.</summary>
/// <remarks>
/// "idle" (1 s, loops) holds the hip at rest and drives "cue" flat at 0; "rise" (1 s, once) moves the hip
/// up to y = 1 and drives "cue" from 0 to 1 between 0.5 s and 0.625 s; "run" (0.5 s, loops) turns the leg.
/// </remarks>
public sealed class RunnerRig
{
    public const float Frame = 0.0625f;

    public RunnerRig(Action<AnimatorController>? extend = null)
    {
        Model = new GameObject("model");
        Hip = new GameObject("hip").Transform;
        Hip.SetParent(Model.Transform, worldPositionStays: false);
        Leg = new GameObject("leg").Transform;
        Leg.SetParent(Hip, worldPositionStays: false);

        var idle = new AnimationClip("idle", 1f) { Loop = true }
            .AddPosition("hip", CurveInterpolation.Linear, (0f, Vector3.Zero))
            .AddCurve("cue", AnimationCurve.Constant(0f));
        var rise = new AnimationClip("rise", 1f)
            .AddPosition("hip", CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.UnitY))
            .AddCurve("cue", AnimationCurve.Linear((0f, 0f), (0.5f, 0f), (0.625f, 1f), (1f, 1f)))
            .AddCurve("phase", AnimationCurve.Linear((0f, 0f), (1f, 1f)));
        var run = new AnimationClip("run", 0.5f) { Loop = true }
            .AddEulerRotation("hip/leg", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.25f, new Vector3(90f, 0f, 0f)), (0.5f, Vector3.Zero));

        Controller = new AnimatorController()
            .AddFloat("cue")
            .AddFloat("phase")
            .AddFloat("speed")
            .AddBool("moving")
            .AddInt("gait", 0)
            .AddTrigger("jump");
        Idle = Controller.AddState("idle", idle);
        Rise = Controller.AddState("rise", rise);
        Run = Controller.AddState("run", run);
        extend?.Invoke(Controller);

        Animator = Model.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public GameObject Model { get; }

    public Transform Hip { get; }

    public Transform Leg { get; }

    public AnimatorController Controller { get; }

    public AnimatorState Idle { get; }

    public AnimatorState Rise { get; }

    public AnimatorState Run { get; }

    public Animator Animator { get; }

    public string State => Animator.GetCurrentAnimatorStateInfo().Name;
}
