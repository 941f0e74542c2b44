using Sandsprint.Desktop.Window;

namespace Sandsprint.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>Frames drawn out of 120 (two seconds at 60) after a settling time, for one steady situation.</summary>
    [Theory]
    [InlineData(WindowActivity.Shown, true, false, false, 120)] // a race: always the full rate
    [InlineData(WindowActivity.Shown, true, false, true, 60)] // a menu whose sea moves, nobody touching it: half
    [InlineData(WindowActivity.Shown, false, true, true, 120)] // someone at the controls: full
    [InlineData(WindowActivity.Shown, false, false, true, 20)] // nothing moves: ten a second
    [InlineData(WindowActivity.Shown, false, false, false, 20)] // a still race screen (the pause window): ten a second
    [InlineData(WindowActivity.Minimised, true, true, false, 0)]
    [InlineData(WindowActivity.Unfocused, true, false, false, 120)] // drawn each frame, the frame cap does the rest
    public void EachSituationDrawsAtItsRate(WindowActivity activity, bool sceneMoves, bool inputMoves, bool mayCalm, int drawn)
    {
        var pacer = new FramePacer(60);
        for (var i = 0; i < 300; i++)
        {
            pacer.Next(activity, sceneMoves, inputMoves, mayCalm, mustDraw: false);
        }

        var count = 0;
        for (var i = 0; i < 120; i++)
        {
            count += pacer.Next(activity, sceneMoves, inputMoves, mayCalm, mustDraw: false).Draw ? 1 : 0;
        }

        Assert.Equal(drawn, count);
    }

    [Theory]
    [InlineData(WindowActivity.Unfocused, true, 10)]
    [InlineData(WindowActivity.Shown, true, 60)]
    [InlineData(WindowActivity.Minimised, false, 60)]
    public void TheBackgroundCapsTheFrameRateAndMinimisedSleeps(WindowActivity activity, bool draws, int targetFps)
    {
        var frame = new FramePacer(60).Next(activity, sceneChanged: true, inputChanged: false, mayCalm: false, mustDraw: false);
        Assert.Equal(draws, frame.Draw);
        Assert.Equal(targetFps, frame.TargetFps);
        Assert.Equal(draws ? 0 : 0.1, frame.IdleSeconds, 6);
    }

    [Fact]
    public void AChangeOrATouchOnAStillScreenIsDrawnAtOnce()
    {
        var pacer = new FramePacer(60);
        for (var i = 0; i < 100; i++)
        {
            pacer.Next(WindowActivity.Shown, false, false, true, false);
        }

        Assert.True(pacer.IsStill);
        Assert.True(pacer.Next(WindowActivity.Shown, sceneChanged: true, inputChanged: false, mayCalm: true, mustDraw: false).Draw);
        Assert.False(pacer.IsStill);
        for (var i = 0; i < 100; i++)
        {
            pacer.Next(WindowActivity.Shown, false, false, true, false);
        }

        Assert.True(pacer.Next(WindowActivity.Shown, sceneChanged: false, inputChanged: true, mayCalm: true, mustDraw: false).Draw);
        Assert.True(pacer.Next(WindowActivity.Minimised, false, false, true, mustDraw: true).Draw);
    }

    [Fact]
    public void AnUnthrottledRunDrawsEveryFrame()
    {
        var pacer = new FramePacer(0);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.True(pacer.Next(WindowActivity.Minimised, false, false, true, false).Draw));
    }
}
