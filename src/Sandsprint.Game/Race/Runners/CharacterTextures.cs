using System.Collections.Concurrent;
using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Race.Runners;

/// <summary>
/// Character textures made on demand under "Texture/Character/pcNN/pcNN_" + part: the hair, the body
/// atlas (shirt, shorts, skin, shoes), the default face and the three expressions. Each is drawn once.
/// </summary>
public static class CharacterTextures
{
    private static readonly ConcurrentDictionary<string, Texture2D?> mCache = new(StringComparer.Ordinal);

    /// <summary>Makes the textures loadable by path in <paramref name="world"/>; the drawn textures are shared by every world.</summary>
    public static void Register(World world) => world.Resources.RegisterLoader<Texture2D>(Load);

    /// <summary>The texture at a path, or null for a path that is not a character texture.</summary>
    public static Texture2D? Load(string path) => mCache.GetOrAdd(path, Create);

    /// <summary>The texture of a character's part ("hair00", "body00", "face00" to "face03").</summary>
    public static Texture2D? For(int character, string part)
    {
        var folder = "pc" + character.ToString("00", CultureInfo.InvariantCulture);
        return Load(RunnerLooks.TextureRoot + folder + "/" + folder + "_" + part);
    }

    private static Texture2D? Create(string path)
    {
        if (!path.StartsWith(RunnerLooks.TextureRoot, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = path[RunnerLooks.TextureRoot.Length..];
        var slash = rest.IndexOf('/', StringComparison.Ordinal);
        if (slash != 4 || !rest.StartsWith("pc", StringComparison.Ordinal) ||
            !int.TryParse(rest.AsSpan(2, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 15)
        {
            return null;
        }

        var file = rest[(slash + 1)..];
        if (!file.StartsWith(rest[..slash] + "_", StringComparison.Ordinal))
        {
            return null;
        }

        var part = file[(slash + 1)..];
        var look = CharacterLook.Of(number);
        Texture2D texture;
        switch (part)
        {
            case "hair00":
                texture = new Texture2D(HairPainter.Size, HairPainter.Size, rest);
                HairPainter.Paint(new TexturePainter(texture), look);
                break;
            case "body00":
                texture = new Texture2D(BodyPainter.Size, BodyPainter.Size, rest);
                BodyPainter.Paint(new TexturePainter(texture), look);
                break;
            case "face00":
            case "face01":
            case "face02":
            case "face03":
                texture = new Texture2D(FacePainter.Width, FacePainter.Height, rest);
                FacePainter.Paint(new TexturePainter(texture), look, (FaceType)(part[^1] - '0'));
                break;
            default:
                return null;
        }

        texture.Apply();
        return texture;
    }
}
