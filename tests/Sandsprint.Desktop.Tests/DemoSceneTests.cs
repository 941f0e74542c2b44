using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Desktop.Window;

namespace Sandsprint.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DemoSceneTests
{
    [WindowFact]
    public void Demo_scene_screenshot_is_written_at_the_requested_time()
    {
        using var run = new WindowRun();
        var file = Path.Combine(run.DataDir, "shots", "demo.png");
        run.Run(DemoScene.Build, 40, new DesktopRunOptions { ScreenshotTime = 0.5, ScreenshotFile = file });

        Assert.True(File.Exists(file));
        Assert.Contains(run.LogLines, l => l.Contains("Screenshot written", StringComparison.Ordinal));
    }
}
