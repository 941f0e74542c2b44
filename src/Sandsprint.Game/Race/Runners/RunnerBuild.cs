namespace Sandsprint.Game.Race.Runners;

/// <summary>The hair silhouettes that tell the eight models apart at race distance.</summary>
public enum HairStyle
{
    Crop,
    Ponytail,
    Bob,
    Spikes,
    TwinTails,
    Bun,
    LongWithBand,
    Puff,
}

/// <summary>
/// The build of one runner model: how tall it stands (the whole model is scaled by it, so every clip fits
/// every model), how broad and how heavy its limbs are, and its hair. Lengths below are before that scale.
/// </summary>
public sealed record RunnerBuild(float Height, float Shoulders, float Hips, float Limbs, float Head, HairStyle Hair)
{
    private static readonly RunnerBuild[] mBuilds =
    {
        new(1.00f, 0.185f, 0.125f, 1.00f, 1.00f, HairStyle.Crop),
        new(1.07f, 0.175f, 0.120f, 0.92f, 0.97f, HairStyle.Ponytail),
        new(0.91f, 0.165f, 0.118f, 0.92f, 1.08f, HairStyle.Bob),
        new(1.00f, 0.215f, 0.135f, 1.22f, 1.00f, HairStyle.Spikes),
        new(0.94f, 0.170f, 0.122f, 0.90f, 1.04f, HairStyle.TwinTails),
        new(1.03f, 0.180f, 0.128f, 0.98f, 1.00f, HairStyle.Bun),
        new(1.05f, 0.178f, 0.126f, 0.95f, 0.98f, HairStyle.LongWithBand),
        new(0.98f, 0.200f, 0.132f, 1.10f, 1.02f, HairStyle.Puff),
    };

    /// <summary>Hip height when standing: the top of the thighs.</summary>
    public const float HipHeight = 0.86f;

    public const float ThighLength = 0.40f;

    public const float ShinLength = 0.39f;

    public const float TorsoLength = 0.40f;

    public const float UpperArmLength = 0.26f;

    public const float ForearmLength = 0.23f;

    public static RunnerBuild Of(int model) => mBuilds[Math.Clamp(model, 0, mBuilds.Length - 1)];
}
