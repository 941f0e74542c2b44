/*
 * Checks two screen helpers: the scale between the window and the GUI camera's native resolution,
 * and the touch position. Both read from the world passed in, so each test sets up that world's
 * screen, scenes or pointer first.
 */
namespace Sandsprint.Game.Tests.Core;

using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

public class UtilityTests
{
    /// <summary>
    /// The scale is screen size divided by the camera's native resolution, and one when no GUI
    /// camera exists. Going from 2 to 4 (1920 / 480) shows that the camera is looked up anew after
    /// a scene change; a camera kept from the old scene would still give 2.
    /// </summary>
    [Fact]
    public void The_resolution_scale_follows_the_gui_camera_of_the_scene_now_loaded()
    {
        using var t = new GameTestWorld();
        t.World.Screen.Width = 1920;
        t.World.Screen.Height = 1080;
        t.World.Scenes.Register("Wide", () => new GameObject(Utility.GuiCameraName).AddComponent<GuiCamera>());
        t.World.Scenes.Register("Small", () => new GameObject(Utility.GuiCameraName).AddComponent<GuiCamera>().NativeResolution = new Vector2(480f, 270f));

        Assert.Equal(Vector2.One, Utility.GetResolutionScale(t.World));
        t.World.Scenes.Load("Wide");
        t.Step();
        Assert.Equal(new Vector2(2f, 2f), Utility.GetResolutionScale(t.World));

        t.World.Scenes.Load("Small");
        t.Step();
        Assert.Equal(new Vector2(4f, 4f), Utility.GetResolutionScale(t.World));
    }

    /// <summary>
    /// The pointer stands in for any finger, so asking for touch 3 gives the same point, with z set
    /// to 0.
    /// </summary>
    [Fact]
    public void The_touch_position_is_the_pointer_on_the_desktop()
    {
        using var t = new GameTestWorld();
        t.World.Input.SetPointer(new Vector2(120f, 45f));

        Assert.Equal(new Vector3(120f, 45f, 0f), Common.GetTouchPosition(t.World, 3));
        Assert.Equal(new Vector3(120f, 45f, 0f), Game.GetTouchPosition(t.World));
    }
}
