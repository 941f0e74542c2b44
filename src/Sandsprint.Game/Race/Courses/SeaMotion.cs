using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race.Courses;

/// <summary>
/// Keeps the sea moving: its ripples drift toward the shore and the foam line runs up the sand and back
/// on each wave. Game time drives it, so a frozen game freezes the sea with it.
/// </summary>
public sealed class SeaMotion : Component
{
    public const float WavePeriod = 5.5f;

    private Vector3 mFoamRest;
    private float mTime;

    public Material? Water { get; set; }

    public Transform? Foam { get; set; }

    public Material? FoamMaterial { get; set; }

    /// <summary>How far up the sand the foam runs on a wave, metres (+x is up the beach).</summary>
    public float Reach { get; set; } = 0.7f;

    protected override void Start()
    {
        if (Foam != null)
        {
            mFoamRest = Foam.LocalPosition;
        }
    }

    protected override void Update()
    {
        mTime += GameObject.World.Time.DeltaTime;
        if (Water != null)
        {
            Water.TextureOffset = new Vector2(mTime * 0.025f, mTime * 0.006f);
        }

        if (Foam != null)
        {
            // Quick run up the sand, slower draw back.
            var phase = mTime / WavePeriod % 1f;
            var wash = phase < 0.35f ? MathF.Sin(phase / 0.35f * MathF.PI / 2f) : MathF.Cos((phase - 0.35f) / 0.65f * MathF.PI / 2f);
            Foam.LocalPosition = mFoamRest + new Vector3(wash * Reach, 0f, 0f);
            if (FoamMaterial != null)
            {
                FoamMaterial.Color = FoamMaterial.Color with { A = 0.55f + (0.45f * wash) };
                FoamMaterial.TextureOffset = new Vector2(mTime * 0.01f, 0f);
            }
        }
    }
}
