using System.Numerics;

namespace Sandsprint.Engine.Input;

/// <summary>
/// Named actions (confirm, run, steer…) read once a frame from their bindings. Ask by id (the order in which
/// the actions were defined, so a game can keep them as constants) or by name. A button action is down while any
/// of its bindings is; an axis action's value is the sum of its bindings, held to -1..1. Each player has a table
/// (<see cref="PlayerSlots"/>): its pad bindings read its own pad, and a key reaches only the player who owns it.
/// </summary>
public sealed class ActionTable
{
    /// <summary>An axis pushed at least this far in a binding's direction holds a button action down.</summary>
    public const float AxisPressThreshold = 0.5f;

    private readonly List<string> mNames = new();
    private readonly Dictionary<string, int> mIds = new(StringComparer.OrdinalIgnoreCase);
    private InputBinding[][] mResolved = Array.Empty<InputBinding[]>();
    private bool[] mDown = Array.Empty<bool>();
    private bool[] mDownBefore = Array.Empty<bool>();
    private bool[] mPressed = Array.Empty<bool>();
    private float[] mValue = Array.Empty<float>();
    private BindingTable mBindings = new();
    private int mResolvedVersion;
    private int mPad;
    private PlayerSlots? mSlots;
    private int mSlot;

    public IReadOnlyList<string> Names => mNames;

    /// <summary>The pad this table's pad bindings read (-1 for none); the first player's is pad 0.</summary>
    public int Pad
    {
        get => mPad;
        set
        {
            mPad = value is >= 0 and < InputState.MaxPads ? value : -1;
            Changes++;
        }
    }

    /// <summary>Pointer buttons reach this table (only the first player's, so a click is never two players').</summary>
    public bool UsesPointer { get; set; } = true;

    /// <summary>The player slot this table serves, 0 when it stands alone.</summary>
    public int Slot => mSlot;

    /// <summary>Counts changes of the bindings, the pad and the actions, so the slots know when to look at owners again.</summary>
    internal int Changes { get; private set; }

    /// <summary>While set, every action is read from this feed instead of its bindings (a replay plays this way).</summary>
    public IActionFeed? Feed { get; set; }

    /// <summary>The bindings read from the next frame on; replacing them rebinds every action at once.</summary>
    public BindingTable Bindings
    {
        get => mBindings;
        set
        {
            mBindings = value ?? throw new ArgumentNullException(nameof(value));
            Changes++;
            Resolve();
        }
    }

    /// <summary>Defines an action (or finds the one of that name) and returns its id.</summary>
    public int Define(string name)
    {
        if (mIds.TryGetValue(name, out var id))
        {
            return id;
        }

        id = mNames.Count;
        mNames.Add(name);
        mIds[name] = id;
        Array.Resize(ref mDown, mNames.Count);
        Array.Resize(ref mDownBefore, mNames.Count);
        Array.Resize(ref mPressed, mNames.Count);
        Array.Resize(ref mValue, mNames.Count);
        Changes++;
        Resolve();
        return id;
    }

    /// <summary>The id of a defined action, or -1.</summary>
    public int IdOf(string name) => mIds.TryGetValue(name, out var id) ? id : -1;

    /// <summary>Held this frame.</summary>
    public bool IsDown(int id) => Valid(id) && mDown[id];

    /// <summary>Went down this frame.</summary>
    public bool WentDown(int id) => Valid(id) && mDown[id] && !mDownBefore[id];

    /// <summary>Went up this frame.</summary>
    public bool WentUp(int id) => Valid(id) && !mDown[id] && mDownBefore[id];

    /// <summary>The action as an axis, -1..1 (a held button reads 1).</summary>
    public float Value(int id) => Valid(id) ? mValue[id] : 0f;

    public bool IsDown(string name) => IsDown(IdOf(name));

    public bool WentDown(string name) => WentDown(IdOf(name));

    public bool WentUp(string name) => WentUp(IdOf(name));

    public float Value(string name) => Value(IdOf(name));

    /// <summary>
    /// Two axis actions as a stick: zero inside a round dead zone, held inside the unit circle, so a resting
    /// stick reads nothing and a diagonal push is no faster than a straight one.
    /// </summary>
    public Vector2 Stick(int xId, int yId, float deadZone)
    {
        var stick = new Vector2(Value(xId), Value(yId));
        var length = stick.Length();
        if (length < deadZone)
        {
            return Vector2.Zero;
        }

        return length > 1f ? stick / length : stick;
    }

    /// <summary>Sets what every action held "this frame", so the next frame's presses and releases are counted from it.</summary>
    public void Preset(ReadOnlySpan<bool> down)
    {
        for (var id = 0; id < mDown.Length; id++)
        {
            mDown[id] = id < down.Length && down[id];
            mValue[id] = mDown[id] ? 1f : 0f;
        }
    }

    /// <summary>
    /// The game presses an action itself: it is down for the next frame as if a binding held it, and a replay records
    /// it like any press (the race pauses this way when its window goes to the background). A feed ignores it.
    /// </summary>
    public void Press(int id)
    {
        if (Valid(id))
        {
            mPressed[id] = true;
        }
    }

    /// <summary>Reads every action from the raw input: once a frame, when the frame begins.</summary>
    internal void Update(InputState input)
    {
        if (Feed != null)
        {
            Array.Copy(mDown, mDownBefore, mDown.Length);
            Array.Clear(mPressed);
            Feed.Read(mDown, mValue);
            return;
        }

        Poll(input);
        for (var id = 0; id < mPressed.Length; id++)
        {
            if (mPressed[id])
            {
                mPressed[id] = false;
                mDown[id] = true;
                mValue[id] = 1f;
            }
        }
    }

    /// <summary>
    /// Reads every action from its bindings now, whatever the feed: for a table kept outside the world's frame
    /// (a replay's viewer reads the live controls while the world plays the recorded ones).
    /// </summary>
    public void Poll(InputState input)
    {
        Refresh();
        for (var id = 0; id < mNames.Count; id++)
        {
            mDownBefore[id] = mDown[id];
            var sum = 0f;
            var down = false;
            foreach (var binding in mResolved[id])
            {
                if (mSlots != null && !mSlots.Reaches(mSlot, id, binding))
                {
                    continue;
                }

                var value = binding.Read(input, mPad);
                sum += value;
                down |= binding.Kind == InputBindingKind.PadAxis ? value >= AxisPressThreshold : value > 0f;
            }

            mValue[id] = Math.Clamp(sum, -1f, 1f);
            mDown[id] = down;
        }
    }

    /// <summary>The bindings as resolved for the last read, by action id.</summary>
    internal IReadOnlyList<InputBinding> Resolved(int id) => mResolved[id];

    internal int BindingsVersion => mBindings.Version;

    /// <summary>Resolves the bindings again when they changed since the last read.</summary>
    internal void Refresh()
    {
        if (mResolvedVersion != mBindings.Version)
        {
            Resolve();
        }
    }

    internal void JoinSlots(PlayerSlots slots, int slot)
    {
        mSlots = slots;
        mSlot = slot;
    }

    private bool Valid(int id) => id >= 0 && id < mNames.Count;

    private void Resolve()
    {
        mResolvedVersion = mBindings.Version;
        mResolved = new InputBinding[mNames.Count][];
        for (var id = 0; id < mNames.Count; id++)
        {
            mResolved[id] = mBindings.Get(mNames[id]).ToArray();
        }
    }
}
