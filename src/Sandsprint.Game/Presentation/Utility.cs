namespace Sandsprint.Game.Presentation;

using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

/// <summary>Screen-size helpers over the scene's 2D camera, the object named "GUICamera".</summary>
public static class Utility
{
    public const string GuiCameraName = "GUICamera";

    // Looked up on first use and again whenever the scene that held it is gone, so a scene change
    // never leaves the helper reading a destroyed camera.
    [ThreadStatic]
    private static GuiCamera? mGuiCamera;

    /// <summary>(target width ÷ native width, target height ÷ native height) of the GUI camera; (1, 1) without one.</summary>
    public static Vector2 GetResolutionScale(World world)
    {
        var camera = FindGuiCamera(world);
        return camera?.ResolutionScale ?? Vector2.One;
    }

    /// <summary>
    /// The GUI camera on the scene object "GUICamera", or the world's first GUI camera when no object has
    /// that name (a screen built without the named camera); null without any.
    /// </summary>
    public static GuiCamera? FindGuiCamera(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (mGuiCamera == null || !ReferenceEquals(mGuiCamera.GameObject.World, world))
        {
            mGuiCamera = world.FindActiveObject(GuiCameraName)?.GetComponent<GuiCamera>();
        }

        return mGuiCamera ?? GuiCamera.MainOf(world);
    }
}
