/*
 * Tests scripts that play input into a world, one JSON object per line. ParseAll turns the text
 * into lines or throws, and a ScriptedInput then works through them as the world steps, waiting
 * for time, a log line, an active object or a resolved target before it acts. Most tests give an
 * exact number of steps and then check the script's status, the input state or the frame at which
 * something happened. EdgeProbe reads edges from inside Update, and FixedResolver stands in for
 * the lookup of a named button.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Input;

public class ScriptedInputTests
{
    private static ScriptedInput Play(TestWorld t, string script) => new(t.World, ScriptLine.ParseAll(script));

    [Fact]
    public void WaitCountsUnscaledSecondsFromThePreviousLine()
    {
        using var t = new TestWorld();
        // Stops scaled time, so a script that counted scaled seconds would never get past its
        // first wait.
        t.World.Time.TimeScale = 0f;
        using var script = Play(t, """
            {"wait": 0.5, "key": "Space", "state": "down"}
            {"wait": 0.25, "key": "Space", "state": "up"}
            """);
        var probe = new GameObject("probe").AddComponent<EdgeProbe>();
        t.Step(120, 0.05f);

        // At 0.05 s a step, 0.5 s ends on frame 10. The second wait starts there, not at the
        // beginning, so 0.25 s more gives frame 15.
        Assert.Equal(10, probe.Frame("space down"));
        Assert.Equal(15, probe.Frame("space up"));
        Assert.Equal(ScriptStatus.Finished, script.Status);
    }

    [Fact]
    public void UntilWaitsForANewLogLineAndUntilActiveForAnActiveObject()
    {
        using var t = new TestWorld();
        using var script = Play(t, """
            {"until": "CompleteFadeIn", "gravity": [0.5, -1, 0]}
            {"until_active": "ReadyAnimation", "quit": true}
            """);
        t.Step(5);
        // Five steps without the log line leave gravity at its starting value, which shows the
        // line is held back whole.
        Assert.Equal(new Vector3(0, -1, 0), t.World.Input.Gravity);
        Debug.Log("Fade CompleteFadeIn");
        t.Step();
        Assert.Equal(new Vector3(0.5f, -1, 0), t.World.Input.Gravity);

        var ready = new GameObject("ReadyAnimation");
        // The object exists but is inactive, and that must not satisfy the wait; the script goes
        // on only after SetActive(true).
        ready.SetActive(false);
        t.Step(5);
        Assert.Equal(ScriptStatus.Running, script.Status);
        ready.SetActive(true);
        t.Step();
        Assert.Equal(ScriptStatus.QuitRequested, script.Status);
    }

    [Fact]
    public void ALogLineWrittenWhileAnotherWorldRunsOnItsThreadDoesNotMeetUntil()
    {
        using var t = new TestWorld();
        using var script = Play(t, """{"until": "CompleteFadeIn", "quit": true}""");
        var other = new World(2);
        // The message is logged while the other world is current. The script's world is made
        // current again before stepping, so the text would match if lines were not told apart by
        // world.
        other.MakeCurrent();
        Debug.Log("Fade CompleteFadeIn");
        t.World.MakeCurrent();
        other.Dispose();
        t.Step(2);

        Assert.Equal(ScriptStatus.Running, script.Status);
    }

    [Fact]
    public void AnUnmetLineFailsAfterItsTimeoutNamingTheLine()
    {
        using var t = new TestWorld();
        using var script = Play(t, """
            {"wait": 0.1}

            {"until": "NeverWritten", "timeout": 1}
            """);
        // The second line gives up about 1.1 s into the run, its 1 s counted after the first
        // line's 0.1 s. Sixty steps stay short of that and eighty go past it.
        t.Step(60);
        Assert.Equal(ScriptStatus.Running, script.Status);
        t.Step(20);
        Assert.Equal(ScriptStatus.Failed, script.Status);
        // The blank line counts, so the number matches what an editor shows for the script.
        Assert.Contains("line 3", script.FailureMessage);
        Assert.Contains("NeverWritten", script.FailureMessage);
        Assert.True(t.Log.Contains("timed out"));
    }

    [Fact]
    public void PointerUsesScreenshotCoordinatesAndDrivesTouchZero()
    {
        using var t = new TestWorld();
        t.World.Screen.Width = 960;
        t.World.Screen.Height = 540;
        using var script = Play(t, """
            {"pointer": [100, 40], "state": "down"}
            {"pointer": [120, 40]}
            {"pointer": [120, 40], "state": "up"}
            """);
        var phases = new List<TouchPhase>();
        // One step more than there are lines. Only three phases may be collected, so the touch
        // must be gone in one of the four frames.
        for (var i = 0; i < 4; i++)
        {
            t.Step();
            if (t.World.Input.TouchCount > 0)
            {
                phases.Add(t.World.Input.GetTouch(0).Phase);
            }
        }

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended }, phases);
        // Script coordinates run down from the top and input coordinates up from the bottom: 540 -
        // 40 = 500.
        Assert.Equal(new Vector2(120, 500), t.World.Input.MousePosition);
    }

    [Fact]
    public void TapOnANamedButtonWaitsForTheResolverThenPressesAndReleases()
    {
        using var t = new TestWorld();
        var resolver = new FixedResolver();
        t.World.SetService<IPointerTargetResolver>(resolver);
        using var script = Play(t, """{"tap": "RunButton"}""");
        // The resolver has no point yet, so the tap has to wait and must not press at a default
        // position.
        t.Step(3);
        Assert.False(t.World.Input.GetMouseButton(0));

        // Added before the target appears, so that it is already running when both edges come.
        var probe = new GameObject("probe").AddComponent<EdgeProbe>();
        resolver.Point = new Vector2(800, 100);
        t.Step(2);
        // Press and release take one frame each, so two steps finish the tap, with the edges on
        // the last two frames.
        Assert.Equal(t.World.Time.FrameCount - 1, probe.Frame("pointer down"));
        Assert.Equal(t.World.Time.FrameCount, probe.Frame("pointer up"));
        Assert.Equal(new Vector2(800, 100), t.World.Input.MousePosition);
        Assert.Equal(ScriptStatus.Finished, script.Status);
    }

    [Fact]
    public void AButtonOrStickLineWorksThePadOfTheSlotItNames()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        // Slot and pad numbers differ on purpose: script player 2 is the second slot, and it holds
        // pad 2. Mixing up the two would work the wrong pad.
        input.Players.Add(new BindingTable(), pad: 2);
        using var script = Play(t, """
            {"player": 2, "button": "South"}
            {"player": 2, "stick": [0.5, -1]}
            {"button": "East", "state": "down"}
            """);
        var held = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            t.Step();
            // Checked on each frame, as a tap sent to the wrong pad could be over before the loop
            // ends.
            Assert.False(input.GetGamepadButton(0, GamepadButton.South));
            if (input.GetGamepadButton(2, GamepadButton.South))
            {
                held.Add(frame);
            }
        }

        // A tap is down for one frame, on slot 2's own pad and nobody else's.
        Assert.Single(held);
        Assert.Equal((0.5f, -1f), (input.GetGamepadAxis(2, GamepadAxis.LeftX), input.GetGamepadAxis(2, GamepadAxis.LeftY)));
        // A line without "player" works the first slot's pad, and "state": "down" keeps the button
        // held where a plain button line only taps it.
        Assert.True(input.GetGamepadButton(0, GamepadButton.East));
        Assert.Equal(ScriptStatus.Finished, script.Status);
    }

    [Fact]
    public void AWaitLongerThanTheTimeoutIsNotCutShortByIt()
    {
        using var t = new TestWorld();
        using var script = Play(t, """
            {"wait": 40, "key": "Space", "state": "down"}
            {"wait": 2, "until": "NeverWritten", "timeout": 1}
            """);
        // 810 steps of 0.05 s make 40.5 s, just past the first wait, so the key is down and the
        // second line has begun.
        t.Step(810, 0.05f);
        Assert.Equal(ScriptStatus.Running, script.Status);
        Assert.True(t.World.Input.GetKey(KeyCode.Space));

        // The second line's timeout counts from the end of its own wait: 2 s + 1 s.
        t.Step(45, 0.05f);
        Assert.Equal(ScriptStatus.Running, script.Status);
        // The second line runs out at 40 + 2 + 1 = 43 s. The steps so far reach 42.75 s, and these
        // twenty take it to 43.75 s.
        t.Step(20, 0.05f);
        Assert.Equal(ScriptStatus.Failed, script.Status);
        Assert.Contains("line 2 timed out after 3 s", script.FailureMessage);
    }

    [Fact]
    public void AScreenshotLineAsksForItsFileOnceWhenReachedAndWithoutAWindowOnlySaysSo()
    {
        using var t = new TestWorld();
        using var script = Play(t, """
            {"wait": 0.5, "screenshot": "shots/one.png"}
            {"wait": 0.5, "screenshot": "shots/two.png"}
            {"screenshot": "shots/three.png"}
            """);
        var asked = new List<(string File, int Frame)>();
        script.ScreenshotRequested += file => asked.Add((file, t.World.Time.FrameCount));
        t.Step(60, 0.05f);

        Assert.Equal(["shots/one.png", "shots/two.png", "shots/three.png"], asked.Select(a => a.File));
        // The second file is asked for 0.5 s after the first, which is ten steps of 0.05 s.
        Assert.Equal(10, asked[1].Frame - asked[0].Frame);
        Assert.Equal(ScriptStatus.Finished, script.Status);

        using var headless = new TestWorld();
        // Nobody listens for the screenshot here, so the request ends as a log line.
        using var alone = Play(headless, """{"screenshot": "shot.png"}""");
        headless.Step(3);
        Assert.Contains(headless.Log.Lines, l => l.Contains("a screenshot needs the window", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"wait\": }", "line 1")]
    [InlineData("{\"wait\": 1}\n[1, 2]", "line 2")]
    [InlineData("{\"key\": \"NoSuchKey\"}", "unknown key")]
    [InlineData("{\"key\": \"A\", \"state\": \"sideways\"}", "unknown state")]
    [InlineData("{\"timeout\": 3}", "neither waits nor acts")]
    [InlineData("{\"wait\": 1}\n{\"pointer\": [1]}", "line 2: 'pointer' needs an array of 2 numbers")]
    [InlineData("{\"pointer\": []}", "'pointer' needs an array of 2 numbers")]
    [InlineData("{\"pointer\": 5}", "'pointer' needs an array of 2 numbers")]
    [InlineData("{\"pointer\": [1, \"a\"]}", "'pointer' needs a number")]
    [InlineData("{\"gravity\": [0, -1]}", "'gravity' needs an array of 3 numbers")]
    [InlineData("{\"gravity\": [0, -1, 0, 0]}", "'gravity' needs an array of 3 numbers")]
    [InlineData("{\"wait\": 1e39}", "'wait' 1e39 is out of range")]
    [InlineData("{\"wait\": 90000}", "'wait' 90000 is out of range")]
    [InlineData("{\"wait\": -1}", "'wait' must not be negative")]
    [InlineData("{\"until\": \"X\", \"timeout\": 1e300}", "'timeout' 1e300 is out of range")]
    [InlineData("{\"gravity\": [0, -1e30, 0]}", "'gravity' -1e30 is out of range")]
    [InlineData("{\"screenshot\": \"\"}", "'screenshot' needs a file name")]
    [InlineData("{\"screenshot\": 3}", "'screenshot' needs a file name")]
    [InlineData("{\"button\": \"Z\"}", "unknown pad button \"Z\"")]
    [InlineData("{\"button\": \"Count\"}", "unknown pad button")]
    [InlineData("{\"player\": 2, \"key\": \"A\"}", "'player' goes with a 'button' or a 'stick'")]
    [InlineData("{\"player\": 5, \"button\": \"South\"}", "'player' must be 1 to 4, not 5")]
    [InlineData("{\"player\": \"2\", \"button\": \"South\"}", "'player' must be 1 to 4")]
    [InlineData("{\"player\": 2, \"stick\": [2, 0]}", "'stick' 2 is out of range")]
    public void BadLinesAreRejectedWithTheirNumber(string script, string expected)
    {
        // Parsing throws before a script exists, so a bad later line stops the earlier ones from
        // running too. Among the cases, 1e39 is too large for a float, while 90000 fits one and is
        // refused by a limit on waits. Negative waits have a message of their own.
        var e = Assert.Throws<FormatException>(() => ScriptLine.ParseAll(script));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>Notes the frame of each input edge, read where game code reads it: in Update.</summary>
    private sealed class EdgeProbe : Component
    {
        /// <summary>
        /// Holds the latest frame for each edge; a second edge of the same kind overwrites the
        /// first.
        /// </summary>
        private readonly Dictionary<string, int> mFrames = new();

        /// <summary>
        /// Gives 0 for an edge that was never seen, so an expected frame above 0 also proves that
        /// the edge came.
        /// </summary>
        public int Frame(string edge) => mFrames.GetValueOrDefault(edge);

        protected override void Update()
        {
            var input = GameObject.World.Input;
            var frame = GameObject.World.Time.FrameCount;
            if (input.GetKeyDown(KeyCode.Space))
            {
                mFrames["space down"] = frame;
            }

            if (input.GetKeyUp(KeyCode.Space))
            {
                mFrames["space up"] = frame;
            }

            if (input.GetMouseButtonDown(0))
            {
                mFrames["pointer down"] = frame;
            }

            if (input.GetMouseButtonUp(0))
            {
                mFrames["pointer up"] = frame;
            }
        }
    }

    private sealed class FixedResolver : IPointerTargetResolver
    {
        public Vector2? Point { get; set; }

        public bool TryResolve(World world, string objectName, out Vector2 screenPoint)
        {
            // The out value has to be set even on failure; the caller learns from the result
            // whether it means anything.
            screenPoint = Point ?? default;
            return Point.HasValue && objectName == "RunButton";
        }
    }
}
