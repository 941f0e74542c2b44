/*
 * Turns the text of an input script into a list of ScriptLine values, one JSON object per text
 * line. ParseAll walks the text and hands each line that holds content to Parse, which collects
 * the conditions first and then the action with its arguments. Numbers go through range-checking
 * helpers, so a finished line holds only finite, bounded values. Bad input surfaces as a
 * FormatException, and the first one ends the parse with no partial list. Nothing is carried out
 * here: the result is init-only data.
 */
using System.Numerics;
using System.Text.Json;

namespace Sandsprint.Engine.Input;

/// <summary>One line of an input script: what it waits for, then what it does.</summary>
public sealed class ScriptLine
{
    public const float DefaultTimeout = 30f;

    /// <summary>A day: no script waits longer, so anything beyond is a typing mistake.</summary>
    public const float MaxSeconds = 86_400f;

    /// <summary>Far beyond any screen, in pixels.</summary>
    private const float MaxCoordinate = 100_000f;

    /// <summary>Far beyond any tilt sensor reading.</summary>
    private const float MaxGravity = 1_000f;

    /// <summary>
    /// Counted from 1 over all text lines, skipped ones included.
    /// </summary>
    public int Number { get; init; }

    public string Text { get; init; } = string.Empty;

    /// <summary>
    /// Null when the line has no "wait"; zero is a wait that was given.
    /// </summary>
    public float? WaitSeconds { get; init; }

    public string? UntilLog { get; init; }

    public string? UntilActive { get; init; }

    public float Timeout { get; init; } = DefaultTimeout;

    /// <summary>
    /// How long the line may take before it fails: the timeout counts from the end of its wait, so a wait
    /// longer than the timeout is never cut short by it.
    /// </summary>
    public double Deadline => (WaitSeconds ?? 0f) + (double)Timeout;

    public ScriptAction Action { get; init; }

    /// <summary>
    /// The object name for tap, down and up, or the file name for a screenshot.
    /// </summary>
    public string? Target { get; init; }

    public KeyCode Key { get; init; }

    public string State { get; init; } = "tap";

    /// <summary>
    /// Screen position for a "pointer" line, stick deflection within -1..1 on each axis for a
    /// "stick" line.
    /// </summary>
    public Vector2 Point { get; init; }

    public Vector3 Gravity { get; init; }

    /// <summary>The player slot (1 up) whose pad a "button" or "stick" line works: slot 1's unless it says.</summary>
    public int Player { get; init; } = 1;

    /// <summary>
    /// Meaningful only when Action is PadButton; other lines carry South as a filler.
    /// </summary>
    public GamepadButton Button { get; init; }

    /// <summary>Parses a script; a bad line throws <see cref="FormatException"/> naming its number.</summary>
    public static List<ScriptLine> ParseAll(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            // Trimming also removes the '\r' that splitting on '\n' leaves behind in Windows line
            // endings.
            var trimmed = raw.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith("//", StringComparison.Ordinal) || trimmed.StartsWith('#'))
            {
                continue;
            }

            try
            {
                lines.Add(Parse(number, trimmed));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
            {
                // The JSON reader's own exceptions are folded into one type here, so a caller
                // handles only FormatException; the cause stays as the inner exception.
                throw new FormatException("line " + number + ": " + e.Message, e);
            }
        }

        return lines;
    }

    private static ScriptLine Parse(int number, string text)
    {
        // The document is disposed on return, so only strings and numbers read out of it may go
        // into the result, never a JsonElement.
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a line must be a JSON object");
        }

        float? wait = root.TryGetProperty("wait", out var w) ? Seconds("wait", w) : null;
        // GetString gives null for a JSON null, so "until": null counts as no condition; a number
        // or an object throws instead.
        var until = root.TryGetProperty("until", out var u) ? u.GetString() : null;
        var untilActive = root.TryGetProperty("until_active", out var ua) ? ua.GetString() : null;
        // With "wait": 40 and no "timeout", Deadline comes to 40 + 30 = 70 seconds.
        var timeout = root.TryGetProperty("timeout", out var t) ? Seconds("timeout", t) : DefaultTimeout;
        // Stays null when absent, so each action below can supply its own default without
        // overriding a state the script gave.
        var state = root.TryGetProperty("state", out var s) ? s.GetString() ?? "tap" : null;

        var action = ScriptAction.None;
        string? target = null;
        var key = KeyCode.None;
        var point = Vector2.Zero;
        var gravity = Vector3.Zero;
        // Actions are tested in a fixed order and a later match overwrites an earlier one,
        // whatever their order in the JSON: a line with both "tap" and "key" becomes a Key action.
        foreach (var name in new[] { "tap", "down", "up" })
        {
            if (root.TryGetProperty(name, out var b))
            {
                action = name switch { "tap" => ScriptAction.Tap, "down" => ScriptAction.Down, _ => ScriptAction.Up };
                target = b.GetString() ?? throw new FormatException("'" + name + "' needs an object name");
            }
        }

        if (root.TryGetProperty("key", out var k))
        {
            action = ScriptAction.Key;
            key = KeyNames.Parse(k.GetString() ?? string.Empty);
            state ??= "tap";
        }

        if (root.TryGetProperty("pointer", out var p))
        {
            action = ScriptAction.Pointer;
            var xy = Numbers("pointer", p, 2, MaxCoordinate);
            point = new Vector2(xy[0], xy[1]);
            state ??= "move";
        }

        if (root.TryGetProperty("gravity", out var g))
        {
            action = ScriptAction.Gravity;
            var xyz = Numbers("gravity", g, 3, MaxGravity);
            gravity = new Vector3(xyz[0], xyz[1], xyz[2]);
        }

        if (root.TryGetProperty("screenshot", out var shot))
        {
            action = ScriptAction.Screenshot;
            target = shot.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(shot.GetString()) ? shot.GetString() : throw new FormatException("'screenshot' needs a file name");
        }

        var button = GamepadButton.South;
        if (root.TryGetProperty("button", out var pb))
        {
            action = ScriptAction.PadButton;
            var name = pb.ValueKind == JsonValueKind.String ? pb.GetString() : null;
            // Enum.TryParse also accepts digits, so "3" would pass as North; the int test refuses
            // it, and Count is a size, not a button.
            if (!Enum.TryParse(name, ignoreCase: false, out button) || button == GamepadButton.Count || int.TryParse(name, out _))
            {
                throw new FormatException("unknown pad button " + pb.GetRawText() + " (South, East, West, North, Start, DpadUp, ...)");
            }

            state ??= "tap";
        }

        if (root.TryGetProperty("stick", out var st))
        {
            action = ScriptAction.PadStick;
            var xy = Numbers("stick", st, 2, 1f);
            point = new Vector2(xy[0], xy[1]);
        }

        var player = 1;
        if (root.TryGetProperty("player", out var pl))
        {
            // Must come after the button and stick checks, since it relies on the action they set.
            if (action is not (ScriptAction.PadButton or ScriptAction.PadStick))
            {
                throw new FormatException("'player' goes with a 'button' or a 'stick'");
            }

            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 1.5, and the range refuses 0 and 5.
            if (pl.ValueKind != JsonValueKind.Number || !pl.TryGetInt32(out player) || player is < 1 or > PlayerSlots.MaxPlayers)
            {
                throw new FormatException("'player' must be 1 to " + PlayerSlots.MaxPlayers + ", not " + pl.GetRawText());
            }
        }

        // Only a literal true quits; "quit": false alone leaves the line empty, and the check
        // below rejects it.
        if (root.TryGetProperty("quit", out var q) && q.ValueKind == JsonValueKind.True)
        {
            action = ScriptAction.Quit;
        }

        if (state is not (null or "down" or "up" or "tap" or "move"))
        {
            throw new FormatException("unknown state '" + state + "' (use down, up, tap or move)");
        }

        // A "wait" of 0 is not null, so it is enough to make a line valid.
        if (action == ScriptAction.None && wait == null && until == null && untilActive == null)
        {
            throw new FormatException("the line neither waits nor acts");
        }

        return new ScriptLine
        {
            Number = number,
            Text = text,
            WaitSeconds = wait,
            UntilLog = until,
            UntilActive = untilActive,
            Timeout = timeout,
            Action = action,
            Target = target,
            Key = key,
            State = state ?? "tap",
            Point = point,
            Gravity = gravity,
            Player = player,
            Button = button,
        };
    }

    private static float Seconds(string name, JsonElement value)
    {
        var seconds = ReadNumber(name, value, MaxSeconds);
        return seconds >= 0 ? seconds : throw new FormatException("'" + name + "' must not be negative");
    }

    /// <summary>An array of exactly <paramref name="count"/> numbers, each within ±<paramref name="limit"/>.</summary>
    private static float[] Numbers(string name, JsonElement value, int count, float limit)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
        {
            throw new FormatException("'" + name + "' needs an array of " + count + " numbers");
        }

        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            numbers[i] = ReadNumber(name, value[i], limit);
        }

        return numbers;
    }

    private static float ReadNumber(string name, JsonElement value, float limit)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number))
        {
            throw new FormatException("'" + name + "' needs a number, not " + value.GetRawText());
        }

        // The limit itself is allowed. Comparing as double, before narrowing, refuses 1.00000001
        // for a stick, which as a float would round to 1 and slip through.
        if (!double.IsFinite(number) || Math.Abs(number) > limit)
        {
            throw new FormatException("'" + name + "' " + value.GetRawText() + " is out of range (at most " + limit + ")");
        }

        return (float)number;
    }
}
