using System.Numerics;
using Raylib_cs;
using Sandsprint.Engine.Input;
using EngineAxis = Sandsprint.Engine.Input.GamepadAxis;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Sandsprint.Desktop.Input;

/// <summary>
/// Copies the window's input into the engine's <see cref="InputState"/> once a frame: keys, the mouse as
/// primary pointer (the engine makes it touch 0), and up to four gamepads by index. Gravity stays level.
/// </summary>
internal static class RaylibInputFeed
{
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

        for (var gamepad = 0; gamepad < InputState.MaxPads; gamepad++)
        {
            FeedPad(input, gamepad);
        }
    }

    private static void FeedPad(InputState input, int gamepad)
    {
        var pad = Raylib.IsGamepadAvailable(gamepad);
        input.SetGamepadConnected(gamepad, pad);
        var buttons = KeyMap.PadButtons;
        for (var i = 0; i < buttons.Length; i++)
        {
            input.SetGamepadButton(gamepad, (Engine.Input.GamepadButton)i, pad && Raylib.IsGamepadButtonDown(gamepad, buttons[i]));
        }

        input.SetGamepadAxis(gamepad, EngineAxis.LeftX, pad ? Raylib.GetGamepadAxisMovement(gamepad, RlAxis.LeftX) : 0f);
        input.SetGamepadAxis(gamepad, EngineAxis.LeftY, pad ? -Raylib.GetGamepadAxisMovement(gamepad, RlAxis.LeftY) : 0f);
        input.SetGamepadAxis(gamepad, EngineAxis.RightX, pad ? Raylib.GetGamepadAxisMovement(gamepad, RlAxis.RightX) : 0f);
        input.SetGamepadAxis(gamepad, EngineAxis.RightY, pad ? -Raylib.GetGamepadAxisMovement(gamepad, RlAxis.RightY) : 0f);
        input.SetGamepadAxis(gamepad, EngineAxis.LeftTrigger, pad ? TriggerValue(Raylib.GetGamepadAxisMovement(gamepad, RlAxis.LeftTrigger)) : 0f);
        input.SetGamepadAxis(gamepad, EngineAxis.RightTrigger, pad ? TriggerValue(Raylib.GetGamepadAxisMovement(gamepad, RlAxis.RightTrigger)) : 0f);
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
