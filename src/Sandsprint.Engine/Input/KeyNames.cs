/*
 * Turns a key name into a KeyCode by trying the alias table first, then a single digit, then the
 * enum's own names, and throws FormatException when none fits.
 */
namespace Sandsprint.Engine.Input;

/// <summary>Key names as scripts and settings write them ("Left", "Space", "Z", "Enter").</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> mAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Enter"] = KeyCode.Return,
        ["Esc"] = KeyCode.Escape,
        ["Shift"] = KeyCode.LeftShift,
        ["Ctrl"] = KeyCode.LeftControl,
        ["Alt"] = KeyCode.LeftAlt,
    };

    public static KeyCode Parse(string name)
    {
        if (mAliases.TryGetValue(name, out var alias))
        {
            return alias;
        }

        // Must come before Enum.TryParse, which would read "5" as the enum's numeric value 5; here
        // it becomes Alpha0 + 5.
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return KeyCode.Alpha0 + (name[0] - '0');
        }

        if (Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key is not (KeyCode.None or KeyCode.Count))
        {
            return key;
        }

        throw new FormatException("unknown key '" + name + "'");
    }
}
