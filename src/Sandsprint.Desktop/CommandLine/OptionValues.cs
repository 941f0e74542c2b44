using System.CommandLine.Parsing;
using System.Globalization;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Input;

namespace Sandsprint.Desktop.CommandLine;

/// <summary>
/// Reads the values of the options. Each reader adds one clear line to the result and returns a default when
/// the text will not do; the parser then reports that line and nothing else.
/// </summary>
internal static class OptionValues
{
    /// <summary>A script is a few lines; far more than any is a file given by mistake.</summary>
    private const long MaxScriptBytes = 16L * 1024 * 1024;

    private static readonly System.Text.UTF8Encoding mStrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The option's single value, or null (and an error) when it is missing or is another option.</summary>
    public static string? Text(ArgumentResult result)
    {
        var name = OptionName(result);
        // The count is tested first because [^1] fails on an empty list. Only a double dash counts
        // as another option, so "-" still reaches LogTarget and "-5" still reaches the range
        // checks.
        if (result.Tokens.Count == 0 || result.Tokens[^1].Value.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError(name + " needs a value (see --help)");
            // Null means the error is already recorded, so callers return a default without adding
            // a second line.
            return null;
        }

        return result.Tokens[^1].Value;
    }

    /// <summary>
    /// Both bounds are inclusive. A number outside them is reported but still returned: with 1 to
    /// 240, "500" adds an error and gives 500.
    /// </summary>
    public static int Int(ArgumentResult result, int min, int max)
    {
        if (Text(result) is not { } text)
        {
            return 0;
        }

        var name = OptionName(result);
        // Accepts a sign and surrounding spaces, but no decimal point or group separators. Text
        // too large for an int fails here too, and so is reported as not an integer.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            result.AddError(name + " needs an integer, not '" + text + "'");
            return 0;
        }

        if (value < min || value > max)
        {
            result.AddError(name + " must be between " + min + " and " + max + ", not " + value);
        }

        return value;
    }

    public static double PositiveNumber(ArgumentResult result)
    {
        if (Text(result) is not { } text)
        {
            return 0;
        }

        var name = OptionName(result);
        // NaN and infinities fail here, which matters because NaN <= 0 is false and would slip
        // past the next test.
        if (!TryNumber(text, out var value))
        {
            result.AddError(name + " needs a number, not '" + text + "'");
        }
        else if (value <= 0)
        {
            result.AddError(name + " must be greater than 0, not " + text);
        }

        return value;
    }

    public static string Language(ArgumentResult result)
    {
        var text = Text(result);
        // Null passes because Text has already reported it. The match is case-sensitive, so "EN"
        // is refused.
        if (text is not (null or "en" or "ja"))
        {
            result.AddError("--lang must be en or ja, not '" + text + "'");
        }

        return text ?? string.Empty;
    }

    public static Sandsprint.Game.Saves.Difficulty? Difficulty(ArgumentResult result)
    {
        var text = Text(result);
        if (!Sandsprint.Game.Saves.DifficultyNames.TryParse(text, out var level) && text != null)
        {
            result.AddError("--difficulty must be normal, hard or expert, not '" + text + "'");
        }

        return level;
    }

    public static (int Width, int Height) Size(ArgumentResult result)
    {
        if (Text(result) is not { } text)
        {
            return default;
        }

        var parts = text.Split('x', 'X');
        // The length test guards the two indexes: "1280x720x2" gives three parts and stops there.
        // NumberStyles.None allows digits only, so signs, spaces and an empty side such as "1280x"
        // are refused.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            result.AddError("--size needs WIDTHxHEIGHT, e.g. 1280x720, not '" + text + "'");
            return default;
        }

        // Each side has its own minimum but they share one maximum; the limits themselves are
        // accepted. At most one of the two errors is added, and the size is returned either way.
        if (w < WindowSettings.MinWidth || h < WindowSettings.MinHeight)
        {
            result.AddError("--size must be at least " + WindowSettings.MinWidth + "x" + WindowSettings.MinHeight + ", not " + text);
        }
        else if (w > WindowSettings.MaxSide || h > WindowSettings.MaxSide)
        {
            result.AddError("--size must be at most " + WindowSettings.MaxSide + "x" + WindowSettings.MaxSide + ", not " + text);
        }

        return (w, h);
    }

    public static string Stage(ArgumentResult result)
    {
        if (Text(result) is not { } text)
        {
            return string.Empty;
        }

        // Ordinal comparison makes the case count: "standard00" is refused.
        if (!StageNames.All.Contains(text, StringComparer.Ordinal))
        {
            result.AddError("--stage must name a stage, Standard00 to Standard15 or FlagHunt00 to FlagHunt07, not '" + text + "'");
        }

        return text;
    }

    /// <summary>A folder or file path: it must not be empty, which would quietly mean "here" or "nothing".</summary>
    public static string Path(ArgumentResult result)
    {
        var text = Text(result);
        // Null does not match this pattern, so a missing value keeps the single error from Text.
        // Both cases return an empty string, which the readers built on Path take as "already
        // reported".
        if (text is { Length: 0 })
        {
            result.AddError(OptionName(result) + " needs a path, not an empty text");
        }

        return text ?? string.Empty;
    }

    /// <summary>--log: "-" or a file that can be created; a folder or a missing folder is refused here.</summary>
    public static string LogTarget(ArgumentResult result)
    {
        var text = Path(result);
        if (text.Length == 0 || text == "-")
        {
            return text;
        }

        if (Directory.Exists(text))
        {
            result.AddError("--log: '" + text + "' is a folder, not a file");
            return text;
        }

        // A FIFO would hold the game until something reads it; a device is no log either (use - for the terminal).
        if (Sandsprint.Game.Saves.DataFiles.WhyNotAFile(text) is { } why)
        {
            result.AddError("--log: '" + text + "' cannot be the log: " + why);
            return text;
        }

        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(text));
        if (folder != null && !Directory.Exists(folder))
        {
            result.AddError("--log: the folder of '" + text + "' does not exist");
        }

        return text;
    }

    /// <summary>--input: the script is read and checked now, so a bad one stops the run before a window opens.</summary>
    public static InputScript Script(ArgumentResult result)
    {
        var path = Path(result);
        if (path.Length == 0)
        {
            return new InputScript(path, string.Empty);
        }

        if (Directory.Exists(path))
        {
            result.AddError("--input: '" + path + "' is a folder, not a script file");
            return new InputScript(path, string.Empty);
        }

        // Read by the data folder's rules: a FIFO or a device is refused, never opened.
        var read = Sandsprint.Game.Saves.DataFiles.Read(path, MaxScriptBytes);
        if (read.Result != Sandsprint.Game.Saves.DataFileRead.Outcome.Read)
        {
            result.AddError("--input: cannot read '" + path + "': " + (read.Reason ?? "it does not exist"));
            return new InputScript(path, string.Empty);
        }

        string text;
        try
        {
            // An editor's byte-order mark is no part of the script.
            var bytes = read.Bytes!.AsSpan();
            ReadOnlySpan<byte> mark = [0xEF, 0xBB, 0xBF];
            text = mStrictUtf8.GetString(bytes.StartsWith(mark) ? bytes[mark.Length..] : bytes);
        }
        catch (System.Text.DecoderFallbackException)
        {
            result.AddError("--input: '" + path + "' is not UTF-8 text");
            return new InputScript(path, string.Empty);
        }

        try
        {
            ScriptLine.ParseAll(text);
        }
        catch (FormatException e)
        {
            result.AddError("--input: '" + path + "' " + e.Message);
        }

        return new InputScript(path, text);
    }

    /// <summary>--replay: the recorded round is read and checked now; one that cannot be played stops the run here.</summary>
    public static Sandsprint.Game.Saves.Replays.ReplayFile? Replay(ArgumentResult result)
    {
        var path = Path(result);
        if (path.Length == 0)
        {
            return null;
        }

        if (Directory.Exists(path))
        {
            result.AddError("--replay: '" + path + "' is a folder, not a replay file");
            return null;
        }

        var replay = Sandsprint.Game.Saves.Replays.ReplayLibrary.Load(path, out var error);
        if (replay == null)
        {
            result.AddError("--replay: '" + path + "' " + (error.StartsWith("cannot", StringComparison.Ordinal) ? error : "is refused: " + error));
        }

        return replay;
    }

    /// <summary>Every --screenshot given, in order; each is T:FILE.</summary>
    public static List<ScreenshotRequest> Screenshots(ArgumentResult result)
    {
        var shots = new List<ScreenshotRequest>();
        foreach (var token in result.Tokens)
        {
            var text = token.Value;
            // Splitting at the first colon lets the file name hold more of them: "2.5:C:\a.png"
            // gives 2.5 and "C:\a.png".
            var colon = text.IndexOf(':', StringComparison.Ordinal);
            if (text.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError("--screenshot needs a value (see --help)");
                return shots;
            }

            // Catches no colon (-1), no time before it (0) and no file after it. Like the other
            // checks in this loop, it stops at the first bad token and returns the requests read
            // so far.
            if (colon <= 0 || colon == text.Length - 1)
            {
                result.AddError("--screenshot needs T:FILE, e.g. 2.5:/tmp/shot.png, not '" + text + "'");
                return shots;
            }

            if (!TryNumber(text[..colon], out var time))
            {
                result.AddError("--screenshot needs a number, not '" + text[..colon] + "'");
                return shots;
            }

            // Zero is allowed here, unlike in PositiveNumber.
            if (time < 0)
            {
                result.AddError("--screenshot time must not be negative, not " + text[..colon]);
                return shots;
            }

            shots.Add(new ScreenshotRequest(time, text[(colon + 1)..]));
        }

        return shots;
    }

    /// <summary>
    /// The invariant culture keeps "." as the decimal point whatever the system language. Exponents
    /// are accepted, but the result must be finite: "1e999" and "NaN" return false, though value
    /// may then hold the non-finite number.
    /// </summary>
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>
    /// Gives the shared readers the name of the option being parsed for their messages; an argument
    /// that belongs to no option uses its own name.
    /// </summary>
    private static string OptionName(ArgumentResult result) =>
        result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
