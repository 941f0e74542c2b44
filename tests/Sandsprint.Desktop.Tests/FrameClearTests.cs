using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// The clears of a race frame, as the window's renderer would make them, worked out headless from the race
/// itself: every pixel's colour and depth are cleared once, whatever the number of views. A clear too many is a
/// full-screen pass the software renderer pays for.
/// </summary>
public sealed class FrameClearTests
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const int MaxFrames = 60 * 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_race_frame_clears_each_pixel_once(int players)
    {
        using var folder = new TempFolder();
        using var session = new GameSession(
            new LaunchOptions { Stage = "Standard03", Autoplay = true, Players = players, Width = Width, Height = Height, Headless = true, DataDir = folder.Path },
            seed: 5);
        var frame = 0;
        while (session.World.FindActiveObject("RunButton") == null && frame++ < MaxFrames)
        {
            session.Step(1f / 60f);
        }

        Assert.True(frame < MaxFrames, "the race never started");
        var registry = RenderRegistry.Of(session.World);
        var cameras = new List<Camera>();
        registry.GetCamerasInDrawOrder(cameras);
        var query = new RenderQuery();
        long depthPixels = 0;
        long colourPixels = 0;
        var clears = new List<string>();
        foreach (var camera in cameras)
        {
            query.Collect(camera, registry);
            var buffers = CameraClear.For(camera, query);
            var rect = camera.Viewport.InPixels(Width, Height);
            var pixels = (long)rect.Width * rect.Height;
            depthPixels += (buffers & ClearBuffers.Depth) != 0 ? pixels : 0;
            colourPixels += (buffers & ClearBuffers.Colour) != 0 ? pixels : 0;
            clears.Add(camera.GameObject.Name + ": " + buffers);
        }

        var seen = string.Join(", ", clears);
        Assert.True(depthPixels == (long)Width * Height, "depth cleared over " + depthPixels + " pixels of " + (Width * Height) + ": " + seen);
        Assert.True(colourPixels == (long)Width * Height, "colour cleared over " + colourPixels + " pixels of " + (Width * Height) + ": " + seen);
    }
}
