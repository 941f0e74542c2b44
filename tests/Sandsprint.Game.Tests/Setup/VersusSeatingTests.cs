/*
 * Connects the listed pads in a fresh test world, lets BootSequence seat the versus players, and
 * compares the device of each seat in order.
 */
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Setup;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Setup;

/// <summary>A versus stage launched from the command line seats its players on the pads connected and the keyboard.</summary>
public sealed class VersusSeatingTests
{
    /// <summary>
    /// Pads are given by zero-based index but shown from one, so "0" reads as Pad 1. With four
    /// players and "1 3", the pads fill the last two seats and the first two share the keyboard.
    /// </summary>
    [Theory]
    [InlineData(2, "", "Keyboard (left)|Keyboard (right)")]
    [InlineData(3, "", "Keyboard (left)|Keyboard (right)|None")]
    [InlineData(2, "0", "Keyboard|Pad 1")]
    [InlineData(3, "2", "Keyboard (left)|Keyboard (right)|Pad 3")]
    [InlineData(4, "1 3", "Keyboard (left)|Keyboard (right)|Pad 2|Pad 4")]
    [InlineData(2, "0 1", "Keyboard|Pad 2")]
    public void Pads_take_the_last_players_and_the_keyboard_the_first(int players, string pads, string devices)
    {
        using var t = new GameTestWorld();
        foreach (var pad in pads.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            t.World.Input.SetGamepadConnected(int.Parse(pad, System.Globalization.CultureInfo.InvariantCulture), true);
        }

        BootSequence.SeatVersusPlayers(t.World, players);

        var controls = PlayerControls.Of(t.World);
        Assert.Equal(devices, string.Join('|', Enumerable.Range(0, players).Select(s => controls.DeviceOf(s).ToString())));
        // Seated is expected only while there are fewer pads than players: two players with "0 1"
        // expect false.
        Assert.Equal(pads.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length < players, controls.Seated);
    }
}
