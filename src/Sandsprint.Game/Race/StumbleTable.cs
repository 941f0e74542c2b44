namespace Sandsprint.Game.Race;

/// <summary>How long a runner stumbles after breaking a sand castle, by its gait.</summary>
public static class StumbleTable
{
    public static float SecondsForGait(int gait) => gait switch
    {
        1 => 1.5f,
        2 => 2.0f,
        3 => 3.0f,
        _ => 1.0f,
    };
}
