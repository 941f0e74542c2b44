using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// Where a runner is heading: the target heading that steering, the start turn and the computer's look-ahead move,
/// the correction spread over a second after the start, and each frame's turn of the runner toward the target (or
/// along the line of a catch). The runner owns one; it turns only the runner's transform.
/// </summary>
public sealed class RunnerHeading
{
    private const float CorrectionSeconds = 1f;

    private readonly Transform mTransform;
    private float mCorrection;
    private float mCorrectionTime;

    public RunnerHeading(Transform transform) => mTransform = transform;

    /// <summary>The heading the runner turns toward, degrees.</summary>
    public float Target { get; private set; }

    /// <summary>The heading the runner lay in at the start line.</summary>
    public float Start { get; private set; }

    /// <summary>A correction is being spread over its second.</summary>
    public bool IsCorrecting { get; private set; }

    private float Yaw => mTransform.LocalEulerAngles.Y;

    /// <summary>The runner's heading now becomes both its start heading and its target.</summary>
    public void MarkStart()
    {
        Start = Yaw;
        Target = Start;
    }

    /// <summary>The heading the runner looks along now becomes its target heading.</summary>
    public void Keep() => Target = Yaw;

    public void Turn(float degrees) => Target += degrees;

    /// <summary>Sets the target heading and turns there at once.</summary>
    public void Set(float degrees)
    {
        Target = degrees;
        mTransform.LocalRotation = MathUtil.Euler(0f, degrees, 0f);
    }

    /// <summary>Turns the target heading by <paramref name="degrees"/> more over the next second.</summary>
    public void Correct(float degrees)
    {
        mCorrection += degrees;
        IsCorrecting = true;
    }

    /// <summary>
    /// One frame's turn: toward the target (faster while steering round an obstacle), or along the line from
    /// <paramref name="catchFrom"/> to <paramref name="catchTo"/> during a dive or a running catch. True when the
    /// runner turned a tenth of a degree or more.
    /// </summary>
    public bool Step(float dt, Player2.PlayerState state, bool avoiding, Vector3 catchFrom, Vector3 catchTo)
    {
        var y0 = Yaw;
        if (IsCorrecting && mCorrectionTime < CorrectionSeconds)
        {
            Target += mCorrection * dt;
            mCorrectionTime += dt;
        }
        else if (mCorrectionTime > CorrectionSeconds)
        {
            mCorrectionTime = 0f;
            IsCorrecting = false;
        }

        var current = mTransform.LocalRotation;
        mTransform.LocalRotation = state switch
        {
            Player2.PlayerState.JumpCatch => Quaternion.Slerp(current, LookAlong(catchTo - catchFrom), 0.05f),
            Player2.PlayerState.RunningCatch => Quaternion.Slerp(current, LookAlong(catchTo - catchFrom), 0.1f),
            _ => Quaternion.Slerp(current, MathUtil.Euler(0f, Target, 0f), avoiding ? 0.5f : 0.3f),
        };
        return MathF.Abs(MathUtil.DeltaAngle(y0, Yaw)) >= 0.1f;
    }

    private Quaternion LookAlong(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? mTransform.LocalRotation : MathUtil.LookRotation(v);
    }
}
