using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Who has joined the versus screen, on which device, with which character, and who is ready. A device joins the
/// lowest free place with Confirm (the mouse only the first), steers its own character with Left and Right, is ready
/// with Confirm (refused while another ready player has that character), no longer ready with Back, and leaves with
/// Back again; those above close up, so the players are always P1 to Pn. Back from a device that has not joined
/// leaves the screen. It is kept by the world, so the players are still there when a versus stage returns to the menu.
/// </summary>
public sealed class VersusLobby
{
    public const int Places = 4;
    public const int MinPlayers = 2;

    private readonly Place[] mPlaces = new Place[Places];

    /// <summary>Players joined, P1 to P(Count).</summary>
    public int Count { get; private set; }

    /// <summary>Set when a versus stage was entered from the screen: the menu opens on it again when the stage is over.</summary>
    public bool ReturnHere { get; set; }

    /// <summary>The cup, stage and last cup the single player had chosen before versus, put back when it is left.</summary>
    public (Mission.CupType Cup, int Stage, Mission.CupType Old)? SinglePlayerChoice { get; set; }

    /// <summary>Everyone joined is ready, and there are enough of them.</summary>
    public bool AllReady
    {
        get
        {
            if (Count < MinPlayers)
            {
                return false;
            }

            for (var p = 0; p < Count; p++)
            {
                if (!mPlaces[p].Ready)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The world's lobby, empty at first.</summary>
    public static VersusLobby Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var lobby = world.GetService<VersusLobby>();
        if (lobby == null)
        {
            lobby = new VersusLobby();
            world.SetService(lobby);
        }

        return lobby;
    }

    public bool IsJoined(int place) => place >= 0 && place < Count;

    public InputDevice DeviceOf(int place) => mPlaces[place].Device;

    public CharaType PickOf(int place) => mPlaces[place].Pick;

    public bool IsReady(int place) => IsJoined(place) && mPlaces[place].Ready;

    /// <summary>The place a device plays in, or -1.</summary>
    public int PlaceOf(InputDevice device)
    {
        for (var p = 0; p < Count; p++)
        {
            if (mPlaces[p].Device == device)
            {
                return p;
            }
        }

        return -1;
    }

    /// <summary>The ready player other than <paramref name="place"/> who has <paramref name="chara"/>, or -1.</summary>
    public int TakenBy(CharaType chara, int place)
    {
        for (var p = 0; p < Count; p++)
        {
            if (p != place && mPlaces[p].Ready && mPlaces[p].Pick == chara)
            {
                return p;
            }
        }

        return -1;
    }

    /// <summary>The joined players' characters, P1 first.</summary>
    public CharaType[] Picks()
    {
        var picks = new CharaType[Count];
        for (var p = 0; p < Count; p++)
        {
            picks[p] = mPlaces[p].Pick;
        }

        return picks;
    }

    /// <summary>Nobody has joined any more.</summary>
    public void Clear()
    {
        Count = 0;
        Array.Clear(mPlaces);
        ReturnHere = false;
    }

    /// <summary>Nobody is ready (back on the screen after a stage: the players choose again).</summary>
    public void Unready()
    {
        for (var p = 0; p < Count; p++)
        {
            mPlaces[p].Ready = false;
        }
    }

    /// <summary>
    /// What <paramref name="command"/> from <paramref name="device"/> does; a device that joins starts on the first
    /// character from <paramref name="preferred"/> on that nobody else has in front of them.
    /// </summary>
    public VersusPress Press(InputDevice device, MenuCommand command, CharaType preferred = CharaType.Chara00)
    {
        var place = PlaceOf(device);
        return (command, place) switch
        {
            (MenuCommand.Confirm, < 0) => Join(device, preferred),
            (MenuCommand.Confirm, _) => Ready(place),
            (MenuCommand.Back, < 0) => VersusPress.LeaveScreen,
            (MenuCommand.Back, _) when mPlaces[place].Ready => SetReady(place, false),
            (MenuCommand.Back, _) => Leave(place),
            (MenuCommand.Left, >= 0) => Browse(place, -1),
            (MenuCommand.Right, >= 0) => Browse(place, 1),
            _ => VersusPress.None,
        };
    }

    private VersusPress Join(InputDevice device, CharaType preferred)
    {
        // The mouse has one pointer and it is the first player's.
        if (Count == Places || (device == InputDevice.Mouse && Count > 0))
        {
            return VersusPress.Refused;
        }

        var pick = (int)preferred;
        for (var tries = 0; tries < CharaSelect.CharaCount && Shown((CharaType)pick); tries++)
        {
            pick = (pick + 1) % CharaSelect.CharaCount;
        }

        mPlaces[Count++] = new Place(device, (CharaType)pick, false);
        return VersusPress.Joined;
    }

    private VersusPress Ready(int place)
    {
        if (mPlaces[place].Ready)
        {
            return VersusPress.None;
        }

        if (TakenBy(mPlaces[place].Pick, place) >= 0)
        {
            return VersusPress.Taken;
        }

        return SetReady(place, true);
    }

    private VersusPress SetReady(int place, bool ready)
    {
        mPlaces[place].Ready = ready;
        return ready ? VersusPress.Ready : VersusPress.Unready;
    }

    private VersusPress Leave(int place)
    {
        Array.Copy(mPlaces, place + 1, mPlaces, place, Count - place - 1);
        Count--;
        mPlaces[Count] = default;
        return VersusPress.Left;
    }

    private VersusPress Browse(int place, int step)
    {
        if (mPlaces[place].Ready)
        {
            return VersusPress.None;
        }

        var count = CharaSelect.CharaCount;
        mPlaces[place].Pick = (CharaType)((((int)mPlaces[place].Pick + step) % count + count) % count);
        return VersusPress.Browsed;
    }

    private bool Shown(CharaType chara)
    {
        for (var p = 0; p < Count; p++)
        {
            if (mPlaces[p].Pick == chara)
            {
                return true;
            }
        }

        return false;
    }

    private record struct Place(InputDevice Device, CharaType Pick, bool Ready);
}
