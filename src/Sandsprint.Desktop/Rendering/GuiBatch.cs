using System.Numerics;
using Raylib_cs;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// The backend's side of <see cref="IGuiDrawList"/>: turns sprites, rectangles and text into textured
/// quads in Raylib's batch, in world space under the camera matrices the renderer has set.
/// </summary>
internal sealed class GuiBatch : IGuiDrawList
{
    private readonly SpriteAtlas mAtlas;
    private readonly FontSet mFonts;
    private readonly TextLayout mLayout = new();
    private readonly HashSet<string> mReportedMissing = new(StringComparer.Ordinal);

    public GuiBatch(SpriteAtlas atlas, FontSet fonts)
    {
        mAtlas = atlas;
        mFonts = fonts;
    }

    public int QuadCount { get; private set; }

    public void DrawSprite(string spriteName, in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Engine.Rendering.Color tint)
    {
        if (!mAtlas.TryGet(spriteName, out var region))
        {
            if (mReportedMissing.Add(spriteName))
            {
                Debug.LogWarning("No artwork for sprite \"" + spriteName + "\".");
            }

            return;
        }

        var half = size * 0.5f;
        Quad(localToWorld, center - half, center + half, region.UvTopLeft, region.UvBottomRight, region.Texture.Id, SceneRenderer.ToRaylib(tint));
    }

    public void DrawRectangle(in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Engine.Rendering.Color color)
    {
        var half = size * 0.5f;
        Quad(localToWorld, center - half, center + half, Vector2.Zero, Vector2.One, Rlgl.GetTextureIdDefault(), SceneRenderer.ToRaylib(color));
    }

    public unsafe void DrawText(string text, in Matrix4x4 localToWorld, float size, Engine.Rendering.Color color, TextAnchor anchor, float wrapWidth)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        var font = mFonts.FontFor(text);
        mLayout.Layout(font, text, size, anchor, wrapWidth);
        var tint = SceneRenderer.ToRaylib(color);
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        foreach (var glyph in mLayout.Glyphs)
        {
            if (glyph.Source.Width <= 0f || glyph.Source.Height <= 0f)
            {
                continue;
            }

            var min = new Vector2(glyph.X, glyph.Y - glyph.Height);
            var max = new Vector2(glyph.X + glyph.Width, glyph.Y);
            var uv0 = new Vector2(glyph.Source.X / atlasWidth, glyph.Source.Y / atlasHeight);
            var uv1 = new Vector2((glyph.Source.X + glyph.Source.Width) / atlasWidth, (glyph.Source.Y + glyph.Source.Height) / atlasHeight);
            Quad(localToWorld, min, max, uv0, uv1, font.Texture.Id, tint);
        }
    }

    public void ResetCounters() => QuadCount = 0;

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> in local space; uv top-left maps to local top-left.</summary>
    private void Quad(in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, uint texture, Raylib_cs.Color tint)
    {
        var topLeft = GlSpace.ToGl(Vector3.Transform(new Vector3(min.X, max.Y, 0f), m));
        var bottomLeft = GlSpace.ToGl(Vector3.Transform(new Vector3(min.X, min.Y, 0f), m));
        var bottomRight = GlSpace.ToGl(Vector3.Transform(new Vector3(max.X, min.Y, 0f), m));
        var topRight = GlSpace.ToGl(Vector3.Transform(new Vector3(max.X, max.Y, 0f), m));

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uvTopLeft.X, uvTopLeft.Y);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.TexCoord2f(uvTopLeft.X, uvBottomRight.Y);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(uvBottomRight.X, uvBottomRight.Y);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(uvBottomRight.X, uvTopLeft.Y);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        QuadCount++;
    }
}
