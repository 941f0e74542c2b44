using System.Numerics;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Where a runner's marker stands on the screen (pixels, origin bottom-left, y up): over the runner while it is in
/// view, else on the edge of the marker band toward it, with a pointer's angle (degrees, counter-clockwise from
/// right). The band keeps clear of the bottom of the screen, where the player's runner and the race buttons are, and
/// of the top row; something behind the camera is shown in the band's lower corner on its side, since the way to
/// it is back, and markers that would cover one another stand one above the other.
/// </summary>
public static class MarkerPlacement
{
    /// <summary>The band's lower edge, as a share of the screen's height from the bottom.</summary>
    public const float BandBottom = 0.56f;

    /// <summary>The band's upper edge, as a share of the screen's height from the bottom.</summary>
    public const float BandTop = 0.84f;

    /// <summary>Where a marker stands, whether the runner is in view, and the pointer's angle toward it.</summary>
    public readonly record struct Place(Vector2 Position, bool InView, float PointerDegrees);

    /// <summary>
    /// The marker for a point projected to <paramref name="screen"/> (x, y in pixels; z the depth in front of the
    /// camera) on a <paramref name="width"/> × <paramref name="height"/> screen, keeping <paramref name="margin"/>
    /// pixels from the sides, its middle at least at <paramref name="floor"/> (above the race buttons) and at most at
    /// <paramref name="ceiling"/> (under what stands in the top row).
    /// </summary>
    public static Place For(Vector3 screen, float width, float height, float margin, float floor = 0f, float ceiling = float.MaxValue)
    {
        var max = new Vector2(width - margin, Top(height, ceiling));
        var min = new Vector2(margin, Math.Min(Math.Max(height * BandBottom, floor), max.Y));
        var point = new Vector2(screen.X, screen.Y);
        var inView = screen.Z > 0f && point.X >= 0f && point.X <= width && point.Y >= 0f && point.Y <= height;
        if (inView)
        {
            return new Place(Vector2.Clamp(point, min, max), true, -90f);
        }

        // Behind the camera the projection is mirrored: the way is turned back round, and the marker stands in the
        // lower corner of its side, pointing down and out.
        var way = point - new Vector2(width * 0.5f, height * 0.5f);
        if (screen.Z <= 0f)
        {
            var side = -way.X < 0f ? -1f : 1f;
            return new Place(new Vector2(side < 0f ? min.X : max.X, min.Y), false, side < 0f ? -135f : -45f);
        }

        // Ahead but out of view: on the band's edge, from its middle toward the point.
        var centre = (min + max) * 0.5f;
        if (way.LengthSquared() < 1e-6f)
        {
            way = new Vector2(0f, -1f);
        }

        var half = (max - min) * 0.5f;
        var reach = MathF.Min(way.X == 0f ? float.MaxValue : half.X / MathF.Abs(way.X), way.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(way.Y));
        var position = centre + (way * reach);
        return new Place(position, false, MathF.Atan2(way.Y, way.X) * 180f / MathF.PI);
    }

    /// <summary>
    /// Moves markers, one at a time in order, until none covers an earlier one: each takes <paramref name="footprint"/>
    /// pixels (width, height) and goes up past the one it meets, or, when that would leave the band of a
    /// <paramref name="height"/> pixel screen, beside it toward the middle. Markers not <paramref name="shown"/> stay.
    /// </summary>
    public static void Separate(Span<Vector2> positions, ReadOnlySpan<bool> shown, Vector2 footprint, float width, float height, float ceiling = float.MaxValue)
    {
        var top = Top(height, ceiling);
        for (var i = 0; i < positions.Length; i++)
        {
            if (!shown[i])
            {
                continue;
            }

            // Each move clears the marker it met; as many rounds as markers settle any stack.
            for (var round = 0; round <= positions.Length; round++)
            {
                var moved = false;
                for (var j = 0; j < i; j++)
                {
                    var d = positions[i] - positions[j];
                    if (!shown[j] || MathF.Abs(d.X) >= footprint.X || MathF.Abs(d.Y) >= footprint.Y)
                    {
                        continue;
                    }

                    var up = positions[j].Y + footprint.Y;
                    var inward = positions[j].X < width * 0.5f ? 1f : -1f;
                    positions[i] = up <= top ? new Vector2(positions[i].X, up) : new Vector2(positions[j].X + (inward * footprint.X), positions[j].Y);
                    moved = true;
                }

                if (!moved)
                {
                    break;
                }
            }
        }
    }

    // The band's upper edge, lowered to the ceiling.
    private static float Top(float height, float ceiling) => MathF.Min(height * BandTop, ceiling);
}
