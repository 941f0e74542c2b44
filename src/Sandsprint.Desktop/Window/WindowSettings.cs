using System.Globalization;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// The window's remembered size and mode, in a small "key=value" file beside the saves. A missing or
/// damaged file gives the defaults; writes go through a temporary file so a crash leaves the old one.
/// </summary>
internal sealed record WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.cfg";
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int DefaultWidth = 960;
    public const int DefaultHeight = 540;

    public static WindowSettings Default => new(DefaultWidth, DefaultHeight, false);

    public static WindowSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return Default;
        }

        try
        {
            return Parse(File.ReadAllLines(path));
        }
        catch (IOException e)
        {
            Debug.LogWarning("Could not read " + path + ": " + e.Message);
            return Default;
        }
    }

    /// <summary>Reads the lines it understands and keeps the default for anything missing or out of range.</summary>
    public static WindowSettings Parse(IEnumerable<string> lines)
    {
        var result = Default;
        foreach (var line in lines)
        {
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                continue;
            }

            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            switch (key)
            {
                case "width" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) && w is >= MinWidth and <= 16384:
                    result = result with { Width = w };
                    break;
                case "height" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) && h is >= MinHeight and <= 16384:
                    result = result with { Height = h };
                    break;
                case "fullscreen" when bool.TryParse(value, out var f):
                    result = result with { Fullscreen = f };
                    break;
            }
        }

        return result;
    }

    public string Format() =>
        string.Create(CultureInfo.InvariantCulture, $"width={Width}\nheight={Height}\nfullscreen={(Fullscreen ? "true" : "false")}\n");

    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, Format());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not write " + path + ": " + e.Message);
        }
    }
}
