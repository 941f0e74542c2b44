using System.Numerics;
using Raylib_cs;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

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
    private readonly List<SpriteDefinition> mMissing = new();
    private readonly HashSet<string> mMissingNames = new(StringComparer.Ordinal);
    private readonly List<SpriteDefinition> mWantedPictures = new();
    private readonly HashSet<string> mWantedNames = new(StringComparer.Ordinal);

    public GuiBatch(SpriteAtlas atlas, FontSet fonts)
    {
        mAtlas = atlas;
        mFonts = fonts;
    }

    private Matrix4x4 mWorldToDraw = GlSpace.Mirror;

    public int QuadCount { get; private set; }

    /// <summary>Sprites drawn on first use since start-up (each left its canvases behind as garbage).</summary>
    public int LateArtworkCount { get; private set; }

    /// <summary>
    /// Which sprites take a picture photographed from a model (portraits). The renderer is busy with the frame
    /// when one is first shown, so it is left out of that frame and asked for (<see cref="WantsPictures"/>).
    /// </summary>
    public Func<string, bool>? TakesPicture { get; set; }

    /// <summary>Whether the frame just drawn left out artwork that waits for its picture.</summary>
    public bool WantsPictures => mWantedPictures.Count > 0;

    /// <summary>Draws the artwork left out for its picture, each with the picture <paramref name="pictures"/> gives.</summary>
    public void DrawWantedPictures(Func<string, int, int, byte[]?> pictures)
    {
        if (mWantedPictures.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        SpriteArtwork.DrawLate(mAtlas, mFonts, mWantedPictures, pictures);
        LateArtworkCount += mWantedPictures.Count;
        mWantedPictures.Clear();
        mWantedNames.Clear();
    }

    /// <summary>
    /// Draws the artwork of every sprite in <paramref name="items"/> not yet in the atlas, all together on a few
    /// threads: a screen's first frame brings several panels at once, which one after another on this thread
    /// would hold that frame for a long moment. Nothing is done, and nothing allocated, when all are there.
    /// </summary>
    public void Prepare(IReadOnlyList<GuiVisual> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is Sprite { Definition: { } definition } && !mAtlas.TryGet(definition.Name, out _) && !WaitsForPicture(definition) && mMissingNames.Add(definition.Name))
            {
                mMissing.Add(definition);
            }
        }

        if (mMissing.Count > 0)
        {
            DrawLate(mMissing);
        }
    }

    /// <summary>Vertices go to GL world space (a 3D camera's matrices are set): engine world mirrored.</summary>
    public void BeginWorldPass() => mWorldToDraw = GlSpace.Mirror;

    /// <summary>Vertices go straight to framebuffer pixels (y up) through a GUI camera's matrix; depth is dropped.</summary>
    public void BeginScreenPass(in Matrix4x4 worldToScreen) => mWorldToDraw = worldToScreen * Matrix4x4.CreateScale(1f, 1f, 0f);

    /// <summary>A sprite of the 2D toolkit: its artwork over its local rectangle, tinted by its colour.</summary>
    public void Draw(Sprite sprite)
    {
        if (sprite.SpriteName is not { } name)
        {
            return;
        }

        var (min, max) = sprite.LocalRect;
        if (!mAtlas.TryGet(name, out var region) && (WaitsForPicture(sprite.Definition!) || !AddLate(sprite.Definition!, out region)))
        {
            if (!mWantedNames.Contains(name))
            {
                ReportMissing(name);
            }

            return;
        }

        Quad(sprite.LocalToWorldMatrix, min, max, region.UvTopLeft, region.UvBottomRight, region.Texture.Id, SceneRenderer.ToRaylib(sprite.Color));
    }

    /// <summary>A text mesh of the 2D toolkit, its own scale applied inside its transform.</summary>
    public void Draw(TextMesh text)
    {
        var m = Matrix4x4.CreateScale(text.Scale) * text.LocalToWorldMatrix;
        DrawText(text.Text, m, text.CharacterSize, text.Color, text.Anchor, text.WrapWidth, text.Alignment, text.LineSpacing, text.Bold);
    }

    public void DrawSprite(string spriteName, in Matrix4x4 localToWorld, Vector2 center, Vector2 size, Engine.Rendering.Color tint)
    {
        if (!mAtlas.TryGet(spriteName, out var region))
        {
            ReportMissing(spriteName);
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

    public void DrawText(string text, in Matrix4x4 localToWorld, float size, Engine.Rendering.Color color, TextAnchor anchor, float wrapWidth) =>
        DrawText(text, localToWorld, size, color, anchor, wrapWidth, null, 1f, false);

    public void ResetCounters() => QuadCount = 0;

    private void DrawText(string text, in Matrix4x4 localToWorld, float size, Engine.Rendering.Color color, TextAnchor anchor, float wrapWidth, TextAlignment? alignment, float lineSpacing, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        var font = mFonts.FontFor(text);
        mLayout.Layout(font, text, size, anchor, wrapWidth, alignment, lineSpacing);
        var tint = SceneRenderer.ToRaylib(color);
        // Bold: the glyphs again, nudged right by a twentieth of the line height.
        var passes = bold ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            var shift = pass * size * 0.05f;
            DrawGlyphs(localToWorld, font, tint, shift);
        }
    }

    private void DrawGlyphs(in Matrix4x4 localToWorld, Font font, Raylib_cs.Color tint, float shift)
    {
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        var glyphs = mLayout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Source.Width <= 0f || glyph.Source.Height <= 0f)
            {
                continue;
            }

            var min = new Vector2(glyph.X + shift, glyph.Y - glyph.Height);
            var max = new Vector2(glyph.X + glyph.Width + shift, glyph.Y);
            var uv0 = new Vector2(glyph.Source.X / atlasWidth, glyph.Source.Y / atlasHeight);
            var uv1 = new Vector2((glyph.Source.X + glyph.Source.Width) / atlasWidth, (glyph.Source.Y + glyph.Source.Height) / atlasHeight);
            Quad(localToWorld, min, max, uv0, uv1, font.Texture.Id, tint);
        }
    }

    /// <summary>Artwork registered after start-up is drawn on first use.</summary>
    private bool AddLate(SpriteDefinition definition, out AtlasRegion region)
    {
        mMissing.Add(definition);
        DrawLate(mMissing);
        return mAtlas.TryGet(definition.Name, out region);
    }

    /// <summary>Artwork that takes a picture is asked for instead of drawn now.</summary>
    private bool WaitsForPicture(SpriteDefinition definition)
    {
        if (TakesPicture?.Invoke(definition.Name) != true)
        {
            return false;
        }

        if (mWantedNames.Add(definition.Name))
        {
            mWantedPictures.Add(definition);
        }

        return true;
    }

    private void DrawLate(List<SpriteDefinition> definitions)
    {
        // The batch so far goes out first: the atlas pages and the fonts' glyph images may change under it.
        Rlgl.DrawRenderBatchActive();
        SpriteArtwork.DrawLate(mAtlas, mFonts, definitions);
        LateArtworkCount += definitions.Count;
        definitions.Clear();
        mMissingNames.Clear();
    }

    private void ReportMissing(string spriteName)
    {
        if (mReportedMissing.Add(spriteName))
        {
            Debug.LogWarning("No artwork for sprite \"" + spriteName + "\".");
        }
    }

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> in local space; uv top-left maps to local top-left.</summary>
    private void Quad(in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, uint texture, Raylib_cs.Color tint)
    {
        var full = m * mWorldToDraw;
        var topLeft = Vector3.Transform(new Vector3(min.X, max.Y, 0f), full);
        var bottomLeft = Vector3.Transform(new Vector3(min.X, min.Y, 0f), full);
        var bottomRight = Vector3.Transform(new Vector3(max.X, min.Y, 0f), full);
        var topRight = Vector3.Transform(new Vector3(max.X, max.Y, 0f), full);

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
