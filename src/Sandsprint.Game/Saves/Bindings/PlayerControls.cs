using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>
/// Every player slot's controls as controls.cfg keeps them: its bindings, the pad it reads, and its keys on either
/// keyboard half. A slot's table in the world's input (<see cref="GameActions.OfPlayer"/>) reads these very
/// bindings, so a rebinding holds at once.
/// <para>
/// As saved, slot 0 plays with the whole keyboard, the pointer and its pad, and slot N with its pad. Players who sit
/// down together are seated instead (<see cref="Seat"/>): then each slot has the one device seated in it, a device
/// belongs to one slot at a time, and a slot no device was seated in plays with nothing.
/// <see cref="SeatAsSaved"/> goes back to the one player's arrangement.
/// </para>
/// </summary>
public sealed class PlayerControls
{
    /// <summary>A slot with no pad of its own.</summary>
    public const int NoPad = -1;

    private readonly BindingTable[] mBindings = new BindingTable[PlayerSlots.MaxPlayers];
    private readonly int[] mPads = new int[PlayerSlots.MaxPlayers];
    private readonly BindingTable[,] mHalves = new BindingTable[PlayerSlots.MaxPlayers, 2];
    private readonly InputDevice[] mSeats = new InputDevice[PlayerSlots.MaxPlayers];
    private bool mSeated;

    private PlayerControls()
    {
    }

    /// <summary>The controls as shipped: slot 0 has the keyboard, the pointer and pad 0; slot N only pad N.</summary>
    public static PlayerControls Defaults()
    {
        var controls = new PlayerControls();
        for (var slot = 0; slot < PlayerSlots.MaxPlayers; slot++)
        {
            controls.mBindings[slot] = GameActions.DefaultBindings(slot);
            controls.mPads[slot] = slot;
            controls.mHalves[slot, 0] = KeyboardHalves.Left;
            controls.mHalves[slot, 1] = KeyboardHalves.Right;
        }

        return controls;
    }

    /// <summary>The world's controls; the defaults (slot 0's the world's own table) when none were installed.</summary>
    public static PlayerControls Of(World world)
    {
        var controls = world.GetService<PlayerControls>();
        if (controls == null)
        {
            controls = Defaults();
            controls.mBindings[0] = GameActions.Of(world).Bindings;
            world.SetService(controls);
        }

        return controls;
    }

    /// <summary>A slot's saved bindings: its keys on the whole keyboard, its pad's buttons and the menus' keys.</summary>
    public BindingTable Bindings(int slot) => mBindings[slot];

    /// <summary>The saved pad of a slot, or <see cref="NoPad"/>.</summary>
    public int Pad(int slot) => mPads[slot];

    /// <summary>A slot's race keys on one keyboard half (its own rebinding of them, or the half's as shipped).</summary>
    public BindingTable HalfKeys(int slot, InputDevice half) => mHalves[slot, HalfIndex(half)];

    /// <summary>Gives a slot new race keys on one keyboard half, in the world's table too when the half is seated there.</summary>
    public void RebindHalf(World world, int slot, InputDevice half, BindingTable keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        mHalves[slot, HalfIndex(half)] = keys;
        if (mSeated && mSeats[slot] == half && slot < world.Input.Players.Count)
        {
            Apply(world.Input.Players[slot], slot);
        }
    }

    /// <summary>Players were seated (<see cref="Seat"/>), so each slot has the one device seated in it.</summary>
    public bool Seated => mSeated;

    /// <summary>
    /// The device a slot plays with: the one seated in it (<see cref="InputDevice.None"/> for a free slot); as saved,
    /// the whole keyboard for slot 0 and its pad for the others.
    /// </summary>
    public InputDevice DeviceOf(int slot)
    {
        if (mSeated)
        {
            return mSeats[slot];
        }

        if (slot == 0)
        {
            return InputDevice.Keyboard;
        }

        return mPads[slot] == NoPad ? InputDevice.None : InputDevice.Pad(mPads[slot]);
    }

    /// <summary>
    /// The slot <paramref name="device"/> belongs to, or -1 when it is free (seating it takes it from nobody). The
    /// whole keyboard belongs to the slot of a half seated; as saved, slot 0 holds the whole keyboard (both halves
    /// with it), the mouse and its pad, and a pad belongs to the lowest slot that reads it.
    /// </summary>
    public int SlotOf(InputDevice device)
    {
        if (device.IsNone)
        {
            return -1;
        }

        for (var slot = 0; slot < PlayerSlots.MaxPlayers; slot++)
        {
            if (mSeated ? mSeats[slot].Overlaps(device) : HoldsAsSaved(slot, device))
            {
                return slot;
            }
        }

        return -1;
    }

    /// <summary>
    /// Seats <paramref name="device"/> in <paramref name="slot"/>: the slot plays with it alone from the next frame
    /// (a keyboard half gives it the slot's keys on that half, a pad that pad), and whichever slot had it (or, for a
    /// half, the whole keyboard) is left without. The first seat after the saved arrangement frees every other slot.
    /// Only slot 0 can take the mouse: the pointer is the first player's.
    /// </summary>
    public void Seat(World world, int slot, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (slot is < 0 or >= PlayerSlots.MaxPlayers)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "player slots are 0 to " + (PlayerSlots.MaxPlayers - 1));
        }

        if (device.Kind == InputDeviceKind.Mouse && slot != 0)
        {
            throw new ArgumentException("only the first player's slot reads the pointer", nameof(device));
        }

        if (!mSeated)
        {
            mSeated = true;
            Array.Fill(mSeats, InputDevice.None);
        }

        for (var other = 0; other < PlayerSlots.MaxPlayers; other++)
        {
            if (other != slot && mSeats[other].Overlaps(device))
            {
                mSeats[other] = InputDevice.None;
            }
        }

        mSeats[slot] = device;
        ApplyAll(world, slot);
    }

    /// <summary>Leaves a slot without a device (its player left); from the saved arrangement, the others keep their main one.</summary>
    public void Unseat(World world, int slot)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!mSeated)
        {
            // From the saved arrangement each slot keeps its main device (slot 0 the whole keyboard).
            for (var other = 0; other < PlayerSlots.MaxPlayers; other++)
            {
                mSeats[other] = DeviceOf(other);
            }

            mSeated = true;
        }

        mSeats[slot] = InputDevice.None;
        ApplyAll(world, slot);
    }

    /// <summary>Back to the controls as saved: one player on the keyboard, the pointer and pad 0; slot N on pad N.</summary>
    public void SeatAsSaved(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        mSeated = false;
        Array.Fill(mSeats, InputDevice.None);
        ApplyAll(world, 0);
    }

    /// <summary>
    /// The bindings a slot's table reads now: as saved, <see cref="Bindings"/> itself; seated, the menus' keys of
    /// its saved bindings and the race's actions on its device alone.
    /// </summary>
    public BindingTable InUse(int slot)
    {
        var saved = mBindings[slot];
        if (!mSeated || (slot == 0 && mSeats[0].Kind == InputDeviceKind.Keyboard))
        {
            return saved;
        }

        var device = mSeats[slot];
        var table = new BindingTable();
        foreach (var action in Enum.GetValues<GameAction>())
        {
            var name = action.ToString();
            if (GameActions.IsShared(action))
            {
                table.Bind(name, saved.Get(name).ToArray());
                continue;
            }

            var race = device.Kind switch
            {
                InputDeviceKind.KeyboardLeft or InputDeviceKind.KeyboardRight => HalfKeys(slot, device).Get(name),
                InputDeviceKind.Keyboard => WholeKeyboard(saved, name),
                InputDeviceKind.Pad => saved.Get(name).Where(b => b.IsPad).ToArray(),
                _ => [],
            };
            table.Bind(name, race.ToArray());
        }

        return table;
    }

    /// <summary>Gives a slot new bindings and a pad.</summary>
    public void Set(int slot, BindingTable bindings, int pad)
    {
        mBindings[slot] = bindings;
        mPads[slot] = pad is >= 0 and < InputState.MaxPads ? pad : NoPad;
    }

    /// <summary>Gives a slot new bindings, in the world's table of that slot too when the slot is open.</summary>
    public void Rebind(World world, int slot, BindingTable bindings)
    {
        mBindings[slot] = bindings;
        var players = world.Input.Players;
        if (slot < players.Count)
        {
            players[slot].Bindings = InUse(slot);
        }
    }

    /// <summary>Hands a slot's table its controls again after its bindings or half keys were edited in place.</summary>
    public void Refresh(World world, int slot)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (slot < world.Input.Players.Count)
        {
            Apply(world.Input.Players[slot], slot);
        }
    }

    /// <summary>A slot's controls as shipped again: its bindings, its pad and its keys on both halves.</summary>
    public void Reset(World world, int slot)
    {
        mHalves[slot, 0] = KeyboardHalves.Left;
        mHalves[slot, 1] = KeyboardHalves.Right;
        mPads[slot] = slot;
        Rebind(world, slot, GameActions.DefaultBindings(slot));
        Refresh(world, slot);
    }

    /// <summary>Makes these the world's controls: the service, and the bindings and pads of every slot in use.</summary>
    public void Install(World world)
    {
        world.SetService(this);
        var players = world.Input.Players;
        GameActions.Of(world);
        for (var slot = 0; slot < players.Count; slot++)
        {
            Apply(players[slot], slot);
        }
    }

    /// <summary>The pad a slot's table reads now, or <see cref="NoPad"/>.</summary>
    public int PadInUse(int slot) => !mSeated ? mPads[slot] : mSeats[slot].IsPad ? mSeats[slot].Index : NoPad;

    /// <summary>Hands a slot's bindings and pad to the table that reads them.</summary>
    internal void Apply(ActionTable table, int slot)
    {
        table.Bindings = InUse(slot);
        table.Pad = PadInUse(slot);
    }

    private static int HalfIndex(InputDevice half) => half.Kind switch
    {
        InputDeviceKind.KeyboardLeft => 0,
        InputDeviceKind.KeyboardRight => 1,
        _ => throw new ArgumentException("not a keyboard half: " + half, nameof(half)),
    };

    // A slot on the whole keyboard keeps its saved keys; a slot that has none there takes the shipped ones.
    private static IReadOnlyList<InputBinding> WholeKeyboard(BindingTable saved, string action)
    {
        var keys = saved.Get(action).Where(b => b.Kind == InputBindingKind.Key).ToArray();
        return keys.Length > 0 ? keys : GameActions.DefaultBindings(InputDevice.Keyboard).Get(action).Where(b => b.Kind == InputBindingKind.Key).ToArray();
    }

    private bool HoldsAsSaved(int slot, InputDevice device) => device.Kind switch
    {
        InputDeviceKind.Pad => mPads[slot] == device.Index,
        _ => slot == 0,
    };

    // Opens the slots up to the one seated (so its table exists) and hands every open slot its controls again.
    private void ApplyAll(World world, int slot)
    {
        GameActions.OfPlayer(world, slot);
        var players = world.Input.Players;
        for (var open = 0; open < players.Count; open++)
        {
            Apply(players[open], open);
        }
    }
}
