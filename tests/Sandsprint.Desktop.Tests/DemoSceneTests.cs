/*
 * Runs the demo scene in a window and checks what the run leaves behind: screenshot files, log
 * lines and counters of the renderer's work. Each test makes its own WindowRun, whose DataDir
 * receives the files, plays a fixed number of frames and asserts after the run has ended. Where a
 * test has to act or measure during the run, it does so in the eachFrame callback, which gets the
 * runner and a frame number.
 */
using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Desktop.Window;

namespace Sandsprint.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DemoSceneTests
{
    [WindowFact]
    public void Demo_scene_screenshots_are_written_at_each_requested_time()
    {
        using var run = new WindowRun();
        var late = Path.Combine(run.DataDir, "shots", "late.png");
        var early = Path.Combine(run.DataDir, "shots", "early.png");
        // The later time is listed first, so the log check below passes only if the shots are
        // taken in order of time and not of the list.
        run.Run(DemoScene.Build, 40, new DesktopRunOptions { Screenshots = [new(0.5, late), new(0.1, early)] });

        Assert.True(File.Exists(late));
        Assert.True(File.Exists(early));
        var written = run.LogLines.Where(l => l.Contains("Screenshot written", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, written.Count);
        Assert.Contains("early.png", written[0]);
    }

    [WindowFact]
    public void The_screenshot_key_writes_a_png_into_the_data_folder()
    {
        using var run = new WindowRun();
        run.Run(DemoScene.Build, 5, eachFrame: (runner, frame) =>
        {
            if (frame == 2)
            {
                runner.RequestScreenshot();
            }
        });

        var shots = Directory.GetFiles(Path.Combine(run.DataDir, "screenshots"), "*.png");
        Assert.Single(shots);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(shots[0])[..4]);
    }

    [WindowFact]
    public void Drawing_a_steady_scene_allocates_nothing_and_uploads_nothing_new()
    {
        long allocated = 0;
        var uploadsAtWarmUp = 0;
        var uploadsAtEnd = 0;
        using var run = new WindowRun();
        run.Run(
            DemoScene.Build,
            60,
            eachFrame: (runner, frame) =>
            {
                // Frames up to 20 are free to upload meshes and textures. From 21 on the allocated
                // bytes are summed, so a single allocating frame fails the test.
                if (frame == 20)
                {
                    uploadsAtWarmUp = runner.Renderer.MeshUploads + runner.Renderer.TextureUploads;
                }
                else if (frame > 20)
                {
                    allocated += runner.LastRenderAllocatedBytes;
                    uploadsAtEnd = runner.Renderer.MeshUploads + runner.Renderer.TextureUploads;
                }
            });

        Assert.Equal(0, allocated);
        Assert.Equal(uploadsAtWarmUp, uploadsAtEnd);
        // Without this a scene that uploaded nothing would pass the comparison above with 0 equal
        // to 0.
        Assert.True(uploadsAtWarmUp > 0);
    }
}
