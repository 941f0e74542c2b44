using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Race.Runners;

/// <summary>The hair texture: strands with a sheen across the top, and a band of the accent colour at v below 0.2 for ties and headbands.</summary>
public static class HairPainter
{
    public const int Size = 64;
    public const float AccentV = 0.08f;
    public const float HairV0 = 0.25f;
    public const float HairV1 = 0.98f;

    public static void Paint(TexturePainter p, CharacterLook look)
    {
        p.Band(0, 13, look.Accent);
        p.Band(11, 13, TexturePainter.Shade(look.Accent, 0.8f));
        p.Band(13, Size, look.Hair);
        var state = 0x2545F491u ^ (uint)(look.Hair.R * 1000f);
        for (var x = 0; x < Size; x++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var shade = 0.82f + ((state & 0xFF) / 255f * 0.3f);
            for (var y = 13; y < Size; y++)
            {
                // A band of sheen two thirds of the way up, where light catches the crown.
                var sheen = MathF.Max(0f, 1f - (MathF.Abs(y - 46f) / 7f)) * 0.22f;
                var c = TexturePainter.Shade(look.Hair, shade);
                p.Blend(x, y, Color.Lerp(c, Color.White, sheen) with { A = 1f }, 1f);
            }
        }
    }
}
