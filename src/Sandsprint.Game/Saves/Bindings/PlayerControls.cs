using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>
/// Every player slot's controls as controls.cfg keeps them: its bindings and the pad it reads. A slot's table in the
/// world's input (<see cref="GameActions.OfPlayer"/>) reads these very bindings, so a rebinding holds at once.
/// </summary>
public sealed class PlayerControls
{
    /// <summary>A slot with no pad of its own.</summary>
    public const int NoPad = -1;

    private readonly BindingTable[] mBindings = new BindingTable[PlayerSlots.MaxPlayers];
    private readonly int[] mPads = new int[PlayerSlots.MaxPlayers];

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

    public BindingTable Bindings(int slot) => mBindings[slot];

    /// <summary>The pad a slot reads, or <see cref="NoPad"/>.</summary>
    public int Pad(int slot) => mPads[slot];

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
            players[slot].Bindings = bindings;
        }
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

    /// <summary>Hands a slot's bindings and pad to the table that reads them.</summary>
    internal void Apply(ActionTable table, int slot)
    {
        table.Bindings = mBindings[slot];
        table.Pad = mPads[slot];
    }
}
