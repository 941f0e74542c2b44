using System.Numerics;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world (x right, y up, z forward) meets OpenGL's
/// right-handed one: GL = engine with z mirrored. Matrices here use System.Numerics' row-vector order;
/// <see cref="ToRaylib"/> turns one into the column-major layout Raylib passes to GL.
/// Mirroring flips the winding of every triangle, so engine front faces (clockwise) are GL back faces:
/// the renderer culls GL front faces instead of back faces.
/// </summary>
internal static class GlSpace
{
    /// <summary>The mirror z -> -z, its own inverse.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>Model matrix for mesh data kept in engine space: local -> engine world -> GL world.</summary>
    public static Matrix4x4 Model(in Matrix4x4 engineLocalToWorld) => engineLocalToWorld * Mirror;

    /// <summary>GL world -> GL eye space (looking down -z) for an engine world -> camera matrix.</summary>
    public static Matrix4x4 View(in Matrix4x4 engineView) => Mirror * engineView * Mirror;

    /// <summary>GL eye space -> clip space for an engine camera-space projection.</summary>
    public static Matrix4x4 Projection(in Matrix4x4 engineProjection) => Mirror * engineProjection;

    /// <summary>Raylib's matrices are the transpose of System.Numerics' for the same transform.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);
}
