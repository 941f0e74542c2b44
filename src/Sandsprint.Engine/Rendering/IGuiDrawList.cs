using System.Numerics;

namespace Sandsprint.Engine.Rendering;

/// <summary>
/// What a GUI element can ask the backend to draw. Positions are in the element's local space, taken to
/// the world by <c>localToWorld</c> (its transform's matrix) and to the screen by the camera.
/// </summary>
public interface IGuiDrawList
{
    /// <summary>The rasterised artwork named <paramref name="spriteName"/>, filling a rectangle of
    /// <paramref name="size"/> whose centre sits at <paramref name="center"/>, tinted by <paramref name="tint"/>.</summary>
    void DrawSprite(string spriteName, in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Color tint);

    /// <summary>A plain rectangle of one colour (fades, bars).</summary>
    void DrawRectangle(in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Color color);

    /// <summary>A run of text whose line height is <paramref name="size"/> world units; lines break at
    /// '\n' and, when <paramref name="wrapWidth"/> is above 0, before words that would pass it.</summary>
    void DrawText(string text, in Matrix4x4 localToWorld, float size, Color color, TextAnchor anchor, float wrapWidth);
}
