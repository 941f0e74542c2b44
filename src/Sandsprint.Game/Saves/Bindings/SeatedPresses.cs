using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>
/// The menus' presses of everyone sitting at the game. While players are seated (<see cref="PlayerControls.Seat"/>)
/// or a stage of several players runs (<see cref="Players"/>), each of them answers a window with their own device:
/// their pad's South and East and cross as everyone's Enter, Esc and arrows, and on a keyboard half its run key as
/// Confirm too (a half has no Enter of its own). With one player only slot 0's table counts, as it always has.
/// </summary>
public sealed class SeatedPresses
{
    private SeatedPresses()
    {
    }

    /// <summary>The players of the stage that runs (1 outside a stage of several); set by whoever starts and ends one.</summary>
    public int Players { get; set; } = 1;

    public static SeatedPresses Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var presses = world.GetService<SeatedPresses>();
        if (presses == null)
        {
            presses = new SeatedPresses();
            world.SetService(presses);
        }

        return presses;
    }

    /// <summary>How many slots' presses count: every slot in the input while players are seated, else the stage's players.</summary>
    public static int Slots(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var slots = world.Input.Players.Count;
        return PlayerControls.Of(world).Seated ? slots : Math.Min(slots, Of(world).Players);
    }

    /// <summary>Whether any seated player's <paramref name="action"/> went down this frame (Confirm: <see cref="Confirmed"/>).</summary>
    public static bool WentDown(World world, GameAction action)
    {
        var slots = Slots(world);
        for (var slot = 0; slot < slots; slot++)
        {
            if (action == GameAction.Confirm ? Confirmed(world, slot) : world.Input.Players[slot].WentDown(action))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether slot <paramref name="slot"/> pressed Confirm this frame: its table's Confirm, or a seated half's run key.</summary>
    public static bool Confirmed(World world, int slot)
    {
        ArgumentNullException.ThrowIfNull(world);
        var table = slot == 0 ? GameActions.Of(world) : world.Input.Players[slot];
        if (table.WentDown(GameAction.Confirm))
        {
            return true;
        }

        var controls = PlayerControls.Of(world);
        return controls.Seated && controls.DeviceOf(slot).IsHalf && table.WentDown(GameAction.Run);
    }
}
