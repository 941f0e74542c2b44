/*
 * Toggles fullscreen on and off within a six-frame window run and compares the live window with
 * the settings saved in the data folder.
 */
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Desktop.Window;

namespace Sandsprint.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class FullscreenToggleTests
{
    [WindowFact]
    public void Fullscreen_toggles_both_ways_and_the_mode_is_remembered()
    {
        using var run = new WindowRun();
        var states = new List<bool>();
        run.Run(
            static () => { },
            6,
            eachFrame: (runner, frame) =>
            {
                if (frame is 1 or 3)
                {
                    runner.Window.ToggleFullscreen();
                    states.Add(runner.Window.Fullscreen);
                }

                // Frame 2 lies between the two toggles, so it reads from disk what the first one
                // saved. The list then holds live true, saved true, live false.
                if (frame == 2)
                {
                    states.Add(WindowSettings.Load(run.DataDir).Fullscreen);
                }
            });

        Assert.Equal(new[] { true, true, false }, states);
        Assert.False(WindowSettings.Load(run.DataDir).Fullscreen);
    }
}
