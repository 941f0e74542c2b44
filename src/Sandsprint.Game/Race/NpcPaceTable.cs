namespace Sandsprint.Game.Race;

/// <summary>
/// Pacing of the computer runners: acceleration and speed-cap factors per race phase, the phase in
/// which each style dashes without using stamina, and the recovery tables by speed class.
/// </summary>
public static class NpcPaceTable
{
    /// <summary>Phase in which a style dashes; -1 for none.</summary>
    private static readonly int[] DashPhase = { -1, 0, 2, 1 };

    private static readonly float[][] Accele =
    {
        new[] { 1f, 1f, 1f },
        new[] { 1.3f, 0.95f, 0.75f },
        new[] { 1.1f, 1.0f, 0.9f },
        new[] { 1.1f, 1.0f, 0.9f },
    };

    private static readonly float[][] SpeedCap =
    {
        new[] { 1f, 1f, 1f },
        new[] { 1.3f, 1.0f, 0.9f },
        new[] { 0.85f, 0.95f, 1.15f },
        new[] { 1.0f, 1.05f, 0.95f },
    };

    private static readonly float[] RecoveryFactor = { 5f, 15f, 30f, 45f, 60f };
    private static readonly float[] RegainMin = { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f };

    /// <summary>Acceleration factor A[p]; 1 everywhere in the FlagHunt cup.</summary>
    public static float AcceleFactor(int style, int phase, bool flagHunt) =>
        flagHunt ? 1f : Accele[ClampStyle(style)][ClampPhase(phase)];

    /// <summary>Speed-cap factor M[p]; 1 everywhere in the FlagHunt cup.</summary>
    public static float SpeedCapFactor(int style, int phase, bool flagHunt) =>
        flagHunt ? 1f : SpeedCap[ClampStyle(style)][ClampPhase(phase)];

    /// <summary>True while the style dashes in this phase (Standard cup only).</summary>
    public static bool IsDashPhase(int style, int phase, bool flagHunt) =>
        !flagHunt && DashPhase[ClampStyle(style)] == phase;

    /// <summary>Seconds of recovery for speed class k (0 standing, else gait + 1).</summary>
    public static float RecoverySeconds(float recoveryTime, int speedClass) =>
        recoveryTime * RecoveryFactor[ClampClass(speedClass)] / 60f;

    /// <summary>Lower end of the random factor of stamina regained per frame for speed class k.</summary>
    public static float RegainFactorMin(int speedClass) => RegainMin[ClampClass(speedClass)];

    private static int ClampStyle(int style) => style is >= 0 and < 4 ? style : 0;

    private static int ClampPhase(int phase) => Math.Clamp(phase, 0, 2);

    private static int ClampClass(int speedClass) => Math.Clamp(speedClass, 0, 4);
}
