/*
 * Paints one character's body texture, 128 by 128, from the colours, pattern and number in its
 * look. Paint lays the bands for shoes, skin and shorts, then Shirt fills rows 64 to 128 and adds
 * one pattern, with NumberPatch and Star drawing the emblems. Later strokes cover earlier ones, so
 * the order of calls shapes the result. The left and right edges meet at the middle of the back,
 * so a motif centred there is drawn at both x = 0 and x = 128. Nothing is kept between calls; the
 * result lives in the painter passed in.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// The body atlas every body part maps into, by rows of v: shoes and socks, skin, shorts, then the shirt
/// (wrapped once round the torso, its front at u = 0.5) with the character's pattern.
/// </summary>
public static class BodyPainter
{
    public const int Size = 128;

    /// <summary>
    /// Each v times Size must land in its band in Paint or Shirt: ShoeV gives row 5 of the shoe
    /// rows 0 to 16, ShirtBottomV row 66 in the hem. Moving a band means moving its v too.
    /// </summary>
    public const float ShoeV = 0.04f;
    public const float SockV = 0.11f;
    public const float SkinV = 0.19f;
    public const float ShortsTopV = 0.48f;
    public const float ShortsBottomV = 0.27f;
    public const float ShirtBottomV = 0.52f;
    public const float ShirtTopV = 0.98f;

    public static void Paint(TexturePainter p, CharacterLook look)
    {
        p.Band(0, 16, look.Shoes);
        p.Band(0, 3, Color.FromRgb(0xF4F0E8));
        p.Band(12, 16, Color.FromRgb(0xF7F7F7));
        p.Band(16, 32, look.Skin);
        p.Band(32, 64, look.Shorts);
        // A side stripe on the shorts.
        ReadOnlySpan<int> stripe = stackalloc int[] { 30, 31, 32, 33, 94, 95, 96, 97 };
        // The columns centre on x = 32 and 96, a quarter turn either side of the front at 64.
        for (var y = 32; y < 64; y++)
        {
            foreach (var x in stripe)
            {
                p.Blend(x, y, look.Trim, 0.9f);
            }
        }

        // Comes after the side stripe so that the darker leg edge runs over it unbroken.
        p.Band(32, 35, TexturePainter.Shade(look.Shorts, 0.8f));
        Shirt(p, look);
    }

    private static void Shirt(TexturePainter p, CharacterLook look)
    {
        const int bottom = 64;
        const int top = 128;
        p.Band(bottom, top, look.Shirt);
        switch (look.Pattern)
        {
            case ShirtPattern.Stripes:
                // Starts at rows 70, 82, 94, 106 and 118; the last stripe ends at 123, just under
                // the collar.
                for (var y = bottom + 6; y < top - 8; y += 12)
                {
                    p.Band(y, y + 5, look.Trim);
                }

                break;
            case ShirtPattern.Number:
                NumberPatch(p, look, 64f);
                NumberPatch(p, look, 0f);
                NumberPatch(p, look, 128f);
                break;
            case ShirtPattern.Star:
                Star(p, new Vector2(64f, 98f), 15f, look.Trim);
                Star(p, new Vector2(0f, 98f), 9f, look.Trim);
                Star(p, new Vector2(128f, 98f), 9f, look.Trim);
                break;
            case ShirtPattern.Sash:
                p.Line(new Vector2(40f, top + 4f), new Vector2(88f, bottom - 4f), 12f, look.Trim);
                // The back sash runs off the right edge at x = 128; the next line is the same one
                // shifted by -128, which carries it on from the left edge.
                p.Line(new Vector2(104f, top + 4f), new Vector2(152f, bottom - 4f), 12f, look.Trim);
                p.Line(new Vector2(-24f, top + 4f), new Vector2(24f, bottom - 4f), 12f, look.Trim);
                break;
            case ShirtPattern.Split:
                p.Band(bottom, bottom + 28, look.Trim);
                p.Band(bottom + 26, bottom + 30, TexturePainter.Shade(look.Shirt, 0.7f));
                break;
            case ShirtPattern.Chevron:
                for (var k = 0; k < 2; k++)
                {
                    var y = 92f + (k * 12f);
                    p.Line(new Vector2(40f, y + 10f), new Vector2(64f, y - 4f), 6f, look.Trim);
                    p.Line(new Vector2(64f, y - 4f), new Vector2(88f, y + 10f), 6f, look.Trim);
                }

                break;
            case ShirtPattern.Dots:
                for (var y = bottom + 6; y < top; y += 11)
                {
                    // y / 11 grows by one per row (70 gives 6, 81 gives 7), so alternate rows
                    // shift by 8. Unshifted rows run to x = 128 to complete the dot at x = 0.
                    for (var x = ((y / 11) % 2) * 8; x < Size + 8; x += 16)
                    {
                        p.Ellipse(new Vector2(x, y), new Vector2(3.2f, 3.2f), look.Trim);
                    }
                }

                break;
            case ShirtPattern.Swimsuit:
                // Bare shoulders with two straps, and a wave along the hem.
                p.Band(top - 16, top, look.Skin);
                foreach (var x in stackalloc float[] { 48f, 80f, 16f, 112f })
                {
                    p.Line(new Vector2(x, top - 18f), new Vector2(x, top + 2f), 5f, look.Shirt);
                }

                for (var x = 0; x < Size; x += 16)
                {
                    p.Curve(new Vector2(x, bottom + 10f), new Vector2(x + 8f, bottom + 16f), new Vector2(x + 16f, bottom + 10f), 3f, look.Trim);
                }

                break;
        }

        // Collar and hem.
        if (look.Pattern != ShirtPattern.Swimsuit)
        {
            // Skipped for the swimsuit, where it would cover the bare shoulders.
            p.Band(top - 4, top, look.Trim);
        }

        p.Band(bottom, bottom + 3, look.Trim);
    }

    private static void NumberPatch(TexturePainter p, CharacterLook look, float x)
    {
        p.Ellipse(new Vector2(x, 97f), new Vector2(13f, 14f), look.Trim);
        p.Digit(look.Number, new Vector2(x, 97f), 16f, 3.4f, look.Shirt);
    }

    private static void Star(TexturePainter p, Vector2 centre, float radius, Color colour)
    {
        // A five-point star as five triangles round a pentagon.
        Span<Vector2> inner = stackalloc Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var a = (MathF.PI / 2f) + (MathF.Tau * (i + 0.5f) / 5f);
            inner[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.42f);
        }

        p.Polygon(inner, colour);
        for (var i = 0; i < 5; i++)
        {
            var a = (MathF.PI / 2f) + (MathF.Tau * i / 5f);
            var tip = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            // Tip i sits between inner points i - 1 and i; adding 4 modulo 5 steps back without
            // going negative, so tip 0 at 90 degrees joins points 4 (54 degrees) and 0 (126
            // degrees).
            p.Polygon(new[] { tip, inner[(i + 4) % 5], inner[i] }, colour);
        }
    }
}
