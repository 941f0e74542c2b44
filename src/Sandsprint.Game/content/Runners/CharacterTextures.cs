/*
 * Draws small character textures from nothing but their path. Register hooks Load into the
 * resource system, and Load answers from a cache that calls Create for a path it has not seen.
 * Create checks the path piece by piece, then fills the image with the character's tint or draws a
 * face.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Content;

/// <summary>
/// Character textures made on demand under "Texture/Character/pcNN/pcNN_" + part: hair, body, the default
/// face and the three expressions, as small flat-coloured images.
/// </summary>
public static class CharacterTextures
{
    private const int Size = 16;
    /// <summary>
    /// Null results are kept as well, so a path that was refused once is not parsed again.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Texture2D?> mCache = new(StringComparer.Ordinal);
    private static int mRegistered;

    /// <summary>Registers the loader once for the process.</summary>
    public static void Register()
    {
        // Exchange returns the previous value, so just the first caller sees 0 and registers, even
        // when several threads arrive together.
        if (Interlocked.Exchange(ref mRegistered, 1) == 0)
        {
            Resources.RegisterLoader<Texture2D>(Load);
        }
    }

    /// <summary>The texture at a path, or null for a path that is not a character texture.</summary>
    public static Texture2D? Load(string path) => mCache.GetOrAdd(path, Create);

    private static Texture2D? Create(string path)
    {
        if (!path.StartsWith(Player2.TextureRoot, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = path[Player2.TextureRoot.Length..];
        var slash = rest.IndexOf('/', StringComparison.Ordinal);
        // The folder must be "pc" and two digits, 00 to 15, with the slash at index 4;
        // NumberStyles.None refuses signs and spaces.
        if (slash != 4 || !rest.StartsWith("pc", StringComparison.Ordinal) ||
            !int.TryParse(rest.AsSpan(2, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 15)
        {
            return null;
        }

        // The file name has to repeat its folder: "pc03/pc03_face01" passes, "pc03/pc04_face01"
        // gives null.
        var file = rest[(slash + 1)..];
        if (!file.StartsWith(rest[..slash] + "_", StringComparison.Ordinal))
        {
            return null;
        }

        // Skips the four folder characters and the underscore, leaving for example "face01".
        var part = file[(slash + 1)..];
        var hue = Tint(number);
        var texture = new Texture2D(Size, Size, rest);
        switch (part)
        {
            case "hair00":
                texture.Fill(hue * 0.45f);
                break;
            case "body00":
                texture.Fill(hue);
                break;
            case "face00":
            case "face01":
            case "face02":
            case "face03":
                DrawFace(texture, part[^1] - '0');
                break;
            default:
                return null;
        }

        texture.Apply();
        return texture;
    }

    private static Color Tint(int number)
    {
        // Steps through 0 to 1 and wraps: number 1 gives 0.137, number 8 gives 0.096 rather than
        // 1.096.
        var h = number * 0.137f % 1f;
        return new Color(0.55f + (0.45f * MathF.Abs((h * 6f % 2f) - 1f)), 0.45f + (0.4f * h), 0.9f - (0.5f * h));
    }

    /// <summary>Skin with two eyes and a mouth: flat (default), smile (happy), wide smile, frown (bad).</summary>
    private static void DrawFace(Texture2D texture, int expression)
    {
        texture.Fill(Color.FromRgb(0xF3CFA8));
        var ink = Color.FromRgb(0x2A1A12);
        // The eyes are 2 by 2 blocks mirrored about the middle of the 16 pixel width, as is the
        // mouth.
        for (var y = 9; y <= 10; y++)
        {
            texture.SetPixel(4, y, ink);
            texture.SetPixel(5, y, ink);
            texture.SetPixel(10, y, ink);
            texture.SetPixel(11, y, ink);
        }

        for (var x = 5; x <= 10; x++)
        {
            // Lift moves the mouth's corners away from row 4: the wide smile runs through rows 6,
            // 5, 4, 4, 5, 6, and the frown drops its ends to row 3.
            var lift = expression switch
            {
                1 => x is 5 or 10 ? 1 : 0,
                2 => x is 5 or 10 ? 2 : x is 6 or 9 ? 1 : 0,
                3 => x is 5 or 10 ? -1 : 0,
                _ => 0,
            };
            texture.SetPixel(x, 4 + lift, ink);
        }
    }
}
