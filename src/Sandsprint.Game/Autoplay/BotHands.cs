using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Autoplay;

/// <summary>
/// The bot's fingers and thumb: taps land on a named button's screen point through the world's pointer
/// target service (pressed one frame, lifted the next, as a finger would), and the thumb holds the
/// gamepad's left stick, which the race HUD reads as the analog pad. Everything is written into the
/// world's input state at the start of a frame, so it wins over the real devices.
/// </summary>
public sealed class BotHands
{
    private readonly World mWorld;
    private bool mOwnsPointer;
    private bool mPointerDown;
    private bool mLiftNext;
    private Vector2 mPointer;
    private Vector2 mStick;

    public BotHands(World world) => mWorld = world;

    /// <summary>A tap is half done: the finger lifts this frame, so no other tap can start.</summary>
    public bool Busy => mLiftNext;

    /// <summary>The stick as last set, x sideways and y forward, each -1..1.</summary>
    public Vector2 Stick => mStick;

    /// <summary>Lifts the finger of last frame's tap and writes the held state; true when a tap was finished.</summary>
    public bool BeginFrame()
    {
        var lifted = mLiftNext;
        if (mLiftNext)
        {
            mPointerDown = false;
            mLiftNext = false;
        }

        Apply();
        return lifted;
    }

    /// <summary>Whether a tap on the named object would land on its button now.</summary>
    public bool CanTap(string objectName)
    {
        var resolver = mWorld.GetService<IPointerTargetResolver>();
        return resolver != null && resolver.TryResolve(mWorld, objectName, out _);
    }

    /// <summary>Presses the named object's button this frame and lifts next frame; false when it cannot be pressed now.</summary>
    public bool TryTap(string objectName)
    {
        var resolver = mWorld.GetService<IPointerTargetResolver>();
        if (mLiftNext || resolver == null || !resolver.TryResolve(mWorld, objectName, out var point))
        {
            return false;
        }

        mOwnsPointer = true;
        mPointer = point;
        mPointerDown = true;
        mLiftNext = true;
        Apply();
        return true;
    }

    /// <summary>Holds the stick; zero lets it go.</summary>
    public void SetStick(Vector2 stick)
    {
        mStick = new Vector2(Math.Clamp(stick.X, -1f, 1f), Math.Clamp(stick.Y, -1f, 1f));
        Apply();
    }

    /// <summary>The active, enabled button named <paramref name="buttonName"/> below <paramref name="window"/>.</summary>
    public static GameObject? FindButtonBelow(GameObject window, string buttonName)
    {
        ArgumentNullException.ThrowIfNull(window);
        for (var i = 0; i < window.Transform.ChildCount; i++)
        {
            var child = window.Transform.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            var button = child.GetComponent<UIButton>();
            if (button != null && button.IsActiveAndEnabled && child.Name == buttonName)
            {
                return child;
            }

            var below = FindButtonBelow(child, buttonName);
            if (below != null)
            {
                return below;
            }
        }

        return null;
    }

    private void Apply()
    {
        var input = mWorld.Input;
        if (mOwnsPointer)
        {
            input.SetPointer(mPointer);
            input.SetPointerButton(0, mPointerDown);
        }

        input.GamepadConnected = true;
        input.SetGamepadAxis(GamepadAxis.LeftX, mStick.X);
        input.SetGamepadAxis(GamepadAxis.LeftY, mStick.Y);
    }
}
