/*
 * Checks the rules of VersusLobby on its own, with no game world and no input behind it. The
 * table-driven test starts each row with a fresh lobby, feeds it presses one by one, then compares
 * the answer to the last press and a one-line picture of the places that Describe builds. The
 * second test covers what the table leaves out: a preferred character given on joining, the rule
 * for when everyone is ready, and taking that readiness back.
 */
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The rules of the versus screen's places: joining, choosing, being ready and leaving, device by device.</summary>
public class VersusLobbyTests
{
    private static readonly InputDevice Keys = InputDevice.KeyboardLeft;
    private static readonly InputDevice Mouse = InputDevice.Mouse;

    /// <summary>
    /// Each row holds a title, the presses in order, the answer expected from the last press alone,
    /// and the places as Describe prints them, where "!" marks a ready player. Pads count from 0 in
    /// code and from 1 in text, so Pad(2) prints as "Pad 3". In the row about turning, the keyboard
    /// joins on Chara00 and Left wraps it to Chara07, while the pad joins on Chara01 and Right
    /// takes it to Chara02.
    /// </summary>
    public static TheoryData<string, (InputDevice Device, MenuCommand Command)[], VersusPress, string> Cases => new()
    {
        { "two pads join in the order they press", [(InputDevice.Pad(2), MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Confirm)], VersusPress.Joined, "Pad 3:Chara00 Pad 1:Chara01" },
        { "four devices fill the places", [(Keys, MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Confirm), (InputDevice.Pad(1), MenuCommand.Confirm), (InputDevice.Pad(3), MenuCommand.Confirm)], VersusPress.Joined, "Keyboard (left):Chara00 Pad 1:Chara01 Pad 2:Chara02 Pad 4:Chara03" },
        { "a fifth device is refused", [(Keys, MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Confirm), (InputDevice.Pad(1), MenuCommand.Confirm), (InputDevice.Pad(2), MenuCommand.Confirm), (InputDevice.Pad(3), MenuCommand.Confirm)], VersusPress.Refused, "Keyboard (left):Chara00 Pad 1:Chara01 Pad 2:Chara02 Pad 3:Chara03" },
        { "the mouse cannot join after P1", [(Keys, MenuCommand.Confirm), (Mouse, MenuCommand.Confirm)], VersusPress.Refused, "Keyboard (left):Chara00" },
        { "a device joins once", [(Keys, MenuCommand.Confirm), (Keys, MenuCommand.Confirm)], VersusPress.Ready, "Keyboard (left):Chara00!" },
        { "the mouse joins as P1", [(Mouse, MenuCommand.Confirm), (Keys, MenuCommand.Confirm)], VersusPress.Joined, "Mouse:Chara00 Keyboard (left):Chara01" },
        { "left and right turn one's own character, round the eight", [(Keys, MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Confirm), (Keys, MenuCommand.Left), (InputDevice.Pad(0), MenuCommand.Right)], VersusPress.Browsed, "Keyboard (left):Chara07 Pad 1:Chara02" },
        { "a character a ready player has is refused", [(Keys, MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Confirm), (Keys, MenuCommand.Right), (Keys, MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Confirm)], VersusPress.Taken, "Keyboard (left):Chara01! Pad 1:Chara01" },
        { "back makes a ready player choose again", [(Keys, MenuCommand.Confirm), (Keys, MenuCommand.Confirm), (Keys, MenuCommand.Back)], VersusPress.Unready, "Keyboard (left):Chara00" },
        { "a ready player's character does not turn", [(Keys, MenuCommand.Confirm), (Keys, MenuCommand.Confirm), (Keys, MenuCommand.Right)], VersusPress.None, "Keyboard (left):Chara00!" },
        { "back leaves the place and those above close up", [(Keys, MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Confirm), (InputDevice.Pad(1), MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Back)], VersusPress.Left, "Keyboard (left):Chara00 Pad 2:Chara02" },
        { "back from a device that has not joined leaves the screen", [(Keys, MenuCommand.Confirm), (InputDevice.Pad(0), MenuCommand.Back)], VersusPress.LeaveScreen, "Keyboard (left):Chara00" },
        { "turning before joining does nothing", [(InputDevice.Pad(0), MenuCommand.Right)], VersusPress.None, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Presses_give_the_places_their_devices_characters_and_readiness(string what, (InputDevice Device, MenuCommand Command)[] presses, VersusPress last, string places)
    {
        var lobby = new VersusLobby();
        var result = VersusPress.None;
        foreach (var (device, command) in presses)
        {
            // Each answer overwrites the one before, so a row has to end with the press it is
            // about. Earlier presses show only through the places they leave behind.
            result = lobby.Press(device, command);
        }

        Assert.True(last == result, what + ": the last press gave " + result);
        Assert.Equal(places, Describe(lobby));
    }

    [Fact]
    public void Everyone_ready_needs_two_players_and_a_joiner_starts_on_a_character_nobody_shows()
    {
        var lobby = new VersusLobby();
        // The third argument is the character the joiner would like to start on. Nobody shows
        // Chara05 yet, so the first player gets it.
        lobby.Press(InputDevice.Pad(0), MenuCommand.Confirm, CharaType.Chara05);
        lobby.Press(InputDevice.Pad(0), MenuCommand.Confirm);
        // The only player is ready here, and that is still not enough for a versus race.
        Assert.False(lobby.AllReady);

        // The second pad asks for Chara05 as well. The first player shows it, so the joiner is
        // moved on to the next one, Chara06.
        lobby.Press(InputDevice.Pad(1), MenuCommand.Confirm, CharaType.Chara05);
        Assert.Equal(CharaType.Chara06, lobby.PickOf(1));
        Assert.False(lobby.AllReady);
        lobby.Press(InputDevice.Pad(1), MenuCommand.Confirm);
        Assert.True(lobby.AllReady);
        Assert.Equal([CharaType.Chara05, CharaType.Chara06], lobby.Picks());

        // Unready clears every player's readiness but keeps their places, which is why the count
        // is still two.
        lobby.Unready();
        Assert.False(lobby.IsReady(0) || lobby.IsReady(1));
        Assert.Equal(2, lobby.Count);
    }

    /// <summary>
    /// Writes the places in order, parted by spaces, so that one string comparison covers device,
    /// character and readiness at once. An empty lobby gives an empty string, which is what the row
    /// that turns before joining expects.
    /// </summary>
    private static string Describe(VersusLobby lobby) =>
        string.Join(" ", Enumerable.Range(0, lobby.Count).Select(p => lobby.DeviceOf(p) + ":" + lobby.PickOf(p) + (lobby.IsReady(p) ? "!" : string.Empty)));
}
