using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The versus screen, from the main menu's VERSUS: four places, P1 to P4, each joined from a device of its own
/// and each choosing a character on its own quarter with that device. When at least two have joined and all of
/// them are ready, the stage is chosen on the course carousel. It takes no menu focus: every device is read here.
/// </summary>
public sealed class VersusScreen : Component
{
    public const string ObjectName = "versusGUI";
    public const string BackName = "VersusBack";

    /// <summary>How long everyone shows READY before the carousel comes.</summary>
    public const float ReadySeconds = 0.6f;

    private const float TallGrowth = 1.3f;

    private readonly VersusQuarter[] mQuarters = new VersusQuarter[VersusLobby.Places];
    private readonly VersusPresses mPresses = new();
    private TextMesh? mTitle;
    private TextMesh? mRules;
    private TextMesh? mStatus;
    private TextMesh? mTally;
    private float mReadyFor;

    /// <summary>BACK, Esc or Back from a device that has not joined: the screen closes.</summary>
    public Action? Closed { get; set; }

    /// <summary>Everyone is ready: the stage is next.</summary>
    public Action? Done { get; set; }

    public static string PlaceName(int place) => "VersusPlace" + (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static VersusScreen Build(GameObject root)
    {
        var go = MenuUi.Child(root, ObjectName, new Vector3(0f, 0f, -10f));
        var screen = go.AddComponent<VersusScreen>();
        var texts = VersusTexts.Of(root.World);
        screen.mTitle = ComfortUi.Title(go, "Title", new Vector3(0f, 232f, -1f), 40f, texts.Title);
        screen.mRules = ComfortUi.Line(go, "Rules", new Vector3(0f, -242f, -1f), 15f, texts.Rules, TextAnchor.MiddleCenter);
        screen.mStatus = ComfortUi.Line(go, "Status", new Vector3(0f, -214f, -1f), 20f, string.Empty, TextAnchor.MiddleCenter);
        screen.mStatus.Bold = true;
        screen.mTally = ComfortUi.Line(go, "Tally", new Vector3(0f, 186f, -1f), 15f, string.Empty, TextAnchor.MiddleCenter);
        // The quarters hang together from one holder, which grows with the window's smaller ratio: four across a
        // wide window, two by two on a tall one, where four across would leave each a sliver.
        var tall = root.World.Screen.Height > root.World.Screen.Width;
        var places = MenuUi.SpriteChild(go, "Places", VersusSprites.Places, new Vector3(0f, tall ? 0f : -12f, 0f)).GameObject;
        if (tall)
        {
            // A tall window has height to spare: the four grow into it.
            places.Transform.LocalScale = new Vector3(TallGrowth, TallGrowth, 1f);
        }

        for (var place = 0; place < VersusLobby.Places; place++)
        {
            var at = tall ? new Vector3(place % 2 == 0 ? -120f : 120f, place < 2 ? 175f : -175f, 0f) : new Vector3(-345f + (place * 230f), 0f, 0f);
            screen.mQuarters[place] = VersusQuarter.Build(places, place, at, screen.Mouse);
        }

        MenuScene.Cornered(MenuUi.Button(go, BackName, MenuArt.Local(root.World, MenuScreenSprites.Back), MenuScene.BackPlace, screen.Close, MenuUi.CancelSound));
        go.SetActive(false);
        return screen;
    }

    /// <summary>Opens the screen: empty, or with the players back from a versus stage, none of them ready.</summary>
    public void Open()
    {
        var lobby = VersusLobby.Of(GameObject.World);
        if (!lobby.ReturnHere)
        {
            lobby.Clear();
        }

        lobby.ReturnHere = false;
        lobby.Unready();
        VersusSeats.Seat(GameObject.World, lobby);
        mReadyFor = 0f;
        GameObject.SetActive(true);
        var record = PlayRecords.Of(GameObject.World)?.Versus;
        if (mTally != null)
        {
            mTally.Text = record is { StagesPlayed: > 0 } ? VersusTexts.Of(GameObject.World).Tally(record) : string.Empty;
        }

        Refresh();
    }

    /// <summary>Leaves the versus screen for the main menu; the players are let go, and the controls are the one player's again.</summary>
    public void Close()
    {
        VersusLobby.Of(GameObject.World).Clear();
        PlayerControls.Of(GameObject.World).SeatAsSaved(GameObject.World);
        GameObject.SetActive(false);
        Debug.Log("Versus: screen closed");
        Closed?.Invoke();
    }

    /// <summary>A press from a device on this screen (the frame's presses come here; tests may call it too).</summary>
    public VersusPress Press(InputDevice device, MenuCommand command)
    {
        var lobby = VersusLobby.Of(GameObject.World);
        var before = lobby.PlaceOf(device);
        // P1 starts on the one player's own runner; each newcomer further along, so nobody starts on another's.
        var preferred = lobby.Count == 0 ? (CharaType)(Sandsprint.Game.Session.Game.Instance?.IsUseCharaType ?? 0) : (CharaType)(lobby.Count * 2);
        var result = lobby.Press(device, command, preferred);
        var place = result == VersusPress.Left ? before : lobby.PlaceOf(device);
        switch (result)
        {
            case VersusPress.None:
                return result;
            case VersusPress.LeaveScreen:
                Close();
                return result;
            case VersusPress.Joined or VersusPress.Left:
                VersusSeats.Seat(GameObject.World, lobby);
                break;
        }

        switch (result)
        {
            case VersusPress.Joined:
                Debug.Log("Versus: " + PlayerColours.Tag(place) + " joined on " + device);
                break;
            case VersusPress.Left:
                Debug.Log("Versus: " + PlayerColours.Tag(place) + " left");
                break;
            case VersusPress.Ready:
                Debug.Log("Versus: " + PlayerColours.Tag(place) + " is ready with " + lobby.PickOf(place));
                break;
            case VersusPress.Taken:
                Debug.Log("Versus: " + PlayerColours.Tag(place) + " cannot take " + lobby.PickOf(place) + ", " + PlayerColours.Tag(lobby.TakenBy(lobby.PickOf(place), place)) + " has it");
                break;
        }

        SoundManager.Instance?.PlaySE(result switch
        {
            VersusPress.Browsed => MenuUi.SelectSound,
            VersusPress.Left or VersusPress.Unready or VersusPress.Taken or VersusPress.Refused => MenuUi.CancelSound,
            _ => MenuUi.DecideSound,
        });
        Refresh();
        return result;
    }

    protected override void Update()
    {
        var presses = mPresses.Read(GameObject.World);
        for (var i = 0; i < presses.Count && GameObject.ActiveSelf; i++)
        {
            Press(presses[i].Device, presses[i].Command);
        }

        var lobby = VersusLobby.Of(GameObject.World);
        mReadyFor = lobby.AllReady ? mReadyFor + GameObject.World.Time.DeltaTime : 0f;
        if (GameObject.ActiveSelf && mReadyFor >= ReadySeconds)
        {
            mReadyFor = 0f;
            Debug.Log("Versus: " + lobby.Count + " players ready");
            GameObject.SetActive(false);
            Done?.Invoke();
        }
    }

    // The mouse plays the first place only: a click on it joins or readies, its arrows turn its characters.
    private void Mouse(int place, MenuCommand command)
    {
        var lobby = VersusLobby.Of(GameObject.World);
        var mouseAt = lobby.PlaceOf(InputDevice.Mouse);
        if (place == 0 && (mouseAt == 0 || (command == MenuCommand.Confirm && !lobby.IsJoined(0))))
        {
            Press(InputDevice.Mouse, command);
        }
    }

    private void Refresh()
    {
        var world = GameObject.World;
        var lobby = VersusLobby.Of(world);
        var texts = VersusTexts.Of(world);
        foreach (var quarter in mQuarters)
        {
            quarter.Show(lobby, texts, world);
        }

        if (mStatus != null)
        {
            mStatus.Text = lobby.Count < VersusLobby.MinPlayers ? texts.WaitingForMore(lobby.Count) : texts.WaitingForReady;
        }
    }
}
