/*
 * Drives the world's input state from a list of script lines, one of them current at a time. Each
 * FrameStarting event runs OnFrameStarting, which writes the held input again, then either
 * finishes a pending release or tests the current line, acts on it and moves on through NextLine.
 * Between frames, OnLogLine only latches mLogSeen for the next test to read. Held input is still
 * written every frame after the script has ended, until Dispose detaches the handlers.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Input;

/// <summary>
/// Plays an input script at the start of every frame: each line waits for its condition, then acts
/// (one action a frame, so a press and its release are always seen as two edges).
/// </summary>
public sealed class ScriptedInput : IDisposable
{
    private readonly World mWorld;
    private readonly List<ScriptLine> mLines;
    private readonly HashSet<KeyCode> mHeldKeys = new();
    /// <summary>
    /// Keyed by the pad index that PadOf returns, not by the script's player number.
    /// </summary>
    private readonly HashSet<(int Pad, GamepadButton Button)> mHeldButtons = new();
    /// <summary>
    /// Entries are replaced but never removed: a stick sent back to (0, 0) is still written as
    /// centred every frame.
    /// </summary>
    private readonly Dictionary<int, Vector2> mHeldSticks = new();
    private int mIndex;
    private readonly Func<double> mClock;
    /// <summary>
    /// Clock reading when the current line became current; its wait and its deadline both count
    /// from here.
    /// </summary>
    private double mLineStart;
    private bool mLogSeen;
    /// <summary>
    /// Stays true from the first pointer action on, so the script then sets the pointer every
    /// frame, even with the button up.
    /// </summary>
    private bool mOwnsPointer;
    private bool mPointerDown;
    private Vector2 mPointer;
    private PendingRelease mRelease;

    public ScriptedInput(World world, List<ScriptLine> lines)
        : this(world, lines, null)
    {
    }

    /// <summary>A script whose waits count <paramref name="clock"/>'s seconds (the world's unscaled time when null).</summary>
    public ScriptedInput(World world, List<ScriptLine> lines, Func<double>? clock)
    {
        mWorld = world;
        mLines = lines;
        mClock = clock ?? (() => world.Time.UnscaledTime);
        mLineStart = mClock();
        world.FrameStarting += OnFrameStarting;
        Debug.LineWritten += OnLogLine;
        // An empty script must not start as Running, because OnFrameStarting reads mLines[mIndex]
        // without a range check.
        Status = lines.Count == 0 ? ScriptStatus.Finished : ScriptStatus.Running;
    }

    private enum PendingRelease
    {
        None,
        Pointer,
        Key,
        PadButton,
    }

    /// <summary>
    /// Leaves Running once and then keeps its value; NextLine and OnFrameStarting both check it for
    /// that reason.
    /// </summary>
    public ScriptStatus Status { get; private set; }

    /// <summary>A screenshot line is reached, with its file: the window writes the next frame there.</summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>Why the script failed: the line number, its text and what it waited for.</summary>
    public string? FailureMessage { get; private set; }

    public void Dispose()
    {
        mWorld.FrameStarting -= OnFrameStarting;
        // The log event outlives any one world, so a handler left on it would keep this script
        // reachable and listening.
        Debug.LineWritten -= OnLogLine;
    }

    private void OnLogLine(LogLevel level, string line)
    {
        // The log is process-wide: a line written while another world runs on its thread is not this game's.
        var writer = World.CurrentOrNull;
        if (writer != null && !ReferenceEquals(writer, mWorld))
        {
            return;
        }

        // Only text written while its line is current counts; a match logged during the line
        // before, or while that line's release is pending, is not remembered.
        if (Status == ScriptStatus.Running && mIndex < mLines.Count && mLines[mIndex].UntilLog is { } text && line.Contains(text, StringComparison.Ordinal))
        {
            mLogSeen = true;
        }
    }

    private void OnFrameStarting(World world)
    {
        ApplyHeldState();
        if (Status != ScriptStatus.Running)
        {
            return;
        }

        // The line that pressed is still current here. Returning after the release puts the next
        // line's action at least one frame later.
        if (mRelease != PendingRelease.None)
        {
            FinishTap();
            return;
        }

        var line = mLines[mIndex];
        var waited = mClock() - mLineStart;
        // Tested before the deadline, so a condition met on a late frame still acts, even when
        // that frame is already past the deadline.
        if (!IsConditionMet(line, waited, out var targetPoint))
        {
            if (waited > line.Deadline)
            {
                Fail(line);
            }

            return;
        }

        Act(line, targetPoint);
        if (mRelease == PendingRelease.None)
        {
            NextLine();
        }
    }

    private bool IsConditionMet(ScriptLine line, double waited, out Vector2 targetPoint)
    {
        targetPoint = Vector2.Zero;
        // All the conditions a line gives must hold together. The small tolerance absorbs rounding
        // in summed frame times: a wait of 0.5 s passes at 0.4999999 instead of costing another
        // frame.
        if (line.WaitSeconds is { } seconds && waited + 1e-6 < seconds)
        {
            return false;
        }

        if (line.UntilLog != null && !mLogSeen)
        {
            return false;
        }

        if (line.UntilActive != null && mWorld.FindActiveObject(line.UntilActive) == null)
        {
            return false;
        }

        if (line.Action is ScriptAction.Tap or ScriptAction.Down or ScriptAction.Up)
        {
            // The target is looked up afresh each frame, so the point is where it stands when the
            // line acts. With no resolver or no match the line keeps waiting until its deadline
            // fails it.
            var resolver = mWorld.GetService<IPointerTargetResolver>();
            return resolver != null && resolver.TryResolve(mWorld, line.Target!, out targetPoint);
        }

        return true;
    }

    private void Act(ScriptLine line, Vector2 targetPoint)
    {
        var input = mWorld.Input;
        switch (line.Action)
        {
            case ScriptAction.Tap:
                MovePointer(targetPoint, down: true);
                mRelease = PendingRelease.Pointer;
                break;
            case ScriptAction.Down:
                MovePointer(targetPoint, down: true);
                break;
            case ScriptAction.Up:
                MovePointer(targetPoint, down: false);
                break;
            case ScriptAction.Key:
                if (line.State == "up")
                {
                    // Taken out of the held set as well, or the next ApplyHeldState would press it
                    // again.
                    mHeldKeys.Remove(line.Key);
                    input.SetKey(line.Key, false);
                }
                else
                {
                    mHeldKeys.Add(line.Key);
                    input.SetKey(line.Key, true);
                    mRelease = line.State == "tap" ? PendingRelease.Key : PendingRelease.None;
                }

                break;
            case ScriptAction.Pointer:
                // Script points count y from the top, the pointer from the bottom: on a screen
                // 1080 high, y 100 becomes 980.
                var point = new Vector2(line.Point.X, mWorld.Screen.Height - line.Point.Y);
                MovePointer(point, line.State switch { "down" => true, "up" => false, _ => mPointerDown });
                mRelease = line.State == "tap" ? PendingRelease.Pointer : PendingRelease.None;
                break;
            case ScriptAction.PadButton:
                var held = (PadOf(line.Player), line.Button);
                if (line.State == "up")
                {
                    mHeldButtons.Remove(held);
                    input.SetGamepadButton(held.Item1, line.Button, false);
                }
                else
                {
                    mHeldButtons.Add(held);
                    mRelease = line.State == "tap" ? PendingRelease.PadButton : PendingRelease.None;
                    ApplyHeldState();
                }

                break;
            case ScriptAction.PadStick:
                mHeldSticks[PadOf(line.Player)] = line.Point;
                ApplyHeldState();
                break;
            case ScriptAction.Gravity:
                input.Gravity = line.Gravity;
                break;
            case ScriptAction.Quit:
                // NextLine does nothing once this is set, so a quit on the last line is not
                // overwritten by Finished.
                Status = ScriptStatus.QuitRequested;
                break;
            case ScriptAction.Screenshot:
                if (ScreenshotRequested == null)
                {
                    Debug.LogWarning("Input script line " + line.Number + ": a screenshot needs the window; none taken");
                }

                ScreenshotRequested?.Invoke(line.Target!);
                break;
        }
    }

    private void FinishTap()
    {
        var line = mLines[mIndex];
        if (mRelease == PendingRelease.Pointer)
        {
            // Releases at the stored press point, even if the target has moved since.
            MovePointer(mPointer, down: false);
        }
        else if (mRelease == PendingRelease.PadButton)
        {
            var pad = PadOf(line.Player);
            mHeldButtons.Remove((pad, line.Button));
            mWorld.Input.SetGamepadButton(pad, line.Button, false);
        }
        else
        {
            // ApplyHeldState has already pressed the key again this frame, so the release has to
            // be written after it.
            mHeldKeys.Remove(line.Key);
            mWorld.Input.SetKey(line.Key, false);
        }

        mRelease = PendingRelease.None;
        NextLine();
    }

    private void MovePointer(Vector2 point, bool down)
    {
        mOwnsPointer = true;
        mPointer = point;
        mPointerDown = down;
        ApplyHeldState();
    }

    // The host writes the real devices every frame; what the script holds wins over them.
    /// <summary>
    /// Puts the keys and the pointer the script holds back into the input state, as each frame does when it starts;
    /// for a host that reads the input between frames (the window feeds its own keys before each frame).
    /// </summary>
    public void ApplyHeldState()
    {
        // Only held keys are written; the others keep whatever the host put there.
        foreach (var key in mHeldKeys)
        {
            mWorld.Input.SetKey(key, true);
        }

        if (mOwnsPointer)
        {
            mWorld.Input.SetPointer(mPointer);
            mWorld.Input.SetPointerButton(0, mPointerDown);
        }

        foreach (var (pad, button) in mHeldButtons)
        {
            // A pad the script uses is marked connected every time, whether or not a real one is
            // plugged in.
            mWorld.Input.SetGamepadConnected(pad, true);
            mWorld.Input.SetGamepadButton(pad, button, true);
        }

        foreach (var (pad, stick) in mHeldSticks)
        {
            mWorld.Input.SetGamepadConnected(pad, true);
            mWorld.Input.SetGamepadAxis(pad, GamepadAxis.LeftX, stick.X);
            mWorld.Input.SetGamepadAxis(pad, GamepadAxis.LeftY, stick.Y);
        }
    }

    // The pad player slot <paramref name="player"/> (1 up) reads: its table's, or the pad of its own number before it has one.
    private int PadOf(int player)
    {
        var slots = mWorld.Input.Players;
        var slot = player - 1;
        // The player must be 1 or more, since slot is used as an index. With two slots in the
        // table, player 3 gives slot 2, finds no pad and falls back to pad 2, capped at the last
        // pad.
        var pad = slot < slots.Count ? slots[slot].Pad : -1;
        return pad >= 0 ? pad : Math.Min(slot, InputState.MaxPads - 1);
    }

    private void NextLine()
    {
        if (Status != ScriptStatus.Running)
        {
            return;
        }

        mIndex++;
        // Waits run from the frame that finished the line before, so overshoot adds up: with 0.4 s
        // frames, two 1 s waits end at 1.2 s and 2.4 s.
        mLineStart = mClock();
        mLogSeen = false;
        if (mIndex >= mLines.Count)
        {
            Status = ScriptStatus.Finished;
        }
    }

    private void Fail(ScriptLine line)
    {
        // Set before logging, because the message quotes the awaited text and OnLogLine would
        // otherwise take it for a match.
        Status = ScriptStatus.Failed;
        // Names one condition, the log text first, even if the line also waits for an object.
        var waitingFor = line.UntilLog != null ? "a log line containing \"" + line.UntilLog + "\""
            : line.UntilActive != null ? "an active object named \"" + line.UntilActive + "\""
            : line.Target != null ? "a button on an active object named \"" + line.Target + "\""
            : "its condition";
        FailureMessage = "input script line " + line.Number + " timed out after " + line.Deadline.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s waiting for " + waitingFor + ": " + line.Text;
        Debug.LogError(FailureMessage);
    }
}
