using System.Text;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Saves;

/// <summary>
/// The assists, each off until the player turns it on: hold to run (holding run keeps the speed of steady fast
/// tapping), reduced motion (no camera swing, no screen flash) and a large HUD; and the race markers (where the
/// other runners are, the flags left, the way to the flags at the start), on until the player turns them off.
/// Kept in "assists.cfg" beside the saves: a version line, then one "name=on|off" line each.
/// </summary>
public sealed class AssistSettings
{
    public const string FileName = "assists.cfg";
    public const string VersionLine = "sandsprint assists 1";

    private static readonly AssistSettings mDefaults = new();

    public bool HoldToRun { get; set; }

    public bool ReducedMotion { get; set; }

    public bool LargeHud { get; set; }

    public bool RaceMarkers { get; set; } = true;

    /// <summary>The world's assists (loaded when the game is installed), or all off.</summary>
    public static AssistSettings Of(World world) => world.GetService<AssistSettings>() ?? mDefaults;

    /// <summary>Reads the file in <paramref name="folder"/>; a missing file gives all off, a damaged one says so once and gives all off.</summary>
    public static AssistSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var bytes = SideFile.Read(path, 4096);
        if (bytes == null)
        {
            return new AssistSettings();
        }

        var settings = Parse(Encoding.UTF8.GetString(bytes));
        if (settings == null)
        {
            Debug.LogWarning(FileName + " is damaged; the assists are off.");
            return new AssistSettings();
        }

        return settings;
    }

    /// <summary>The settings in the text, or null when it is not this file.</summary>
    public static AssistSettings? Parse(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || lines[0] != VersionLine)
        {
            return null;
        }

        var settings = new AssistSettings();
        foreach (var line in lines.Skip(1))
        {
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                return null;
            }

            var on = line[(eq + 1)..] switch
            {
                "on" => true,
                "off" => false,
                _ => (bool?)null,
            };
            if (on == null)
            {
                return null;
            }

            switch (line[..eq])
            {
                case "hold_to_run":
                    settings.HoldToRun = on.Value;
                    break;
                case "reduced_motion":
                    settings.ReducedMotion = on.Value;
                    break;
                case "large_hud":
                    settings.LargeHud = on.Value;
                    break;
                case "race_markers":
                    settings.RaceMarkers = on.Value;
                    break;
            }
        }

        return settings;
    }

    public string Format() =>
        VersionLine + "\nhold_to_run=" + OnOff(HoldToRun) + "\nreduced_motion=" + OnOff(ReducedMotion) + "\nlarge_hud=" + OnOff(LargeHud) + "\nrace_markers=" + OnOff(RaceMarkers) + "\n";

    public bool Save(string folder) => SideFile.Write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(Format()));

    public AssistSettings Copy() => new() { HoldToRun = HoldToRun, ReducedMotion = ReducedMotion, LargeHud = LargeHud, RaceMarkers = RaceMarkers };

    private static string OnOff(bool on) => on ? "on" : "off";
}
