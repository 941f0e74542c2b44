using System.Text.RegularExpressions;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>
/// How the game names its controls to the player, in English and Japanese: one key or pad button, an action's
/// bindings in one slot, and texts with "{key:Jump}" / "{pad:Jump}" in them filled from the controls as they are
/// bound now. The help pages, the race's help panel and the controls screen all name controls through here, so
/// a rebinding reads the same everywhere.
/// </summary>
public static partial class BindingWords
{
    public const string Unbound = "—";

    private static readonly Dictionary<KeyCode, string> mKeysEnglish = new()
    {
        [KeyCode.LeftArrow] = "Left",
        [KeyCode.RightArrow] = "Right",
        [KeyCode.UpArrow] = "Up",
        [KeyCode.DownArrow] = "Down",
        [KeyCode.Return] = "Enter",
        [KeyCode.Escape] = "Esc",
        [KeyCode.LeftShift] = "Left Shift",
        [KeyCode.RightShift] = "Right Shift",
        [KeyCode.LeftControl] = "Left Ctrl",
        [KeyCode.RightControl] = "Right Ctrl",
        [KeyCode.LeftAlt] = "Left Alt",
        [KeyCode.RightAlt] = "Right Alt",
    };

    // A race button's hint plate holds a few letters, so the long key names are shortened there.
    private static readonly Dictionary<KeyCode, string> mHintMarks = new()
    {
        [KeyCode.LeftShift] = "L Shift",
        [KeyCode.RightShift] = "R Shift",
        [KeyCode.LeftControl] = "L Ctrl",
        [KeyCode.RightControl] = "R Ctrl",
        [KeyCode.LeftAlt] = "L Alt",
        [KeyCode.RightAlt] = "R Alt",
        [KeyCode.Backspace] = "BkSp",
    };

    // Japanese pages write the arrow keys as arrows; every other key keeps the name printed on it.
    private static readonly Dictionary<KeyCode, string> mKeysJapanese = new()
    {
        [KeyCode.LeftArrow] = "←",
        [KeyCode.RightArrow] = "→",
        [KeyCode.UpArrow] = "↑",
        [KeyCode.DownArrow] = "↓",
    };

    private static readonly string[] mPadEnglish =
    [
        "A (South)", "B (East)", "X (West)", "Y (North)", "L shoulder", "R shoulder", "Select", "Start",
        "D-pad Up", "D-pad Down", "D-pad Left", "D-pad Right",
    ];

    private static readonly string[] mPadJapanese =
    [
        "A（下のボタン）", "B（右のボタン）", "X（左のボタン）", "Y（上のボタン）", "左肩のボタン", "右肩のボタン", "セレクトボタン", "スタートボタン",
        "十字キーの上", "十字キーの下", "十字キーの左", "十字キーの右",
    ];

    // A pad button as the short mark on a hint: the letter, the shoulder, or the d-pad's arrow.
    private static readonly string[] mPadMarks = ["A", "B", "X", "Y", "L", "R", "SELECT", "START", "D-PAD ↑", "D-PAD ↓", "D-PAD ←", "D-PAD →"];

    /// <summary>
    /// The first of an action's bindings in one slot as a short mark for a hint on a race button ("SPACE", "X",
    /// "A"); null when the action has none there.
    /// </summary>
    public static string? Hint(BindingTable table, GameAction action, ControlSlot slot, bool japanese)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (var binding in table.Get(action.ToString()))
        {
            if (!Controls.Fits(slot, binding))
            {
                continue;
            }

            if (binding.Kind == InputBindingKind.PadButton)
            {
                var button = binding.Code;
                return button >= 0 && button < mPadMarks.Length ? mPadMarks[button] : ((GamepadButton)button).ToString().ToUpperInvariant();
            }

            var key = (KeyCode)binding.Code;
            return (mHintMarks.TryGetValue(key, out var mark) ? mark : Key(key, japanese)).ToUpperInvariant();
        }

        return null;
    }

    /// <summary>A key as the player knows it ("Space", "Up", "Esc"; "↑" in Japanese).</summary>
    public static string Key(KeyCode key, bool japanese)
    {
        if (japanese && mKeysJapanese.TryGetValue(key, out var arrow))
        {
            return arrow;
        }

        if (mKeysEnglish.TryGetValue(key, out var name))
        {
            return name;
        }

        return key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9 ? ((char)('0' + (key - KeyCode.Alpha0))).ToString() : key.ToString();
    }

    /// <summary>A pad button by its usual letter and its place ("B (East)").</summary>
    public static string Pad(GamepadButton button, bool japanese)
    {
        var names = japanese ? mPadJapanese : mPadEnglish;
        return button >= 0 && (int)button < names.Length ? names[(int)button] : button.ToString();
    }

    /// <summary>A player's device as screens and the log name it; pads count from 1 on screen, as players do.</summary>
    public static string Device(InputDevice device, bool japanese) => device.Kind switch
    {
        InputDeviceKind.Keyboard => japanese ? "キーボード" : "Keyboard",
        InputDeviceKind.KeyboardLeft => japanese ? "キーボード（左）" : "Keyboard (left)",
        InputDeviceKind.KeyboardRight => japanese ? "キーボード（右）" : "Keyboard (right)",
        InputDeviceKind.Mouse => japanese ? "マウス" : "Mouse",
        InputDeviceKind.Pad => (japanese ? "パッド" : "Pad ") + (device.Index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => japanese ? "なし" : "None",
    };

    public static string Name(InputBinding binding, bool japanese) => binding.Kind switch
    {
        InputBindingKind.Key => Key((KeyCode)binding.Code, japanese),
        InputBindingKind.PadButton => Pad((GamepadButton)binding.Code, japanese),
        _ => binding.ToString(),
    };

    /// <summary>The names of an action's bindings in one slot, in their binding order.</summary>
    public static List<string> Names(BindingTable table, GameAction action, ControlSlot slot, bool japanese) =>
        table.Get(action.ToString()).Where(b => Controls.Fits(slot, b)).Select(b => Name(b, japanese)).ToList();

    /// <summary>
    /// An action's bindings in one slot for a table cell ("X / Up"), or "—" when there are none; past
    /// <paramref name="most"/> names the cell ends in "…" (the controls screen lists them all).
    /// </summary>
    public static string Cell(BindingTable table, GameAction action, ControlSlot slot, bool japanese, int most = int.MaxValue) =>
        Cell(Names(table, action, slot, japanese), most);

    public static string Cell(IReadOnlyList<string> names, int most = int.MaxValue)
    {
        if (names.Count == 0)
        {
            return Unbound;
        }

        var cell = string.Join(" / ", names.Take(most));
        return names.Count > most ? cell + " …" : cell;
    }

    /// <summary>An action's bindings in one slot for a sentence ("X or Up", "Xか↑").</summary>
    public static string Phrase(BindingTable table, GameAction action, ControlSlot slot, bool japanese)
    {
        var names = Names(table, action, slot, japanese);
        if (names.Count == 0)
        {
            return japanese ? "（なし）" : "(none)";
        }

        var or = japanese ? "か" : " or ";
        var comma = japanese ? "、" : ", ";
        return names.Count == 1 ? names[0] : string.Join(comma, names.Take(names.Count - 1)) + or + names[^1];
    }

    /// <summary>
    /// The text with each "{key:Action}" and "{pad:Action}" replaced by that action's keys or pad buttons as a
    /// phrase; a mark naming no action is left as it stands, so a typing slip shows.
    /// </summary>
    public static string Fill(string text, BindingTable table, bool japanese) =>
        Mark().Replace(text, match =>
        {
            if (!Enum.TryParse<GameAction>(match.Groups[2].Value, out var action) || !Enum.IsDefined(action))
            {
                return match.Value;
            }

            var slot = match.Groups[1].Value == "key" ? ControlSlot.Key : ControlSlot.Pad;
            return Phrase(table, action, slot, japanese);
        });

    [GeneratedRegex(@"\{(key|pad):([A-Za-z]+)\}")]
    private static partial Regex Mark();
}
