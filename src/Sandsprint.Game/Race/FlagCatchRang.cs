namespace Sandsprint.Game.Race;

/// <summary>Catch ranges as factors of the runner's current speed in metres per second.</summary>
public sealed class FlagCatchRang
{
    public float mNotCatchRang = 0.45f;
    public float mRunnimgCatchRang = 0.7f;
    public float mJumpCatchRang = 1.0f;
}
