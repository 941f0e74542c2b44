/*
 * Checks three helpers that tie objects to cameras: a billboard that stays upright, one that
 * follows a camera, and a component that looks a camera up by name. Each test opens its own
 * GameTestWorld before creating objects. The billboards are judged after one Step, while the
 * camera lookup is read straight after its object is activated.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Race;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Race;

public class CameraHelperTests
{
    [Fact]
    public void ABillboardStaysUprightUnderATurningParent()
    {
        using var t = new GameTestWorld();
        var parent = new GameObject("parent");
        parent.Transform.Rotation = MathUtil.Euler(20f, 70f, 10f);
        var child = new GameObject("sign");
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<Billboard>();
        t.Step();
        Assert.True(MathUtil.Angle(Quaternion.Identity, child.Transform.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACameraBillboardFacesAlongTheCameraAndParksInFrontWhenAsked(bool inFront)
    {
        using var t = new GameTestWorld();
        var eye = new GameObject("eye");
        eye.Transform.Position = new Vector3(1f, 2f, 3f);
        eye.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.NearClip = 0.5f;
        var board = new GameObject("board");
        board.Transform.Position = new Vector3(9f, 9f, 9f);
        var billboard = board.AddComponent<CameraBillboard>();
        billboard.TargetCamera = camera;
        billboard.positionInFrontOfCamera = inFront;
        t.Step();

        // A yaw of 90 degrees turns the eye's forward to +x, so the parked board sits at 1 + 0.5
        // (NearClip) + 0.001 = 1.501. Without the flag only the rotation follows the camera.
        var expected = inFront ? new Vector3(1.501f, 2f, 3f) : new Vector3(9f, 9f, 9f);
        Assert.True(Vector3.Distance(expected, board.Transform.Position) < 1e-4f, board.Transform.Position.ToString());
        Assert.True(Vector3.Distance(eye.Transform.Forward, board.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void FindCameraTakesTheCameraOfTheNamedObject()
    {
        using var t = new GameTestWorld();
        var camera = new GameObject("UICamera").AddComponent<Camera>();
        var holder = new GameObject("canvas");
        // The holder is inactive while the component is added, so cameraName is already set when
        // activation comes.
        holder.SetActive(false);
        var canvas = holder.AddComponent<FindCamera>();
        canvas.cameraName = "UICamera";
        holder.SetActive(true);
        Assert.Same(camera, canvas.RenderCamera);
    }
}
