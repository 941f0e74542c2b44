using System.Globalization;

namespace Sandsprint.Game.Content;

/// <summary>
/// Reads the text resources under "Text/" from the content folder. A resource "Text/en/help_3" is the
/// file "Text/en/help_3.txt" when there is one, else page 3 of "Text/en/help.txt", whose pages are
/// separated by lines of "===". Files are read once and kept.
/// </summary>
public sealed class TextPageLibrary
{
    public const string PageSeparator = "===";

    private readonly string mRoot;
    private readonly Dictionary<string, string[]?> mFiles = new(StringComparer.Ordinal);
    private readonly Lock mLock = new();

    public TextPageLibrary(string contentRoot) => mRoot = contentRoot;

    /// <summary>The resource at <paramref name="path"/>, or null when it is not a text resource or does not exist.</summary>
    public TextAsset? Load(string path)
    {
        if (!path.StartsWith("Text/", StringComparison.Ordinal))
        {
            return null;
        }

        var whole = Pages(path);
        if (whole is { Length: 1 })
        {
            return new TextAsset(whole[0]);
        }

        var cut = path.LastIndexOf('_');
        if (cut < 0 || !int.TryParse(path.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var page))
        {
            return null;
        }

        var pages = Pages(path[..cut]);
        return pages != null && page < pages.Length ? new TextAsset(pages[page]) : null;
    }

    /// <summary>Every page of a paged file ("Text/en/help"), or null when there is none.</summary>
    public string[]? Pages(string path)
    {
        lock (mLock)
        {
            if (!mFiles.TryGetValue(path, out var pages))
            {
                var file = Path.Combine(mRoot, path + ".txt");
                pages = File.Exists(file) ? Split(File.ReadAllText(file)) : null;
                mFiles[path] = pages;
            }

            return pages;
        }
    }

    /// <summary>Pages of a file's text, each trimmed of the blank lines around it.</summary>
    public static string[] Split(string text)
    {
        var pages = new List<string>();
        var current = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (raw.Trim() == PageSeparator)
            {
                pages.Add(Join(current));
                current.Clear();
            }
            else
            {
                current.Add(raw.TrimEnd());
            }
        }

        pages.Add(Join(current));
        return pages.ToArray();
    }

    private static string Join(List<string> lines) => string.Join("\n", lines).Trim('\n');
}
