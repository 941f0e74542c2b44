using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Reads the menu's one command of the frame from the keyboard and the gamepad: arrows, the d-pad or
/// the left stick move, Enter/Space or South confirm, Esc or East go back, the shoulders page.
/// The stick counts once each time it is pushed past half way.
/// </summary>
public sealed class MenuInput
{
    private const float StickPush = 0.5f;
    private const float StickRest = 0.3f;

    private int mStickX;
    private int mStickY;
    private long mFrame = -1;
    private MenuCommand mCommand;

    /// <summary>The shared reader of a world (one per world, so the stick's edges are seen once).</summary>
    public static MenuInput Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var reader = world.GetService<MenuInput>();
        if (reader == null)
        {
            reader = new MenuInput();
            world.SetService(reader);
        }

        return reader;
    }

    /// <summary>The command of this frame (the same for every caller in the frame).</summary>
    public MenuCommand Read(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Time.FrameCount != mFrame)
        {
            mFrame = world.Time.FrameCount;
            mCommand = ReadNow(world.Input);
        }

        return mCommand;
    }

    private MenuCommand ReadNow(InputState input)
    {
        var stick = StickEdges(input);
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || input.GetGamepadButtonDown(GamepadButton.South))
        {
            return MenuCommand.Confirm;
        }

        if (input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.Backspace) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            return MenuCommand.Back;
        }

        if (input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
        {
            return MenuCommand.PageLeft;
        }

        if (input.GetGamepadButtonDown(GamepadButton.RightShoulder))
        {
            return MenuCommand.PageRight;
        }

        if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DpadLeft) || stick == MenuCommand.Left)
        {
            return MenuCommand.Left;
        }

        if (input.GetKeyDown(KeyCode.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DpadRight) || stick == MenuCommand.Right)
        {
            return MenuCommand.Right;
        }

        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DpadUp) || stick == MenuCommand.Up)
        {
            return MenuCommand.Up;
        }

        if (input.GetKeyDown(KeyCode.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DpadDown) || stick == MenuCommand.Down)
        {
            return MenuCommand.Down;
        }

        return MenuCommand.None;
    }

    private MenuCommand StickEdges(InputState input)
    {
        var x = input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = input.GetGamepadAxis(GamepadAxis.LeftY);
        var result = MenuCommand.None;
        var nowX = x > StickPush ? 1 : x < -StickPush ? -1 : MathF.Abs(x) < StickRest ? 0 : mStickX;
        var nowY = y > StickPush ? 1 : y < -StickPush ? -1 : MathF.Abs(y) < StickRest ? 0 : mStickY;
        if (nowX != mStickX && nowX != 0)
        {
            result = nowX > 0 ? MenuCommand.Right : MenuCommand.Left;
        }
        else if (nowY != mStickY && nowY != 0)
        {
            result = nowY > 0 ? MenuCommand.Up : MenuCommand.Down;
        }

        mStickX = nowX;
        mStickY = nowY;
        return result;
    }
}
