/*
 * Finds one Latin and one Japanese font file by running the fontconfig tools fc-match and fc-list.
 * Run turns a tool's output into a sorted list of paths, and the pickers keep only files that
 * exist and have a readable extension. A missing tool yields an empty list, which ends as a null
 * path in the FontFiles result.
 */
using System.Diagnostics;

namespace Sandsprint.Desktop.Fonts;

/// <summary>
/// Asks fontconfig for fonts Raylib can read (.ttf and .otf; collections in .ttc cannot be loaded).
/// Without fontconfig, or with no such font, the answer is simply "none".
/// </summary>
internal static class FontLocator
{
    /// <summary>
    /// Tried in order, ending with the generic family. fc-match answers with its closest font even
    /// for a family that is not installed, so a later name matters mainly when an earlier answer is
    /// not a readable file.
    /// </summary>
    private static readonly string[] mLatinNames = { "DejaVu Sans", "Liberation Sans", "Noto Sans", "sans-serif" };

    public static FontFiles Locate()
    {
        string? latin = null;
        foreach (var name in mLatinNames)
        {
            latin = FirstReadable(Run("fc-match", "-f", "%{file}", name));
            if (latin != null)
            {
                break;
            }
        }

        // Reached with null only when no name gave a readable file; then the first listed font
        // that covers English will do.
        latin ??= FirstReadable(Run("fc-list", ":lang=en", "file"));
        var japanese = PickJapanese(Run("fc-list", ":lang=ja", "file"));
        return new FontFiles(latin, japanese);
    }

    /// <summary>A proportional gothic (sans) face reads best; then any gothic; otherwise any readable file.</summary>
    internal static string? PickJapanese(IReadOnlyList<string> files)
    {
        string? any = null;
        string? gothic = null;
        foreach (var file in files)
        {
            if (!IsReadableFormat(file) || !File.Exists(file))
            {
                continue;
            }

            var name = Path.GetFileName(file);
            // Returns at once, so a preferred face wins wherever it stands in the list, while the
            // weaker matches below are only remembered. Given ipag.ttf, then ipagp.ttf, the result
            // is ipagp.ttf.
            if (name.StartsWith("ipagp", StringComparison.OrdinalIgnoreCase) || name.Contains("SansCJK", StringComparison.OrdinalIgnoreCase))
            {
                return file;
            }

            if (name.Contains("gothic", StringComparison.OrdinalIgnoreCase) || name.Contains("sans", StringComparison.OrdinalIgnoreCase)
                || name.StartsWith("ipag", StringComparison.OrdinalIgnoreCase))
            {
                // ??= keeps the first match, so among equals the order of the list decides.
                gothic ??= file;
            }

            any ??= file;
        }

        return gothic ?? any;
    }

    internal static bool IsReadableFormat(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? FirstReadable(IReadOnlyList<string> files)
    {
        foreach (var file in files)
        {
            if (IsReadableFormat(file) && File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>The lines a fontconfig tool prints, each cut at its first ':' (fc-list writes "file: ").</summary>
    private static List<string> Run(string tool, params string[] arguments)
    {
        var lines = new List<string>();
        try
        {
            var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments)
            {
                // Each entry is passed as one argument without quoting, so the space in "DejaVu
                // Sans" is kept.
                info.ArgumentList.Add(argument);
            }

            using var process = Process.Start(info);
            if (process == null)
            {
                return lines;
            }

            // Output is drained before waiting; a tool blocked on a full pipe would otherwise
            // never exit.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            foreach (var raw in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                // "/fonts/a.ttf:" becomes "/fonts/a.ttf", while a line without a colon, as
                // fc-match prints here, is kept whole.
                var colon = raw.IndexOf(':', StringComparison.Ordinal);
                lines.Add(colon >= 0 ? raw[..colon].Trim() : raw);
            }

            // Sorting makes the pick independent of the order in which the tool lists its fonts.
            lines.Sort(StringComparer.Ordinal);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed: no system fonts.
        }

        return lines;
    }
}
