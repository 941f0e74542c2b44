namespace Sandsprint.Engine.Core;

/// <summary>The size of the framebuffer the host draws into, in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 960;

    public int Height { get; set; } = 540;
}
