using System.Numerics;
using System.Text.Json;

namespace Sandsprint.Engine.Input;

/// <summary>One line of an input script: what it waits for, then what it does.</summary>
public sealed class ScriptLine
{
    public const float DefaultTimeout = 30f;

    public int Number { get; init; }

    public string Text { get; init; } = string.Empty;

    public float? WaitSeconds { get; init; }

    public string? UntilLog { get; init; }

    public string? UntilActive { get; init; }

    public float Timeout { get; init; } = DefaultTimeout;

    public ScriptAction Action { get; init; }

    public string? Target { get; init; }

    public KeyCode Key { get; init; }

    public string State { get; init; } = "tap";

    public Vector2 Point { get; init; }

    public Vector3 Gravity { get; init; }

    /// <summary>Parses a script; a bad line throws <see cref="FormatException"/> naming its number.</summary>
    public static List<ScriptLine> ParseAll(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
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
                throw new FormatException("line " + number + ": " + e.Message, e);
            }
        }

        return lines;
    }

    private static ScriptLine Parse(int number, string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a line must be a JSON object");
        }

        float? wait = root.TryGetProperty("wait", out var w) ? w.GetSingle() : null;
        var until = root.TryGetProperty("until", out var u) ? u.GetString() : null;
        var untilActive = root.TryGetProperty("until_active", out var ua) ? ua.GetString() : null;
        var timeout = root.TryGetProperty("timeout", out var t) ? t.GetSingle() : DefaultTimeout;
        var state = root.TryGetProperty("state", out var s) ? s.GetString() ?? "tap" : null;

        var action = ScriptAction.None;
        string? target = null;
        var key = KeyCode.None;
        var point = Vector2.Zero;
        var gravity = Vector3.Zero;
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
            point = new Vector2(p[0].GetSingle(), p[1].GetSingle());
            state ??= "move";
        }

        if (root.TryGetProperty("gravity", out var g))
        {
            action = ScriptAction.Gravity;
            gravity = new Vector3(g[0].GetSingle(), g[1].GetSingle(), g[2].GetSingle());
        }

        if (root.TryGetProperty("quit", out var q) && q.ValueKind == JsonValueKind.True)
        {
            action = ScriptAction.Quit;
        }

        if (state is not (null or "down" or "up" or "tap" or "move"))
        {
            throw new FormatException("unknown state '" + state + "' (use down, up, tap or move)");
        }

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
        };
    }
}
