using System.Numerics;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// The runner's body motions as poses over time: lying at the line, rising, standing, the run cycle,
/// the hop, both catches, the catch demos, the stumble and the result poses.
/// </summary>
public static class RunnerMotions
{
    /// <summary>Hip height lying face down on the sand.</summary>
    public const float LyingHip = 0.13f;

    /// <summary>How the run changes from a walk to a sprint: cycle seconds, stride and arm swing (degrees), knee lift, lean.</summary>
    public readonly record struct Gait(float Cycle, float Stride, float Knee, float Arm, float Elbow, float Lean, float Bounce);

    public static readonly Gait[] Gaits =
    {
        new(1.0f, 22f, 45f, 18f, 25f, 3f, 0.02f),
        new(0.7f, 36f, 80f, 40f, 75f, 9f, 0.035f),
        new(0.55f, 46f, 100f, 55f, 85f, 14f, 0.045f),
        new(0.45f, 56f, 118f, 68f, 90f, 19f, 0.055f),
    };

    private static readonly Gait Sprint = Gaits[2];

    /// <summary>Face down with the arms stretched ahead on the sand; a variant breathes, looks about or taps a foot.</summary>
    public static RunnerPose Lying(float t, int variant)
    {
        var breath = MathF.Sin(t * MathF.PI) * 0.008f;
        var look = variant == 1 ? MathF.Sin(t * MathF.PI) * 25f : 0f;
        var tap = variant == 2 ? MathF.Max(0f, MathF.Sin(t * MathF.Tau * 1.5f)) * 40f : 0f;
        var kick = variant == 3 ? MathF.Max(0f, MathF.Sin(t * MathF.Tau)) * 25f : 0f;
        return new RunnerPose
        {
            HipPosition = new Vector3(0f, LyingHip + breath, 0f),
            HipTurn = new Vector3(88f, 0f, 0f),
            ChestTurn = new Vector3(-3f, 0f, 0f),
            HeadTurn = new Vector3(-35f, look, 0f),
            ArmL = new Vector3(-168f, 0f, -28f),
            ElbowL = new Vector3(6f, 0f, 0f),
            ArmR = new Vector3(-168f, 0f, 28f),
            ElbowR = new Vector3(6f, 0f, 0f),
            LegL = new Vector3(2f, 0f, -4f),
            KneeL = new Vector3(tap + kick, 0f, 0f),
            FootL = new Vector3(60f, 0f, 0f),
            LegR = new Vector3(2f, 0f, 4f),
            KneeR = new Vector3(kick * 0.6f, 0f, 0f),
            FootR = new Vector3(60f, 0f, 0f),
        };
    }

    /// <summary>Relaxed standing with a slow breath; <paramref name="weight"/> shifts it between the feet.</summary>
    public static RunnerPose Stand(float t, float seconds, float weight = 0f)
    {
        var s = MathF.Sin(t / seconds * MathF.Tau);
        return new RunnerPose
        {
            HipPosition = new Vector3(weight * 0.02f, RunnerBuild.HipHeight - 0.005f - (0.005f * s), 0f),
            HipTurn = new Vector3(0f, 0f, weight * 2f),
            ChestTurn = new Vector3(1f + s, 0f, 0f),
            HeadTurn = new Vector3(-2f, 0f, 0f),
            ArmL = new Vector3(2f, 0f, -9f - s),
            ElbowL = new Vector3(-12f, 0f, 0f),
            ArmR = new Vector3(2f, 0f, 9f + s),
            ElbowR = new Vector3(-12f, 0f, 0f),
            LegL = new Vector3(0f, 0f, -2f),
            LegR = new Vector3(0f, 0f, 2f),
            KneeL = new Vector3(3f, 0f, 0f),
            KneeR = new Vector3(3f, 0f, 0f),
        };
    }

    /// <summary>From lying to the first stride: push up, knee forward, rise into a leaning start by <paramref name="dashAt"/>.</summary>
    public static RunnerPose Rise(float t, float dashAt)
    {
        var lying = Lying(0f, 0);
        var pushUp = lying with
        {
            HipPosition = new Vector3(0f, 0.32f, 0f),
            HipTurn = new Vector3(70f, 0f, 0f),
            HeadTurn = new Vector3(-30f, 0f, 0f),
            ArmL = new Vector3(-80f, 0f, -10f),
            ElbowL = new Vector3(-5f, 0f, 0f),
            ArmR = new Vector3(-80f, 0f, 10f),
            ElbowR = new Vector3(-5f, 0f, 0f),
            LegL = new Vector3(-20f, 0f, -4f),
            KneeL = new Vector3(60f, 0f, 0f),
            FootL = new Vector3(10f, 0f, 0f),
        };
        var crouch = new RunnerPose
        {
            HipPosition = new Vector3(0f, 0.62f, 0f),
            HipTurn = new Vector3(35f, 0f, 0f),
            ChestTurn = new Vector3(10f, 0f, 0f),
            HeadTurn = new Vector3(-25f, 0f, 0f),
            ArmL = new Vector3(-40f, 0f, -10f),
            ElbowL = new Vector3(-40f, 0f, 0f),
            ArmR = new Vector3(30f, 0f, 10f),
            ElbowR = new Vector3(-50f, 0f, 0f),
            LegL = new Vector3(-95f, 0f, -3f),
            KneeL = new Vector3(100f, 0f, 0f),
            FootL = new Vector3(-5f, 0f, 0f),
            LegR = new Vector3(-20f, 0f, 3f),
            KneeR = new Vector3(90f, 0f, 0f),
            FootR = new Vector3(40f, 0f, 0f),
        };
        var start = Run(0f, Gaits[1]);
        return t < dashAt * 0.35f ? Ease(lying, pushUp, t / (dashAt * 0.35f))
            : t < dashAt * 0.7f ? Ease(pushUp, crouch, (t - (dashAt * 0.35f)) / (dashAt * 0.35f))
            : Ease(crouch, start, Math.Min(1f, (t - (dashAt * 0.7f)) / (dashAt * 0.3f)));
    }

    /// <summary>
    /// The run cycle at phase <paramref name="p"/> (0 to 1): the left foot lands at 0.25 and the right at
    /// 0.75; arms swing against the legs, and the stride, knee lift, arm pump and lean grow with the gait.
    /// </summary>
    public static RunnerPose Run(float p, Gait g)
    {
        var (legL, kneeL, footL) = Leg(p - 0.25f, g);
        var (legR, kneeR, footR) = Leg(p - 0.75f, g);
        var swing = MathF.Cos((p - 0.25f) * MathF.Tau);
        // Lowest just after each landing, highest in the flight between.
        var bounce = MathF.Cos((p - 0.05f) * MathF.Tau * 2f) * g.Bounce;
        return new RunnerPose
        {
            HipPosition = new Vector3(0f, RunnerBuild.HipHeight - 0.02f - (g.Stride * 0.0004f) - bounce, 0f),
            HipTurn = new Vector3(g.Lean, swing * 6f, 0f),
            ChestTurn = new Vector3(g.Lean * 0.3f, -swing * 10f, 0f),
            HeadTurn = new Vector3(-g.Lean * 0.9f, swing * 4f, 0f),
            // The left arm swings forward with the right leg.
            ArmL = new Vector3(swing * g.Arm * 0.9f, 0f, -10f),
            ElbowL = new Vector3(-g.Elbow - (MathF.Max(0f, -swing) * 15f), 0f, 0f),
            ArmR = new Vector3(-swing * g.Arm * 0.9f, 0f, 10f),
            ElbowR = new Vector3(-g.Elbow - (MathF.Max(0f, swing) * 15f), 0f, 0f),
            LegL = new Vector3(legL, 0f, -2f),
            KneeL = new Vector3(kneeL, 0f, 0f),
            FootL = new Vector3(footL, 0f, 0f),
            LegR = new Vector3(legR, 0f, 2f),
            KneeR = new Vector3(kneeR, 0f, 0f),
            FootR = new Vector3(footR, 0f, 0f),
        };
    }

    /// <summary>One leg at phase q after its foot landed: stance pushing back, then the knee folds and drives forward.</summary>
    private static (float Thigh, float Knee, float Foot) Leg(float q, Gait g)
    {
        q -= MathF.Floor(q);
        const float toeOff = 0.42f;
        if (q < toeOff)
        {
            var s = q / toeOff;
            return (float.Lerp(-g.Stride * 0.8f, g.Stride * 0.75f, s), 10f + (s * 25f), float.Lerp(-10f, 35f, s));
        }

        var w = (q - toeOff) / (1f - toeOff);
        var thigh = float.Lerp(g.Stride * 0.75f, -g.Stride * 1.05f, SmoothStep(MathF.Min(1f, w * 1.25f)));
        if (w > 0.8f)
        {
            thigh = float.Lerp(-g.Stride * 1.05f, -g.Stride * 0.8f, (w - 0.8f) / 0.2f);
        }

        var knee = 10f + (g.Knee * MathF.Sin(MathF.Min(1f, w * 1.15f) * MathF.PI));
        return (thigh, knee, float.Lerp(35f, -10f, w));
    }

    /// <summary>The hop over a castle: crouch, spring with knees tucked and arms up, land.</summary>
    public static RunnerPose Hop(float t, float takeOff, float land, float seconds)
    {
        var run = Run(0.2f, Sprint);
        var crouch = run with
        {
            HipPosition = new Vector3(0f, 0.74f, 0f),
            HipTurn = new Vector3(20f, 0f, 0f),
            LegL = new Vector3(-40f, 0f, -3f),
            KneeL = new Vector3(70f, 0f, 0f),
            LegR = new Vector3(-10f, 0f, 3f),
            KneeR = new Vector3(60f, 0f, 0f),
            ArmL = new Vector3(35f, 0f, -15f),
            ArmR = new Vector3(35f, 0f, 15f),
        };
        var tuck = new RunnerPose
        {
            HipPosition = new Vector3(0f, 0.8f, 0f),
            HipTurn = new Vector3(10f, 0f, 0f),
            HeadTurn = new Vector3(-10f, 0f, 0f),
            ArmL = new Vector3(-120f, 0f, -35f),
            ElbowL = new Vector3(-30f, 0f, 0f),
            ArmR = new Vector3(-120f, 0f, 35f),
            ElbowR = new Vector3(-30f, 0f, 0f),
            LegL = new Vector3(-85f, 0f, -6f),
            KneeL = new Vector3(110f, 0f, 0f),
            LegR = new Vector3(-55f, 0f, 6f),
            KneeR = new Vector3(120f, 0f, 0f),
            FootL = new Vector3(20f, 0f, 0f),
            FootR = new Vector3(25f, 0f, 0f),
        };
        var mid = (takeOff + land) / 2f;
        return t < takeOff ? Ease(run, crouch, t / takeOff)
            : t < mid ? Ease(crouch, tuck, (t - takeOff) / (mid - takeOff))
            : t < land ? Ease(tuck, crouch, (t - mid) / (land - mid))
            : Ease(crouch, Run(0.25f, Sprint), (t - land) / (seconds - land));
    }

    /// <summary>
    /// The running catch: running on while the right arm reaches out low to the side for the pole, which
    /// it closes on at <paramref name="catchAt"/>; then the flag is lifted.
    /// </summary>
    public static RunnerPose RunningReach(float t, float catchAt, float seconds)
    {
        var run = Run((t / Sprint.Cycle) + 0.25f, Sprint);
        var reach = Math.Clamp(t / (catchAt * 0.8f), 0f, 1f);
        var lift = Math.Clamp((t - catchAt) / MathF.Max(0.01f, seconds - catchAt), 0f, 1f);
        var arm = Vector3.Lerp(run.ArmR, new Vector3(14f, 0f, 34f), SmoothStep(reach));
        arm = Vector3.Lerp(arm, new Vector3(-120f, 0f, 30f), SmoothStep(lift));
        return run with
        {
            HipTurn = run.HipTurn + new Vector3(4f, 0f, -6f * reach),
            ChestTurn = run.ChestTurn + new Vector3(6f * reach, 6f * reach, -10f * reach),
            HeadTurn = new Vector3(5f * reach, 25f * reach, 0f),
            ArmR = arm,
            ElbowR = Vector3.Lerp(run.ElbowR, new Vector3(-8f, 0f, 0f), SmoothStep(reach)),
        };
    }

    /// <summary>After a running catch with the flag: still running, the flag held up in the right hand.</summary>
    public static RunnerPose RunWithFlag(float t)
    {
        var run = Run((t / Sprint.Cycle) + 0.5f, Sprint);
        return run with { ArmR = new Vector3(-120f, 0f, 28f), ElbowR = new Vector3(-20f, 0f, 0f), HeadTurn = new Vector3(-8f, 0f, 0f) };
    }

    /// <summary>A running catch that closed on nothing: the grab overshoots, the runner stumbles and gathers itself.</summary>
    public static RunnerPose Miss(float t, float seconds)
    {
        var run = Run((t / Sprint.Cycle) + 0.75f, Gaits[1]);
        var k = MathF.Sin(Math.Clamp(t / seconds, 0f, 1f) * MathF.PI);
        return run with
        {
            HipTurn = run.HipTurn + new Vector3(14f * k, 0f, 8f * k),
            ChestTurn = run.ChestTurn + new Vector3(12f * k, -20f * k, 0f),
            HeadTurn = new Vector3(10f * k, -30f * k, 0f),
            ArmR = Vector3.Lerp(run.ArmR, new Vector3(-30f, 0f, 60f), k),
            ElbowR = Vector3.Lerp(run.ElbowR, new Vector3(-10f, 0f, 0f), k),
        };
    }

    /// <summary>
    /// The dive: a spring off the back foot, a full-length flight with both arms out ahead, the chest
    /// landing at <paramref name="landAt"/> and a slide with the arms still reaching.
    /// </summary>
    public static RunnerPose Dive(float t, float landAt)
    {
        var spring = landAt * 0.3f;
        var run = Run(0.25f, Sprint);
        var load = run with
        {
            HipPosition = new Vector3(0f, 0.72f, 0f),
            HipTurn = new Vector3(35f, 0f, 0f),
            ArmL = new Vector3(40f, 0f, -12f),
            ArmR = new Vector3(40f, 0f, 12f),
            ElbowL = new Vector3(-30f, 0f, 0f),
            ElbowR = new Vector3(-30f, 0f, 0f),
            LegL = new Vector3(-60f, 0f, -3f),
            KneeL = new Vector3(70f, 0f, 0f),
            LegR = new Vector3(15f, 0f, 3f),
            KneeR = new Vector3(40f, 0f, 0f),
        };
        var flight = new RunnerPose
        {
            HipPosition = new Vector3(0f, 0.5f, 0f),
            HipTurn = new Vector3(80f, 0f, 0f),
            ChestTurn = new Vector3(-8f, 0f, 0f),
            HeadTurn = new Vector3(-50f, 0f, 0f),
            ArmL = new Vector3(-172f, 0f, -12f),
            ElbowL = new Vector3(-4f, 0f, 0f),
            ArmR = new Vector3(-172f, 0f, -6f),
            ElbowR = new Vector3(-4f, 0f, 0f),
            LegL = new Vector3(18f, 0f, -5f),
            KneeL = new Vector3(25f, 0f, 0f),
            FootL = new Vector3(50f, 0f, 0f),
            LegR = new Vector3(10f, 0f, 5f),
            KneeR = new Vector3(45f, 0f, 0f),
            FootR = new Vector3(50f, 0f, 0f),
        };
        var slide = flight with
        {
            HipPosition = new Vector3(0f, LyingHip + 0.02f, 0.03f),
            HipTurn = new Vector3(90f, 0f, 0f),
            ChestTurn = new Vector3(-12f, 0f, 0f),
            HeadTurn = new Vector3(-45f, 0f, 0f),
            LegL = new Vector3(5f, 0f, -6f),
            KneeL = new Vector3(35f, 0f, 0f),
            LegR = new Vector3(5f, 0f, 6f),
            KneeR = new Vector3(20f, 0f, 0f),
        };
        return t < spring ? Ease(run, load, t / spring)
            : t < landAt ? Ease(load, flight, Math.Min(1f, (t - spring) / ((landAt - spring) * 0.6f))) with
            {
                HipPosition = Vector3.Lerp(load.HipPosition, slide.HipPosition, SmoothStep((t - spring) / (landAt - spring))) +
                              new Vector3(0f, MathF.Sin((t - spring) / (landAt - spring) * MathF.PI) * 0.2f, 0f),
            }
            : Ease(flight, slide, Math.Min(1f, (t - landAt) / 0.15f));
    }

    /// <summary>Getting up from the slide: push up, a knee under, stand and run off.</summary>
    public static RunnerPose GetUp(float t, float standAt)
    {
        var slide = Dive(10f, 1f);
        var pushUp = Rise(RunnerAnimatorController.DashAt * 0.35f, RunnerAnimatorController.DashAt) with { HipPosition = new Vector3(0f, 0.32f, 0.2f) };
        var kneel = Rise(RunnerAnimatorController.DashAt * 0.7f, RunnerAnimatorController.DashAt) with { HipPosition = new Vector3(0f, 0.62f, 0.1f) };
        var run = Run(0f, Gaits[0]);
        return t < standAt * 0.35f ? Ease(slide, pushUp, t / (standAt * 0.35f))
            : t < standAt * 0.7f ? Ease(pushUp, kneel, (t - (standAt * 0.35f)) / (standAt * 0.35f))
            : Ease(kneel, run, Math.Min(1f, (t - (standAt * 0.7f)) / (standAt * 0.3f)));
    }

    /// <summary>Stumbling: pitched forward, arms windmilling, feet scrambling under the body.</summary>
    public static RunnerPose Stumble(float t, float seconds)
    {
        var a = t / seconds * MathF.Tau;
        var run = Run(t / seconds, Gaits[1]);
        return run with
        {
            HipPosition = new Vector3(0f, 0.74f + (MathF.Sin(a * 2f) * 0.03f), 0f),
            HipTurn = new Vector3(32f + (MathF.Sin(a) * 6f), 0f, MathF.Sin(a) * 12f),
            ChestTurn = new Vector3(12f, MathF.Sin(a) * 15f, 0f),
            HeadTurn = new Vector3(-20f, MathF.Sin(a * 2f) * 15f, 0f),
            ArmL = new Vector3(-90f + (MathF.Sin(a) * 80f), 0f, -55f),
            ArmR = new Vector3(-90f - (MathF.Sin(a) * 80f), 0f, 55f),
            ElbowL = new Vector3(-20f, 0f, 0f),
            ElbowR = new Vector3(-20f, 0f, 0f),
        };
    }

    /// <summary>
    /// The catch demo: from where the runner was placed it runs (or dives) in to the flag and takes it at
    /// <paramref name="takeAt"/> seconds, <paramref name="distance"/> metres on, then stands and holds it high.
    /// </summary>
    public static RunnerPose Demo(float t, bool diving, float takeAt, float distance, float seconds)
    {
        if (diving)
        {
            // A slower dive than the real one, landing on the flag.
            var landAt = takeAt * 0.85f;
            if (t < takeAt + 0.4f)
            {
                var dive = Dive(t, landAt);
                var travel = Math.Clamp(t / takeAt, 0f, 1f);
                return dive with { HipPosition = dive.HipPosition + new Vector3(0f, 0f, (distance - 1.1f) * (1f - ((1f - travel) * (1f - travel)))) };
            }

            var up = GetUp(Math.Min(t - takeAt - 0.4f, 1f), 1f);
            var held = Ease(up, HoldHigh(t), Math.Clamp((t - takeAt - 1.2f) / 0.4f, 0f, 1f));
            return held with { HipPosition = held.HipPosition + new Vector3(0f, 0f, distance - 1.1f) };
        }

        if (t < takeAt)
        {
            var reach = RunningReach(t + (0.64f - takeAt), 0.64f, 0.8f);
            var travel = t / takeAt;
            return reach with { HipPosition = reach.HipPosition + new Vector3(0f, 0f, (distance - 0.35f) * travel) };
        }

        var stop = Ease(RunningReach(0.8f, 0.64f, 0.8f), HoldHigh(t), Math.Clamp((t - takeAt) / 0.5f, 0f, 1f));
        return stop with { HipPosition = stop.HipPosition + new Vector3(0f, 0f, (distance - 0.35f) + (0.5f * SmoothStep(Math.Clamp((t - takeAt) / 0.5f, 0f, 1f)))) };
    }

    /// <summary>Standing tall with the flag held straight up in the right hand, a little bounce of joy.</summary>
    public static RunnerPose HoldHigh(float t)
    {
        var bob = MathF.Abs(MathF.Sin(t * MathF.PI * 1.6f));
        return Stand(t, 1.25f) with
        {
            HipPosition = new Vector3(0f, RunnerBuild.HipHeight - 0.01f + (bob * 0.03f), 0f),
            ChestTurn = new Vector3(-6f, 0f, 0f),
            HeadTurn = new Vector3(-12f, 0f, 0f),
            ArmR = new Vector3(-170f, 0f, 12f),
            ElbowR = new Vector3(-10f, 0f, 0f),
            ArmL = new Vector3(-20f, 0f, -35f),
            ElbowL = new Vector3(-90f, 0f, 0f),
        };
    }

    /// <summary>The win: jumps with both arms flung up, landing and going again.</summary>
    public static RunnerPose Win(float t, float seconds)
    {
        var s = t / seconds;
        var air = MathF.Max(0f, MathF.Sin(s * MathF.Tau));
        var squat = MathF.Max(0f, -MathF.Sin(s * MathF.Tau));
        return new RunnerPose
        {
            HipPosition = new Vector3(0f, RunnerBuild.HipHeight - (squat * 0.12f) + (air * 0.28f), 0f),
            HipTurn = new Vector3(squat * 12f, 0f, 0f),
            ChestTurn = new Vector3(-8f * air, 0f, 0f),
            HeadTurn = new Vector3(-15f * air, 0f, 0f),
            ArmL = new Vector3(-160f * (0.4f + (0.6f * air)), 0f, -25f),
            ElbowL = new Vector3(-15f, 0f, 0f),
            ArmR = new Vector3(-160f * (0.4f + (0.6f * air)), 0f, 25f),
            ElbowR = new Vector3(-15f, 0f, 0f),
            LegL = new Vector3(-squat * 40f, 0f, -4f),
            KneeL = new Vector3((squat * 70f) + (air * 25f), 0f, 0f),
            FootL = new Vector3(air * 30f, 0f, 0f),
            LegR = new Vector3(-squat * 40f, 0f, 4f),
            KneeR = new Vector3((squat * 70f) + (air * 25f), 0f, 0f),
            FootR = new Vector3(air * 30f, 0f, 0f),
        };
    }

    /// <summary>The loss: head down, shoulders dropped, a slow shake of the head.</summary>
    public static RunnerPose Lose(float t, float seconds)
    {
        var s = MathF.Sin(t / seconds * MathF.Tau);
        return Stand(t, seconds) with
        {
            HipPosition = new Vector3(0f, RunnerBuild.HipHeight - 0.02f, 0f),
            HipTurn = new Vector3(6f, 0f, 0f),
            ChestTurn = new Vector3(18f, 0f, 0f),
            HeadTurn = new Vector3(32f, s * 12f, 0f),
            ArmL = new Vector3(8f, 0f, -4f),
            ArmR = new Vector3(8f, 0f, 4f),
            ElbowL = new Vector3(-4f, 0f, 0f),
            ElbowR = new Vector3(-4f, 0f, 0f),
            KneeL = new Vector3(8f, 0f, 0f),
            KneeR = new Vector3(8f, 0f, 0f),
        };
    }

    /// <summary>The menu pose: weight on one leg, a hand on the hip and the other waving.</summary>
    public static RunnerPose Menu(float t, float seconds)
    {
        var wave = MathF.Sin(t / seconds * MathF.Tau * 2f);
        return Stand(t, seconds, weight: 1f) with
        {
            HeadTurn = new Vector3(-4f, 0f, 6f),
            ArmL = new Vector3(10f, 0f, -48f),
            ElbowL = new Vector3(-100f, -20f, 0f),
            ArmR = new Vector3(-20f, 0f, 150f + (wave * 12f)),
            ElbowR = new Vector3(-25f + (wave * 20f), 0f, 0f),
            LegL = new Vector3(-6f, 0f, -6f),
            KneeL = new Vector3(14f, 0f, 0f),
        };
    }

    private static RunnerPose Ease(RunnerPose a, RunnerPose b, float t) => RunnerPose.Lerp(a, b, SmoothStep(Math.Clamp(t, 0f, 1f)));

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
