using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race.Courses;

/// <summary>
/// Waves a flag's pennant in the sea breeze: a ripple runs from the pole to the tip, growing toward the
/// free end. The cloth's own vertices are moved in place each frame; nothing is allocated.
/// </summary>
public sealed class FlagCloth : Component
{
    private const float Amplitude = 0.06f;
    private const float Speed = 7f;
    private const float Waves = 1.6f;

    private Vector3[]? mRest;
    private float mTime;
    private float mPhase;

    public Mesh? Mesh { get; set; }

    protected override void Start()
    {
        if (Mesh == null)
        {
            return;
        }

        mRest = (Vector3[])Mesh.Vertices.Clone();
        // Each flag at its own point in the swing, from where it stands.
        var p = Transform.Position;
        mPhase = (p.X * 1.3f) + (p.Z * 0.7f);
    }

    protected override void Update()
    {
        if (Mesh == null || mRest == null)
        {
            return;
        }

        mTime += GameObject.World.Time.DeltaTime;
        var vertices = Mesh.Vertices;
        for (var i = 0; i < vertices.Length && i < mRest.Length; i++)
        {
            var rest = mRest[i];
            var u = rest.X / CourseObjectMeshes.ClothLength;
            var wave = MathF.Sin((mTime * Speed) + mPhase - (u * Waves * MathF.Tau));
            vertices[i] = new Vector3(rest.X * (1f - (0.04f * u * MathF.Abs(wave))), rest.Y, rest.Z + (Amplitude * u * wave));
        }

        Mesh.MarkChanged();
    }
}
