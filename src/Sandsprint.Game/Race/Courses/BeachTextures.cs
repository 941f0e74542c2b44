using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race.Courses;

/// <summary>The beach's tiling textures, each drawn once: ripples of light on the water and the foam's lacy edge.</summary>
public static class BeachTextures
{
    private const int Size = 64;

    private static readonly Lazy<Texture2D> mWater = new(CreateWater);
    private static readonly Lazy<Texture2D> mFoam = new(CreateFoam);

    /// <summary>Light crests on white (the sea's colour comes from its vertices); tiles both ways.</summary>
    public static Texture2D Water => mWater.Value;

    /// <summary>Foam: opaque along v = 1 (the water's edge), breaking up into lace toward v = 0; tiles along u.</summary>
    public static Texture2D Foam => mFoam.Value;

    private static Texture2D CreateWater()
    {
        var texture = new Texture2D(Size, Size, "Water");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = x / (float)Size * MathF.Tau;
                var v = y / (float)Size * MathF.Tau;
                // Crossing swells: whole periods over the tile, so it repeats without a seam.
                var swell = (MathF.Sin((2f * v) + MathF.Sin(u)) * 0.5f) + (MathF.Sin((3f * u) - v + (0.5f * MathF.Sin(2f * v))) * 0.3f);
                var crest = MathF.Max(0f, swell - 0.35f) * 0.55f;
                var shade = 0.9f + (0.06f * swell) + crest;
                texture.SetPixel(x, y, new Color(MathF.Min(1f, shade), MathF.Min(1f, shade + 0.01f), MathF.Min(1f, shade + 0.02f)));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Texture2D CreateFoam()
    {
        var texture = new Texture2D(Size, Size, "Foam") { Wrap = TextureWrap.Repeat };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = x / (float)Size * MathF.Tau;
                var v = y / (float)(Size - 1);
                var lace = 0.5f + (0.25f * MathF.Sin((u * 3f) + (v * 9f))) + (0.25f * MathF.Sin((u * 7f) - (v * 5f)));
                var alpha = Math.Clamp((v * 1.6f) - 0.3f + ((lace - 0.5f) * 0.8f), 0f, 1f) * Math.Clamp((1f - v) * 8f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha * 0.95f));
            }
        }

        texture.Apply();
        return texture;
    }
}
