/*
 * Translates engine input codes to Raylib's through two lookup tables, indexed by the numeric
 * value of the engine enum. The key table is filled once by BuildKeys when the class is
 * initialised, while the pad table is a literal whose order has to follow the engine's button
 * enum.
 */
using Raylib_cs;
using Sandsprint.Engine.Input;
using RlPadButton = Raylib_cs.GamepadButton;
using EnginePadButton = Sandsprint.Engine.Input.GamepadButton;

namespace Sandsprint.Desktop.Input;

/// <summary>Which Raylib key or pad button stands for each engine key and button.</summary>
internal static class KeyMap
{
    /// <summary>Raylib key for every engine key, indexed by <see cref="KeyCode"/>.</summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>Raylib pad button for every engine pad button, indexed by the engine enum.</summary>
    public static readonly RlPadButton[] PadButtons =
    {
        RlPadButton.RightFaceDown,
        RlPadButton.RightFaceRight,
        RlPadButton.RightFaceLeft,
        RlPadButton.RightFaceUp,
        RlPadButton.LeftTrigger1,
        RlPadButton.RightTrigger1,
        RlPadButton.MiddleLeft,
        RlPadButton.MiddleRight,
        RlPadButton.LeftFaceUp,
        RlPadButton.LeftFaceDown,
        RlPadButton.LeftFaceLeft,
        RlPadButton.LeftFaceRight,
    };

    /// <summary>
    /// Slots that no line below assigns stay at 0, which is Raylib's Null key, so a new KeyCode
    /// needs its own entry here.
    /// </summary>
    private static KeyboardKey[] BuildKeys()
    {
        var keys = new KeyboardKey[(int)KeyCode.Count];
        // Relies on both enums listing the letters without gaps: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
        {
            keys[(int)KeyCode.A + i] = KeyboardKey.A + i;
        }

        // These are the digits of the main row, from 0 to 9 in both enums.
        for (var i = 0; i < 10; i++)
        {
            keys[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        }

        for (var i = 0; i < 12; i++)
        {
            keys[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        }

        // The remaining keys share no common run in the two enums, so they are paired by name.
        keys[(int)KeyCode.Space] = KeyboardKey.Space;
        keys[(int)KeyCode.Return] = KeyboardKey.Enter;
        keys[(int)KeyCode.Escape] = KeyboardKey.Escape;
        keys[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        keys[(int)KeyCode.Tab] = KeyboardKey.Tab;
        keys[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        keys[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        keys[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        keys[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        keys[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        keys[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        keys[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        keys[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        keys[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        keys[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        return keys;
    }
}
