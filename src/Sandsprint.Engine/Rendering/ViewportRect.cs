namespace Sandsprint.Engine.Rendering;

/// <summary>
/// The part of the framebuffer a camera draws into, as fractions of its size: origin bottom-left, y up,
/// like screen points. Neighbouring rectangles share their pixel edges exactly, so views tile without gaps.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole framebuffer.</summary>
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    public bool IsFull => X <= 0f && Y <= 0f && X + Width >= 1f && Y + Height >= 1f;

    /// <summary>The rectangle in pixels of a framebuffer (at least one pixel each way).</summary>
    public PixelRect InPixels(int width, int height)
    {
        var left = Edge(X, width);
        var bottom = Edge(Y, height);
        var right = Math.Max(left + 1, Edge(X + Width, width));
        var top = Math.Max(bottom + 1, Edge(Y + Height, height));
        return new PixelRect(left, bottom, right - left, top - bottom);
    }

    private static int Edge(float fraction, int size) => (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * Math.Max(1, size));
}
