using Sandsprint.Desktop.Window;

namespace Sandsprint.Desktop.Tests;

public sealed class FramePacerTests
{
    private const SceneChange Scenery = SceneChange.Scenery;
    private const SceneChange Interface = SceneChange.Interface;
    private const SceneChange View = SceneChange.View;
    private const SceneChange None = SceneChange.None;

    /// <summary>A frame's time at 60 frames a second.</summary>
    private const double InFront = 1.0 / 60;

    /// <summary>A frame's time at the loop's rate for the window's state.</summary>
    private static double Frame(WindowActivity activity) => activity == WindowActivity.Shown ? InFront : 1.0 / FramePacer.IdleFps;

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
            pacer.Next(Frame(activity), activity, change, input, mayCalm, mustDraw: false);
        }

        var count = 0;
        var frames = activity == WindowActivity.Shown ? 120 : 20;
        for (var i = 0; i < frames; i++)
        {
            var frame = pacer.Next(Frame(activity), activity, change, input, mayCalm, mustDraw: false);
            count += frame.Draw ? 1 : 0;
            Assert.Equal(fps, frame.Fps);
        }

        Assert.Equal(drawn, count);
    }

    /// <summary>Calm comes two seconds of real time after the last input, at the full frame rate or on a machine too busy for it.</summary>
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void AMenuCalmsTwoSecondsAfterTheLastInputAndTheFirstInputBringsEveryFrameBack(int framesASecond)
    {
        var seconds = 1.0 / framesASecond;
        var pacer = new FramePacer(60);
        pacer.Next(seconds, WindowActivity.Shown, Scenery, inputChanged: true, mayCalm: true, mustDraw: false);
        for (var i = 1; i < 2 * framesASecond; i++)
        {
            Assert.True(pacer.Next(seconds, WindowActivity.Shown, Scenery, false, true, false).Draw);
            Assert.Equal(FramePacer.Pace.Moving, pacer.Current);
        }

        var drawn = 0;
        for (var i = 0; i < 2 * framesASecond; i++)
        {
            drawn += pacer.Next(seconds, WindowActivity.Shown, Scenery, false, true, false).Draw ? 1 : 0;
            Assert.Equal(FramePacer.Pace.Calm, pacer.Current);
        }

        Assert.Equal(2 * FramePacer.CalmFps, drawn);

        // Calm: a touch is drawn in its own frame, and so is every frame after it.
        Assert.True(pacer.Next(seconds, WindowActivity.Shown, Scenery, inputChanged: true, mayCalm: true, mustDraw: false).Draw);
        Assert.Equal(FramePacer.Pace.Moving, pacer.Current);
        Assert.All(Enumerable.Range(0, framesASecond), _ => Assert.True(pacer.Next(seconds, WindowActivity.Shown, Scenery, false, true, false).Draw));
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
                pacer.Next(InFront, WindowActivity.Shown, settle, false, true, false);
            }

            Assert.NotEqual(FramePacer.Pace.Moving, pacer.Current);
            Assert.True(pacer.Next(InFront, WindowActivity.Shown, change, false, true, false).Draw);
        }
    }

    [Fact]
    public void ASceneryChangeLeftUndrawnIsDrawnAtTheCalmRateEvenIfNothingChangesAfterIt()
    {
        var pacer = new FramePacer(60);
        for (var i = 0; i < 300; i++)
        {
            pacer.Next(InFront, WindowActivity.Shown, Scenery, false, true, false);
        }

        // Just drawn, so the next change waits; the frames after it change nothing, yet it is shown within a sixth of a second.
        while (!pacer.Next(InFront, WindowActivity.Shown, Scenery, false, true, false).Draw)
        {
        }

        var waited = 0;
        var draw = pacer.Next(InFront, WindowActivity.Shown, Scenery, false, true, false).Draw;
        while (!draw)
        {
            waited++;
            draw = pacer.Next(InFront, WindowActivity.Shown, None, false, true, false).Draw;
        }

        Assert.Equal((60 / FramePacer.CalmFps) - 1, waited);
    }

    [Fact]
    public void AScreenshotIsDrawnWhateverTheWindowDoesAndAnUnthrottledRunDrawsEveryFrame()
    {
        Assert.True(new FramePacer(60).Next(InFront, WindowActivity.Minimised, None, false, true, mustDraw: true).Draw);
        var pacer = new FramePacer(0);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(new FramePacer.Frame(true, 0), pacer.Next(InFront, WindowActivity.Minimised, None, false, true, false)));
    }
}
