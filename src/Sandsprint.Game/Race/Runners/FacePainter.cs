/*
 * Paints a character's face in one of its expressions, as flat shapes laid one over another on a
 * 256 by 128 texture. Paint lays down skin, shading, cheeks and ears, then picks the eyes, brows
 * and mouth by FaceType; the private helpers each draw one feature. Later shapes cover earlier
 * ones, so the order of the calls is part of the picture. Positions are absolute pixels, mirrored
 * about x = 128, with y rising from the chin. Nothing is kept between calls, and the caller
 * applies the texture afterwards, as CharacterTextures.Create does.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// The face texture wrapped round the head: u once round (the face at u = 0.5), v from the chin pole to
/// the crown. Eyes, brows and mouth are drawn large so they read from the catch and result shots.
/// </summary>
public static class FacePainter
{
    public const int Width = 256;
    public const int Height = 128;

    private const float EyeY = 67f;
    /// <summary>
    /// Half the distance between the eyes: their centres fall at x = 128 - 19 = 109 and 128 + 19 =
    /// 147.
    /// </summary>
    private const float EyeGap = 19f;
    private const float MouthY = 45f;
    private const float BrowY = 83f;

    private static readonly Color Ink = Color.FromRgb(0x2A1A14);
    private static readonly Color MouthDark = Color.FromRgb(0x7A2A2A);
    private static readonly Color Tongue = Color.FromRgb(0xE86A6A);

    /// <summary>
    /// The face comes from the last digit of the texture's name, so "face02" arrives as the
    /// FaceType of value 2. A value without its own case gets the neutral face of the default
    /// branch.
    /// </summary>
    public static void Paint(TexturePainter p, CharacterLook look, FaceType face)
    {
        p.Fill(look.Skin);
        // A touch of shade under the chin and warmth on the cheeks: the face reads round without lighting.
        p.Band(0, 18, TexturePainter.Shade(look.Skin, 0.93f));
        var blush = Color.FromRgb(0xF08A7A);
        // Alpha stays below 1 so that the skin tone shows through the blush, which is about twice
        // as strong on the happiest face.
        var cheekAlpha = face == FaceType.Happier ? 0.55f : 0.28f;
        p.Ellipse(new Vector2(128f - 30f, 53f), new Vector2(8f, 5f), blush with { A = cheekAlpha });
        p.Ellipse(new Vector2(128f + 30f, 53f), new Vector2(8f, 5f), blush with { A = cheekAlpha });
        // Ears at the sides of the head.
        p.Ellipse(new Vector2(128f - 64f, 62f), new Vector2(6f, 9f), TexturePainter.Shade(look.Skin, 0.88f));
        // The ears sit 64 pixels from the centre, a quarter of the 256 pixel width, which is 90
        // degrees round the head from the middle of the face.
        p.Ellipse(new Vector2(128f + 64f, 62f), new Vector2(6f, 9f), TexturePainter.Shade(look.Skin, 0.88f));

        switch (face)
        {
            case FaceType.Happy:
                OpenEyes(p, look, lift: 1f);
                Brows(p, raise: 3f, tilt: 0f);
                OpenSmile(p, width: 13f, depth: 9f);
                break;
            case FaceType.Happier:
                ClosedEyes(p);
                Brows(p, raise: 5f, tilt: -1.5f);
                OpenSmile(p, width: 17f, depth: 13f);
                break;
            case FaceType.Bad:
                SadEyes(p, look);
                Brows(p, raise: 1f, tilt: 4f);
                // The ends lie at y = 42 and the middle point at 49, so the corners turn down; the
                // default face reverses this, with ends at 47 and middle at 41.
                p.Curve(new Vector2(128f - 10f, MouthY - 3f), new Vector2(128f, MouthY + 4f), new Vector2(128f + 10f, MouthY - 3f), 3f, Ink);
                // A drop of sweat beside the eye.
                p.Ellipse(new Vector2(128f + 36f, EyeY - 2f), new Vector2(3f, 4.5f), Color.FromRgb(0x8FD3FF));
                break;
            default:
                OpenEyes(p, look, lift: 0f);
                Brows(p, raise: 0f, tilt: 0f);
                p.Curve(new Vector2(128f - 9f, MouthY + 2f), new Vector2(128f, MouthY - 4f), new Vector2(128f + 9f, MouthY + 2f), 3f, Ink);
                break;
        }
    }

    private static void OpenEyes(TexturePainter p, CharacterLook look, float lift)
    {
        foreach (var side in stackalloc float[] { -1f, 1f })
        {
            var c = new Vector2(128f + (side * EyeGap), EyeY + lift);
            // Outline, white, iris, pupil and glint go from back to front. The white is 1.5 pixels
            // smaller each way than the ink under it, which leaves the rim.
            p.Ellipse(c, new Vector2(7.5f, 9.5f), Ink);
            p.Ellipse(c + new Vector2(0f, -0.5f), new Vector2(6f, 8f), Color.White);
            p.Ellipse(c + new Vector2(0f, -1.2f), new Vector2(4.6f, 6.4f), look.Eyes);
            p.Ellipse(c + new Vector2(0f, -1.2f), new Vector2(2.4f, 3.4f), Ink);
            // This offset is not multiplied by side, so both glints sit to the right of their
            // pupils, as from a single light.
            p.Ellipse(c + new Vector2(1.8f, 2.2f), new Vector2(1.6f, 1.8f), Color.White);
        }
    }

    /// <summary>Eyes shut in a smile: two upturned arcs.</summary>
    private static void ClosedEyes(TexturePainter p)
    {
        foreach (var side in stackalloc float[] { -1f, 1f })
        {
            var c = new Vector2(128f + (side * EyeGap), EyeY - 1f);
            // The ends are at y = 64 and the middle point at 75, which gives the upward bow.
            p.Curve(c + new Vector2(-7f, -2f), c + new Vector2(0f, 9f), c + new Vector2(7f, -2f), 3.2f, Ink);
        }
    }

    /// <summary>Half-lidded, looking down.</summary>
    private static void SadEyes(TexturePainter p, CharacterLook look)
    {
        foreach (var side in stackalloc float[] { -1f, 1f })
        {
            var c = new Vector2(128f + (side * EyeGap), EyeY - 2f);
            p.Ellipse(c, new Vector2(7f, 6.5f), Ink);
            p.Ellipse(c + new Vector2(0f, -0.5f), new Vector2(5.6f, 5f), Color.White);
            p.Ellipse(c + new Vector2(0f, -1.8f), new Vector2(4f, 3.6f), look.Eyes);
            p.Ellipse(c + new Vector2(0f, -1.8f), new Vector2(2f, 2f), Ink);
            // The upper lid comes down over the top half.
            p.Polygon(new[] { c + new Vector2(-8f, 1f), c + new Vector2(8f, 1f), c + new Vector2(8f, 8f), c + new Vector2(-8f, 8f) }, look.Skin);
            // Drawn after the skin-coloured lid, so the line covers the lid's cut edge across the
            // eye.
            p.Line(c + new Vector2(-7f, 1.5f), c + new Vector2(7f, 1.5f), 2.4f, Ink);
        }
    }

    /// <summary>Brows above the eyes; a positive tilt lifts the inner ends (worry), negative the outer.</summary>
    private static void Brows(TexturePainter p, float raise, float tilt)
    {
        foreach (var side in stackalloc float[] { -1f, 1f })
        {
            // With raise 1 and tilt 4 the inner end is at y = 83 + 1 + 4 = 88 and the outer end at
            // 80.
            var inner = new Vector2(128f + (side * (EyeGap - 7f)), BrowY + raise + tilt);
            var outer = new Vector2(128f + (side * (EyeGap + 7f)), BrowY + raise - tilt);
            p.Curve(inner, (inner + outer) * 0.5f + new Vector2(0f, 1.5f), outer, 2.6f, Ink);
        }
    }

    /// <summary>
    /// The width is measured from the centre to one corner, so the mouth is twice as wide as the
    /// number passed.
    /// </summary>
    private static void OpenSmile(TexturePainter p, float width, float depth)
    {
        var top = MouthY + 3f;
        Span<Vector2> mouth = stackalloc Vector2[9];
        for (var i = 0; i < mouth.Length; i++)
        {
            var t = i / (float)(mouth.Length - 1);
            var angle = MathF.PI * t;
            // Nine points run along the lower half of an ellipse from left corner to right. For
            // width 13 and depth 9, with top at 48, i = 0 gives (115, 48), i = 4 gives (128, 39)
            // and i = 8 gives (141, 48).
            mouth[i] = new Vector2(128f - (MathF.Cos(angle) * width), top - (MathF.Sin(angle) * depth));
        }

        p.Polygon(mouth, MouthDark);
        // Centre at 0.7 and radius 0.3 of the depth add up to 1, so the tongue just reaches the
        // mouth's lowest point at any depth.
        p.Ellipse(new Vector2(128f, top - (depth * 0.7f)), new Vector2(width * 0.45f, depth * 0.3f), Tongue);
        p.Line(new Vector2(128f - width, top), new Vector2(128f + width, top), 2.2f, Ink);
        // The teeth narrow from 0.7 to 0.6 of the width towards the bottom, to stay inside the
        // curve of the mouth.
        p.Polygon(stackalloc Vector2[] { new(128f - (width * 0.7f), top - 0.5f), new(128f + (width * 0.7f), top - 0.5f), new(128f + (width * 0.6f), top - 3.5f), new(128f - (width * 0.6f), top - 3.5f) }, Color.White);
    }
}
