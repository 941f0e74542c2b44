using System.Numerics;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// The six clip planes of a view-projection (System.Numerics row-vector order, GL clip space), for
/// skipping meshes that lie wholly outside the view: a software renderer pays for every triangle it is
/// handed, seen or not.
/// </summary>
internal struct ViewFrustum
{
    private Vector4 mLeft;
    private Vector4 mRight;
    private Vector4 mBottom;
    private Vector4 mTop;
    private Vector4 mNear;
    private Vector4 mFar;

    public static ViewFrustum From(in Matrix4x4 viewProjection)
    {
        var x = new Vector4(viewProjection.M11, viewProjection.M21, viewProjection.M31, viewProjection.M41);
        var y = new Vector4(viewProjection.M12, viewProjection.M22, viewProjection.M32, viewProjection.M42);
        var z = new Vector4(viewProjection.M13, viewProjection.M23, viewProjection.M33, viewProjection.M43);
        var w = new Vector4(viewProjection.M14, viewProjection.M24, viewProjection.M34, viewProjection.M44);
        return new ViewFrustum
        {
            mLeft = Normalized(w + x),
            mRight = Normalized(w - x),
            mBottom = Normalized(w + y),
            mTop = Normalized(w - y),
            mNear = Normalized(w + z),
            mFar = Normalized(w - z),
        };
    }

    /// <summary>False only when the sphere is wholly behind one of the planes.</summary>
    public readonly bool Intersects(Vector3 center, float radius) =>
        Distance(mLeft, center) >= -radius && Distance(mRight, center) >= -radius
        && Distance(mBottom, center) >= -radius && Distance(mTop, center) >= -radius
        && Distance(mNear, center) >= -radius && Distance(mFar, center) >= -radius;

    private static float Distance(Vector4 plane, Vector3 point) => (plane.X * point.X) + (plane.Y * point.Y) + (plane.Z * point.Z) + plane.W;

    private static Vector4 Normalized(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }
}
