using System.Globalization;
using Sandsprint.Game.Saves;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// The window's remembered size and mode, kept in <see cref="FileName"/> beside the saves. A missing, damaged
/// or unreadable file gives the defaults (a damaged one is kept as window.cfg.bad when it is written anew).
/// </summary>
internal sealed record WindowSettings(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.cfg";
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int DefaultWidth = 960;
    public const int DefaultHeight = 540;
    public const int MaxSide = 16384;

    private const string WidthKey = "width";
    private const string HeightKey = "height";
    private const string FullscreenKey = "fullscreen";

    public static WindowSettings Default => new(DefaultWidth, DefaultHeight, false);

    public static WindowSettings Load(string folder) => Read(SettingsFile.Load(folder, FileName));

    /// <summary>Reads the lines it understands and keeps the default for anything missing or out of range.</summary>
    public static WindowSettings Parse(IEnumerable<string> lines) => Read(SettingsFile.FromLines(lines));

    /// <summary>The window's settings in <paramref name="file"/>; a value it cannot use marks the file damaged.</summary>
    public static WindowSettings Read(SettingsFile file)
    {
        var damaged = file.HasBadLines;
        var width = Side(file.Get(WidthKey), MinWidth, DefaultWidth, ref damaged);
        var height = Side(file.Get(HeightKey), MinHeight, DefaultHeight, ref damaged);
        var fullscreen = false;
        if (file.Get(FullscreenKey) is { } text && !bool.TryParse(text, out fullscreen))
        {
            damaged = true;
        }

        if (damaged)
        {
            file.KeepDamaged();
        }

        return new WindowSettings(width, height, fullscreen);
    }

    /// <summary>Puts these settings into <paramref name="file"/>, beside whatever else it keeps.</summary>
    public void WriteTo(SettingsFile file)
    {
        file.Set(WidthKey, Width.ToString(CultureInfo.InvariantCulture));
        file.Set(HeightKey, Height.ToString(CultureInfo.InvariantCulture));
        file.Set(FullscreenKey, Fullscreen ? "true" : "false");
    }

    /// <summary>Writes the settings into the folder's file, keeping the other settings it holds.</summary>
    public void Save(string folder)
    {
        var file = SettingsFile.Load(folder, FileName);
        WriteTo(file);
        file.Save();
    }

    private static int Side(string? text, int min, int fallback, ref bool damaged)
    {
        if (text == null)
        {
            return fallback;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= MaxSide)
        {
            return value;
        }

        damaged = true;
        return fallback;
    }
}
