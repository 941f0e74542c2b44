namespace Sandsprint.Engine.Core;

/// <summary>The current world's screen size in pixels; screen coordinates start bottom-left, y up.</summary>
public static class Screen
{
    public static int Width => World.Current.Screen.Width;

    public static int Height => World.Current.Screen.Height;
}
