namespace Sandsprint.Game.Presentation;

using System.Numerics;
using Sandsprint.Engine.Core;

/// <summary>Small helpers shared by the touch-driven screens.</summary>
public static class Common
{
    /// <summary>
    /// The screen position (pixels, z = 0) the player points at: on the desktop that is the mouse
    /// pointer whatever <paramref name="num"/> says, since it is the only "finger".
    /// </summary>
    public static Vector3 GetTouchPosition(World world, int num)
    {
        _ = num;
        var mouse = world.Input.MousePosition;
        return new Vector3(mouse.X, mouse.Y, 0f);
    }
}
