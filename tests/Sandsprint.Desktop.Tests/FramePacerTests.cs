using Sandsprint.Desktop.Window;

namespace Sandsprint.Desktop.Tests;

public sealed class FramePacerTests
{
    private const SceneChange Scenery = SceneChange.Scenery;
    private const SceneChange Interface = SceneChange.Interface;
    private const SceneChange View = SceneChange.View;
    private const SceneChange None = SceneChange.None;

    /// <summary>Frames drawn in two seconds after a long settling time, for one steady situation, and the loop's rate.</summary>
    [Theory]
    [InlineData(WindowActivity.Shown, Scenery | View, false, false, 120, 60)] // a race running: every frame
    [InlineData(WindowActivity.Shown, Scenery, false, false, 120, 60)] // a race whose camera rests: every frame still
    [InlineData(WindowActivity.Shown, Scenery, false, true, 12, 60)] // a menu left alone, its sea moving: six a second
    [InlineData(WindowActivity.Shown, Scenery, true, true, 120, 60)] // someone at the controls: every frame
    [InlineData(WindowActivity.Shown, Scenery | Interface, false, true, 120, 60)] // a button animating on it: every frame
    [InlineData(WindowActivity.Shown, View, false, true, 120, 60)] // the menu's camera moving: every frame
    [InlineData(WindowActivity.Shown, None, false, true, 2, 60)] // nothing moves: once a second
    [InlineData(WindowActivity.Shown, None, false, false, 2, 60)] // a race screen that stands still: once a second
    [InlineData(WindowActivity.Unfocused, Scenery, false, true, 2, 10)] // behind another window: its scenery once a second
    [InlineData(WindowActivity.Unfocused, Scenery | Interface, false, false, 20, 10)] // an animation there: each of ten frames
    [InlineData(WindowActivity.Minimised, Scenery | Interface, true, false, 0, 10)] // minimised: nothing
    public void EachSituationDrawsAtItsRate(WindowActivity activity, SceneChange change, bool input, bool mayCalm, int drawn, int fps)
    {
        var pacer = new FramePacer(60);
        for (var i = 0; i < 600; i++)
        {
            pacer.Next(activity, change, input, mayCalm, mustDraw: false);
        }

        var count = 0;
        var frames = activity == WindowActivity.Shown ? 120 : 20;
        for (var i = 0; i < frames; i++)
        {
            var frame = pacer.Next(activity, change, input, mayCalm, mustDraw: false);
            count += frame.Draw ? 1 : 0;
            Assert.Equal(fps, frame.Fps);
        }

        Assert.Equal(drawn, count);
    }

    [Fact]
    public void AMenuCalmsTwoSecondsAfterTheLastInputAndTheFirstInputBringsEveryFrameBack()
    {
        var pacer = new FramePacer(60);
        pacer.Next(WindowActivity.Shown, Scenery, inputChanged: true, mayCalm: true, mustDraw: false);
        var drawnBeforeCalm = 0;
        for (var i = 0; i < 119; i++)
        {
            drawnBeforeCalm += pacer.Next(WindowActivity.Shown, Scenery, false, true, false).Draw ? 1 : 0;
            Assert.Equal(FramePacer.Pace.Moving, pacer.Current);
        }

        Assert.Equal(119, drawnBeforeCalm);
        pacer.Next(WindowActivity.Shown, Scenery, false, true, false);
        Assert.Equal(FramePacer.Pace.Calm, pacer.Current);

        // Calm: a touch is drawn in its own frame, and so is every frame after it.
        Assert.True(pacer.Next(WindowActivity.Shown, Scenery, inputChanged: true, mayCalm: true, mustDraw: false).Draw);
        Assert.Equal(FramePacer.Pace.Moving, pacer.Current);
        Assert.All(Enumerable.Range(0, 60), _ => Assert.True(pacer.Next(WindowActivity.Shown, Scenery, false, true, false).Draw));
    }

    [Theory]
    [InlineData(Interface)]
    [InlineData(View)]
    public void OnACalmOrStillScreenAChangeOfTheInterfaceOrTheCameraIsDrawnAtOnce(SceneChange change)
    {
        foreach (var settle in new[] { Scenery, None })
        {
            var pacer = new FramePacer(60);
            for (var i = 0; i < 300; i++)
            {
                pacer.Next(WindowActivity.Shown, settle, false, true, false);
            }

            Assert.NotEqual(FramePacer.Pace.Moving, pacer.Current);
            Assert.True(pacer.Next(WindowActivity.Shown, change, false, true, false).Draw);
        }
    }

    [Fact]
    public void ASceneryChangeLeftUndrawnIsDrawnAtTheCalmRateEvenIfNothingChangesAfterIt()
    {
        var pacer = new FramePacer(60);
        for (var i = 0; i < 300; i++)
        {
            pacer.Next(WindowActivity.Shown, Scenery, false, true, false);
        }

        // Just drawn, so the next change waits; the frames after it change nothing, yet it is shown within a sixth of a second.
        while (!pacer.Next(WindowActivity.Shown, Scenery, false, true, false).Draw)
        {
        }

        var waited = 0;
        var draw = pacer.Next(WindowActivity.Shown, Scenery, false, true, false).Draw;
        while (!draw)
        {
            waited++;
            draw = pacer.Next(WindowActivity.Shown, None, false, true, false).Draw;
        }

        Assert.Equal((60 / FramePacer.CalmFps) - 1, waited);
    }

    [Fact]
    public void AScreenshotIsDrawnWhateverTheWindowDoesAndAnUnthrottledRunDrawsEveryFrame()
    {
        Assert.True(new FramePacer(60).Next(WindowActivity.Minimised, None, false, true, mustDraw: true).Draw);
        var pacer = new FramePacer(0);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(new FramePacer.Frame(true, 0), pacer.Next(WindowActivity.Minimised, None, false, true, false)));
    }
}
