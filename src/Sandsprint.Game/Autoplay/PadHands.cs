using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Autoplay;

/// <summary>
/// Another player's hands, on that player's own pad: South runs (and starts), East jumps, the left stick steers.
/// A press is down one frame and up the next, as a thumb would; everything is written at the start of a frame.
/// </summary>
public sealed class PadHands(World world, int pad) : IRunnerHands
{
    private GamepadButton mDown;
    private bool mLiftNext;
    private bool mLifted;
    private Vector2 mStick;

    /// <summary>A press is down, or was lifted this frame: the next press waits a frame so that it is a press again.</summary>
    public bool Busy => mLiftNext || mLifted;

    /// <summary>Lifts last frame's press and writes the held state.</summary>
    public void BeginFrame()
    {
        mLifted = mLiftNext;
        mLiftNext = false;
        Apply();
    }

    public bool TapStart() => Tap(GamepadButton.South);

    public bool TapRun() => Tap(GamepadButton.South);

    public bool TapJump() => Tap(GamepadButton.East);

    public void SetStick(Vector2 stick)
    {
        mStick = new Vector2(Math.Clamp(stick.X, -1f, 1f), Math.Clamp(stick.Y, -1f, 1f));
        Apply();
    }

    private bool Tap(GamepadButton button)
    {
        if (Busy)
        {
            return false;
        }

        mDown = button;
        mLiftNext = true;
        Apply();
        return true;
    }

    private void Apply()
    {
        var input = world.Input;
        input.SetGamepadConnected(pad, true);
        input.SetGamepadButton(pad, GamepadButton.South, mLiftNext && mDown == GamepadButton.South);
        input.SetGamepadButton(pad, GamepadButton.East, mLiftNext && mDown == GamepadButton.East);
        input.SetGamepadAxis(pad, GamepadAxis.LeftX, mStick.X);
        input.SetGamepadAxis(pad, GamepadAxis.LeftY, mStick.Y);
    }
}
