namespace Sandsprint.Game.Race;

/// <summary>The runner's face of its start (<see cref="RunnerStart"/>).</summary>
public sealed partial class Player2
{
    private RunnerStart? mStart;

    /// <summary>The rise, the start turn and the heading correction.</summary>
    public RunnerStart Starting => mStart ??= new RunnerStart(this);

    /// <summary>Turn direction from the device's gravity vector: 1 right, 2 left, 0 level.</summary>
    public static int TurnFromTilt(System.Numerics.Vector3 gravity) => RunnerStart.TurnFromTilt(gravity);

    /// <summary>Adds to the target heading whatever the state (the start turn is made while rising).</summary>
    internal void TurnTarget(float degrees) => mNewAngle += degrees;

    /// <summary>Turns the target heading by <paramref name="degrees"/> over the next second.</summary>
    internal void CorrectHeading(float degrees)
    {
        mCorrectionAngle += degrees;
        IsCorrection = true;
    }
}
