using Sandsprint.Engine.Core;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Seats each versus player's device in their slot, P1 in slot 0 and on: from then on the slot plays with that
/// device alone (and P1's also steers the menus). With nobody joined the controls are the one player's as saved.
/// </summary>
public static class VersusSeats
{
    public static void Seat(World world, VersusLobby lobby)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(lobby);
        var controls = PlayerControls.Of(world);
        controls.SeatAsSaved(world);
        for (var place = 0; place < lobby.Count; place++)
        {
            GameActions.OfPlayer(world, place);
            controls.Seat(world, place, lobby.DeviceOf(place));
        }
    }
}
