/*
 * Forwards static input queries to the InputState of the calling thread's current world and keeps
 * no state of its own. Touches are rebuilt when a frame begins, and presses and releases are found
 * by comparing with the state saved when the previous frame ended.
 */
using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Input;

/// <summary>The current world's input, for code that has no world at hand.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so a switch of current world takes effect at once; with no world
    /// on the thread it throws InvalidOperationException.
    /// </summary>
    private static InputState State => World.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;

    public static Vector3 Gravity => State.Gravity;

    public static int TouchCount => State.TouchCount;

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static bool GamepadConnected => State.GamepadConnected;

    /// <summary>
    /// The index is a position in Touches, not a finger id, and must be below TouchCount or the
    /// list throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>True when any key, pointer button or touch went down this frame.</summary>
    public static bool AnyDown => State.AnyDown();

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>
    /// Buttons 0 to 2 exist; other numbers, such as 3, read false.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>
    /// Only the exact, case-sensitive name "Fire1" is known, and it reads pointer button 0.
    /// </summary>
    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);

    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);
}
