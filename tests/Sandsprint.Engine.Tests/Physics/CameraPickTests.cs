/*
 * Checks that turning a world point into a screen point and back into a ray leads to the collider
 * at that point. The perspective test compares hit points on a ground slab; the GUI test checks on
 * which side of a flat panel's edge a ray falls. Both depend on WorldToScreenPoint and
 * ScreenPointToRay of one camera undoing each other.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.Tests.Support;
using Sandsprint.Engine.UI;
using PhysicsApi = Sandsprint.Engine.Physics.Physics;

namespace Sandsprint.Engine.Tests.Physics;

/// <summary>Rays from cameras through screen points reach the colliders drawn under those points.</summary>
public class CameraPickTests
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 960)]
    public void PerspectiveRayThroughAScreenPointHitsTheGroundDrawnThere(int width, int height)
    {
        using var t = new TestWorld();
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        Shapes.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), TestLayers.Ground);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero);

        foreach (var target in new[] { Vector3.Zero, new Vector3(3, 0, 2), new Vector3(-4, 0, -1) })
        {
            // Targets lie at y = 0, the top of the slab, so the ray should come back to the point
            // it was made from, within 0.01, at either aspect ratio.
            var screen = camera.WorldToScreenPoint(target);
            Assert.True(PhysicsApi.Raycast(camera.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, TestLayers.GroundMask));
            Assert.True(Vector3.Distance(target, hit.Point) < 0.01f, "expected " + target + " got " + hit.Point);
        }
    }

    [Fact]
    public void GuiCameraRayFindsTheTaggedPadOnlyInsideIt()
    {
        using var t = new TestWorld();
        var gui = new GameObject("GUICamera").AddComponent<GuiCamera>();
        var pad = Shapes.Box("AnalogPad", new Vector3(-300, -150, 0), new Vector3(200, 200, 0), Layers.UI);
        pad.Tag = "AnalogPad";
        var uiMask = TestLayers.UiMask;

        var inside = gui.WorldToScreenPoint(new Vector3(-250, -100, 0));
        // The pad spans x -400 to -200, so x = -250 is inside and x = -150 is 50 past its edge; y
        // is the same for both.
        var outside = gui.WorldToScreenPoint(new Vector3(-150, -100, 0));

        Assert.True(PhysicsApi.Raycast(gui.ScreenPointToRay(inside), out var hit, float.PositiveInfinity, uiMask));
        Assert.True(hit.Collider.GameObject.CompareTag("AnalogPad"));
        Assert.False(PhysicsApi.Raycast(gui.ScreenPointToRay(outside), float.PositiveInfinity, uiMask));
    }
}
