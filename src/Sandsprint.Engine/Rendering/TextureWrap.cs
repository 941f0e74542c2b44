namespace Sandsprint.Engine.Rendering;

/// <summary>What a texture shows outside uv 0 to 1.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}
