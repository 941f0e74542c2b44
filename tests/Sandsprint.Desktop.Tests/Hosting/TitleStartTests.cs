using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Tests.Support;

namespace Sandsprint.Desktop.Tests.Hosting;

/// <summary>A normal windowed start, read frame by frame: the title is the first thing the player sees.</summary>
[Collection(WindowCollection.Name)]
public sealed class TitleStartTests
{
    // The privacy panel of a first start fills the middle of the title screen.
    private static readonly (byte, byte, byte) mPanel = (0x1A, 0x5C, 0x74);

    [WindowFact]
    public void The_first_half_second_of_a_windowed_start_shows_the_title_and_nothing_else()
    {
        using var run = new WindowRun();
        var options = new LaunchOptions { DataDir = run.DataDir, Seconds = 0.5, Mute = true, Width = 960, Height = 540 };
        using var session = new GameSession(options, seed: 1);
        var scenes = new List<string>();
        var middles = new List<(byte R, byte G, byte B)>();
        DesktopHost.Run(session, options, runner => runner.FrameDrawn = (w, h) =>
        {
            scenes.Add(session.World.Scenes.CurrentName ?? string.Empty);
            var frame = ScreenCapture.Read(w, h);
            middles.Add(frame[w / 2, h / 2]);
        });

        Assert.NotEmpty(scenes);
        Assert.All(scenes, s => Assert.Equal("Title", s));
        Assert.All(middles, p => Assert.True(PixelProbe.IsNear(p, mPanel, 30), "the middle of a frame is " + p + ", not the title's privacy panel"));
    }
}
