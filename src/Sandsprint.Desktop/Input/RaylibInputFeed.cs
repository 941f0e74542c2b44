using System.Numerics;
using Raylib_cs;
using Sandsprint.Engine.Input;
using EngineAxis = Sandsprint.Engine.Input.GamepadAxis;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Sandsprint.Desktop.Input;

/// <summary>
/// Copies the window's input into the engine's <see cref="InputState"/> once a frame: keys, the mouse as
/// primary pointer (the engine makes it touch 0), and the first gamepad. Gravity stays level.
/// </summary>
internal static class RaylibInputFeed
{
    private const int Gamepad = 0;

    public static void Feed(InputState input, int framebufferHeight)
    {
        var keys = KeyMap.Keys;
        for (var i = 1; i < keys.Length; i++)
        {
            input.SetKey((KeyCode)i, Raylib.IsKeyDown(keys[i]));
        }

        input.SetPointer(ToEngineScreen(Raylib.GetMousePosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), framebufferHeight));
        input.SetPointerButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = pad;
        var buttons = KeyMap.PadButtons;
        for (var i = 0; i < buttons.Length; i++)
        {
            input.SetGamepadButton((Engine.Input.GamepadButton)i, pad && Raylib.IsGamepadButtonDown(Gamepad, buttons[i]));
        }

        input.SetGamepadAxis(EngineAxis.LeftX, pad ? Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.LeftX) : 0f);
        input.SetGamepadAxis(EngineAxis.LeftY, pad ? -Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.LeftY) : 0f);
        input.SetGamepadAxis(EngineAxis.RightX, pad ? Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.RightX) : 0f);
        input.SetGamepadAxis(EngineAxis.RightY, pad ? -Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.RightY) : 0f);
        input.SetGamepadAxis(EngineAxis.LeftTrigger, pad ? TriggerValue(Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.LeftTrigger)) : 0f);
        input.SetGamepadAxis(EngineAxis.RightTrigger, pad ? TriggerValue(Raylib.GetGamepadAxisMovement(Gamepad, RlAxis.RightTrigger)) : 0f);
    }

    /// <summary>Window point (logical, y down) to engine screen point (framebuffer pixels, y up).</summary>
    internal static Vector2 ToEngineScreen(Vector2 window, int windowWidth, int windowHeight, int framebufferWidth, int framebufferHeight)
    {
        var sx = windowWidth > 0 ? framebufferWidth / (float)windowWidth : 1f;
        var sy = windowHeight > 0 ? framebufferHeight / (float)windowHeight : 1f;
        return new Vector2(window.X * sx, framebufferHeight - (window.Y * sy));
    }

    /// <summary>Raylib reports triggers from -1 (released) to 1 (pressed); the engine wants 0 to 1.</summary>
    private static float TriggerValue(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
