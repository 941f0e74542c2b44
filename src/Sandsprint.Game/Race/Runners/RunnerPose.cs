using System.Numerics;
using Sandsprint.Engine.Animation;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// One moment of a runner's body: where the hips are, and each joint's turn as Euler degrees. Clips are
/// written as a pose for every moment and keyed from it at a steady rate.
/// </summary>
/// <remarks>
/// Signs, for a joint hanging down its parent: x below 0 swings a limb forward (a thigh lifts the knee,
/// an arm reaches ahead), above 0 bends a knee back; z below 0 lifts the left limb out to the side, above 0
/// the right one. A positive x on the hips or chest leans the body forward.
/// </remarks>
public sealed record RunnerPose
{
    private const string Hip = "koshi1";
    private const string Chest = Hip + "/body";
    private const string Neck = Chest + "/head";

    private static readonly string[] JointPaths =
    {
        Chest, Neck,
        Chest + "/arm_l", Chest + "/arm_l/elbow_l", Chest + "/arm_r", Chest + "/arm_r/elbow_r",
        Hip + "/leg_l", Hip + "/leg_l/knee_l", Hip + "/leg_l/knee_l/foot_l",
        Hip + "/leg_r", Hip + "/leg_r/knee_r", Hip + "/leg_r/knee_r/foot_r",
    };

    public static RunnerPose Standing { get; } = new();

    public Vector3 HipPosition { get; init; } = new(0f, RunnerBuild.HipHeight, 0f);

    public Vector3 HipTurn { get; init; }

    public Vector3 ChestTurn { get; init; }

    public Vector3 HeadTurn { get; init; }

    public Vector3 ArmL { get; init; } = new(0f, 0f, -8f);

    public Vector3 ElbowL { get; init; } = new(-8f, 0f, 0f);

    public Vector3 ArmR { get; init; } = new(0f, 0f, 8f);

    public Vector3 ElbowR { get; init; } = new(-8f, 0f, 0f);

    public Vector3 LegL { get; init; }

    public Vector3 KneeL { get; init; }

    public Vector3 FootL { get; init; }

    public Vector3 LegR { get; init; }

    public Vector3 KneeR { get; init; }

    public Vector3 FootR { get; init; }

    /// <summary>A blend between two poses, joint by joint.</summary>
    public static RunnerPose Lerp(RunnerPose a, RunnerPose b, float t) => new()
    {
        HipPosition = Vector3.Lerp(a.HipPosition, b.HipPosition, t),
        HipTurn = Vector3.Lerp(a.HipTurn, b.HipTurn, t),
        ChestTurn = Vector3.Lerp(a.ChestTurn, b.ChestTurn, t),
        HeadTurn = Vector3.Lerp(a.HeadTurn, b.HeadTurn, t),
        ArmL = Vector3.Lerp(a.ArmL, b.ArmL, t),
        ElbowL = Vector3.Lerp(a.ElbowL, b.ElbowL, t),
        ArmR = Vector3.Lerp(a.ArmR, b.ArmR, t),
        ElbowR = Vector3.Lerp(a.ElbowR, b.ElbowR, t),
        LegL = Vector3.Lerp(a.LegL, b.LegL, t),
        KneeL = Vector3.Lerp(a.KneeL, b.KneeL, t),
        FootL = Vector3.Lerp(a.FootL, b.FootL, t),
        LegR = Vector3.Lerp(a.LegR, b.LegR, t),
        KneeR = Vector3.Lerp(a.KneeR, b.KneeR, t),
        FootR = Vector3.Lerp(a.FootR, b.FootR, t),
    };

    /// <summary>Keys a clip from a pose at every moment, <paramref name="rate"/> keys a second (and the last moment).</summary>
    public static void Key(AnimationClip clip, float seconds, Func<float, RunnerPose> pose, float rate = 20f)
    {
        var count = Math.Max(2, (int)MathF.Ceiling(seconds * rate) + 1);
        var times = new float[count];
        var poses = new RunnerPose[count];
        for (var i = 0; i < count; i++)
        {
            times[i] = seconds * i / (count - 1);
            poses[i] = pose(times[i]);
        }

        clip.AddPosition(Hip, CurveInterpolation.Smooth, Keys(times, poses, static p => p.HipPosition));
        clip.AddEulerRotation(Hip, CurveInterpolation.Smooth, Keys(times, poses, static p => p.HipTurn));
        for (var j = 0; j < JointPaths.Length; j++)
        {
            var joint = j;
            clip.AddEulerRotation(JointPaths[j], CurveInterpolation.Smooth, Keys(times, poses, p => p.Turn(joint)));
        }
    }

    private static (float, Vector3)[] Keys(float[] times, RunnerPose[] poses, Func<RunnerPose, Vector3> pick)
    {
        var keys = new (float, Vector3)[times.Length];
        for (var i = 0; i < times.Length; i++)
        {
            keys[i] = (times[i], pick(poses[i]));
        }

        return keys;
    }

    private Vector3 Turn(int joint) => joint switch
    {
        0 => ChestTurn,
        1 => HeadTurn,
        2 => ArmL,
        3 => ElbowL,
        4 => ArmR,
        5 => ElbowR,
        6 => LegL,
        7 => KneeL,
        8 => FootL,
        9 => LegR,
        10 => KneeR,
        _ => FootR,
    };
}
