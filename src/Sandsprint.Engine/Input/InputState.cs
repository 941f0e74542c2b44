using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Input;

/// <summary>
/// What the player does this frame. The host (or a script) writes the raw state between frames;
/// the world turns it into edges (down this frame, up this frame) and touches at the frame's start.
/// </summary>
public sealed class InputState
{
    internal const int PointerButtons = 3;

    /// <summary>Gamepads read at once, by index; pad 0 is the one the single-pad calls mean.</summary>
    public const int MaxPads = 4;

    private const int PadButtons = (int)GamepadButton.Count;

    private readonly bool[] mKeys = new bool[(int)KeyCode.Count];
    private readonly bool[] mKeysBefore = new bool[(int)KeyCode.Count];
    private readonly bool[] mButtons = new bool[PointerButtons];
    private readonly bool[] mButtonsBefore = new bool[PointerButtons];
    private readonly bool[] mPad = new bool[MaxPads * PadButtons];
    private readonly bool[] mPadBefore = new bool[MaxPads * PadButtons];
    private readonly float[] mAxes = new float[MaxPads * (int)GamepadAxis.Count];
    private readonly bool[] mPadConnected = new bool[MaxPads];
    private readonly List<Touch> mTouches = new();
    private readonly List<(int Id, Vector2 Position)> mRawTouches = new();
    private readonly Dictionary<int, Vector2> mLastTouchPositions = new();
    private readonly List<int> mEndedIds = new();
    private bool mHasRawTouches;
    private bool mPointerWasDown;
    private Vector2 mPointerBefore;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The gravity vector of a tilt sensor; level is (0, -1, 0).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -1f, 0f);

    /// <summary>When false only the first touch is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The primary pointer also reports itself as touch 0 (the desktop's "finger").</summary>
    public bool PointerAsTouch { get; set; } = true;

    /// <summary>Pad 0 is connected.</summary>
    public bool GamepadConnected
    {
        get => mPadConnected[0];
        set => mPadConnected[0] = value;
    }

    /// <summary>The first player's named actions (the menus read these), read from this state when each frame begins.</summary>
    public ActionTable Actions => Players[0];

    /// <summary>Every player's actions by slot; slot 0 is <see cref="Actions"/>.</summary>
    public PlayerSlots Players { get; } = new();

    public int TouchCount => mTouches.Count;

    /// <summary>The primary pointer as the previous frame left it: held, and where.</summary>
    public (bool Down, Vector2 Position) PointerBefore => (mPointerWasDown, mPointerBefore);

    public IReadOnlyList<Touch> Touches => mTouches;

    public Touch GetTouch(int index) => mTouches[index];

    // Raw state, written by the host or a script between frames.
    public void SetKey(KeyCode key, bool down) => mKeys[(int)key] = down;

    public void SetPointer(Vector2 position) => MousePosition = position;

    public void SetPointerButton(int button, bool down)
    {
        if (button >= 0 && button < PointerButtons)
        {
            mButtons[button] = down;
        }
    }

    public void SetGamepadButton(GamepadButton button, bool down) => SetGamepadButton(0, button, down);

    public void SetGamepadAxis(GamepadAxis axis, float value) => SetGamepadAxis(0, axis, value);

    public void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        if (IsPad(pad))
        {
            mPad[PadButton(pad, button)] = down;
        }
    }

    public void SetGamepadAxis(int pad, GamepadAxis axis, float value)
    {
        if (IsPad(pad))
        {
            mAxes[PadAxis(pad, axis)] = Math.Clamp(value, -1f, 1f);
        }
    }

    public void SetGamepadConnected(int pad, bool connected)
    {
        if (IsPad(pad))
        {
            mPadConnected[pad] = connected;
        }
    }

    /// <summary>Real touch points of this frame (finger id, position); replaces the pointer's touch while given.</summary>
    public void SetRawTouches(IEnumerable<(int Id, Vector2 Position)> touches)
    {
        mRawTouches.Clear();
        mRawTouches.AddRange(touches);
        mHasRawTouches = mRawTouches.Count > 0;
    }

    // Queries, valid during a frame.
    public bool GetKey(KeyCode key) => mKeys[(int)key];

    public bool GetKeyDown(KeyCode key) => mKeys[(int)key] && !mKeysBefore[(int)key];

    public bool GetKeyUp(KeyCode key) => !mKeys[(int)key] && mKeysBefore[(int)key];

    public bool GetMouseButton(int button) => button is >= 0 and < PointerButtons && mButtons[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < PointerButtons && mButtons[button] && !mButtonsBefore[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < PointerButtons && !mButtons[button] && mButtonsBefore[button];

    /// <summary>A named virtual button; "Fire1" is the primary pointer button.</summary>
    public bool GetButton(string name) => name == "Fire1" && mButtons[0];

    public bool GetButtonDown(string name) => name == "Fire1" && GetMouseButtonDown(0);

    public bool GetButtonUp(string name) => name == "Fire1" && GetMouseButtonUp(0);

    public bool GetGamepadButton(GamepadButton button) => GetGamepadButton(0, button);

    public bool GetGamepadButtonDown(GamepadButton button) => GetGamepadButtonDown(0, button);

    public bool GetGamepadButtonUp(GamepadButton button) => GetGamepadButtonUp(0, button);

    public float GetGamepadAxis(GamepadAxis axis) => GetGamepadAxis(0, axis);

    public bool IsGamepadConnected(int pad) => IsPad(pad) && mPadConnected[pad];

    public bool GetGamepadButton(int pad, GamepadButton button) => IsPad(pad) && mPad[PadButton(pad, button)];

    public bool GetGamepadButtonDown(int pad, GamepadButton button) => IsPad(pad) && mPad[PadButton(pad, button)] && !mPadBefore[PadButton(pad, button)];

    public bool GetGamepadButtonUp(int pad, GamepadButton button) => IsPad(pad) && !mPad[PadButton(pad, button)] && mPadBefore[PadButton(pad, button)];

    public float GetGamepadAxis(int pad, GamepadAxis axis) => IsPad(pad) ? mAxes[PadAxis(pad, axis)] : 0f;

    /// <summary>True when any key, pointer button or any pad's button went down this frame.</summary>
    public bool AnyDown() => AnyKeyDown() || AnyPadButtonDown() || GetMouseButtonDown(0) || mTouches.Exists(static t => t.Phase == TouchPhase.Began);

    /// <summary>True when any key of the keyboard went down this frame.</summary>
    public bool AnyKeyDown()
    {
        for (var i = 0; i < mKeys.Length; i++)
        {
            if (mKeys[i] && !mKeysBefore[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a button of any pad went down this frame.</summary>
    public bool AnyPadButtonDown()
    {
        for (var i = 0; i < mPad.Length; i++)
        {
            if (mPad[i] && !mPadBefore[i])
            {
                return true;
            }
        }

        return false;
    }

    internal void BeginFrame(ScreenInfo screen)
    {
        _ = screen;
        mTouches.Clear();
        if (mHasRawTouches || mLastTouchPositions.Count > 0)
        {
            BuildTouchesFromRaw();
        }
        else if (PointerAsTouch)
        {
            BuildTouchFromPointer();
        }

        if (!MultiTouchEnabled && mTouches.Count > 1)
        {
            mTouches.RemoveRange(1, mTouches.Count - 1);
        }

        Players.Update(this);
    }

    internal void EndFrame()
    {
        Array.Copy(mKeys, mKeysBefore, mKeys.Length);
        Array.Copy(mButtons, mButtonsBefore, mButtons.Length);
        Array.Copy(mPad, mPadBefore, mPad.Length);
        mPointerWasDown = mButtons[0];
        mPointerBefore = MousePosition;
    }

    private static bool IsPad(int pad) => pad is >= 0 and < MaxPads;

    private static int PadButton(int pad, GamepadButton button) => (pad * PadButtons) + (int)button;

    private static int PadAxis(int pad, GamepadAxis axis) => (pad * (int)GamepadAxis.Count) + (int)axis;

    private void BuildTouchFromPointer()
    {
        var down = mButtons[0];
        if (down && !mPointerWasDown)
        {
            mTouches.Add(new Touch(0, TouchPhase.Began, MousePosition, Vector2.Zero));
        }
        else if (down)
        {
            var delta = MousePosition - mPointerBefore;
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            mTouches.Add(new Touch(0, phase, MousePosition, delta));
        }
        else if (mPointerWasDown)
        {
            mTouches.Add(new Touch(0, TouchPhase.Ended, MousePosition, MousePosition - mPointerBefore));
        }
    }

    private bool HasRawTouch(int id)
    {
        foreach (var raw in mRawTouches)
        {
            if (raw.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    private void BuildTouchesFromRaw()
    {
        foreach (var (id, position) in mRawTouches)
        {
            if (mLastTouchPositions.TryGetValue(id, out var before))
            {
                var delta = position - before;
                mTouches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
            }
            else
            {
                mTouches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
            }
        }

        mEndedIds.Clear();
        foreach (var (id, position) in mLastTouchPositions)
        {
            if (!HasRawTouch(id))
            {
                mTouches.Add(new Touch(id, TouchPhase.Ended, position, Vector2.Zero));
                mEndedIds.Add(id);
            }
        }

        foreach (var id in mEndedIds)
        {
            mLastTouchPositions.Remove(id);
        }

        foreach (var (id, position) in mRawTouches)
        {
            mLastTouchPositions[id] = position;
        }

        mHasRawTouches = mRawTouches.Count > 0;
    }
}
