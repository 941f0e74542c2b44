/*
 * Draws one place of the versus lobby and turns mouse clicks on it into menu commands. Build
 * creates the plate and its children once and wires the clicks to the caller's callback; Show then
 * rewrites texts, sprites, colours and visibility from the lobby. Who plays here is not stored,
 * only the place number, so a lobby change appears only when Show runs again.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Menu;

/// <summary>
/// One player's quarter of the versus screen: a plate in the player's colour with their tag, the invitation to
/// join while it is empty, and once joined the device, the character's portrait and name between two arrows, and
/// whether the player is ready.
/// </summary>
public sealed class VersusQuarter
{
    public const string PortraitName = "Portrait";
    public const string LeftSuffix = "Left";
    public const string RightSuffix = "Right";
    public const string StatusName = "Status";

    private const float PortraitSize = 1.25f;

    /// <summary>
    /// Zero-based and fixed, while the player in it can change: when place 1 of three leaves, the
    /// lobby moves place 2 down and this quarter for place 1 shows that player next.
    /// </summary>
    private readonly int mPlace;
    /// <summary>
    /// The constructor leaves these parts null and Build fills them, which is why the constructor
    /// is private.
    /// </summary>
    private Sprite mPortrait = null!;
    private Sprite mFace = null!;
    private Sprite mName = null!;
    private TextMesh mInvite = null!;
    private TextMesh mDevice = null!;
    private TextMesh mStatus = null!;
    private TextMesh mHint = null!;
    private GameObject mLeft = null!;
    private GameObject mRight = null!;

    private VersusQuarter(int place) => mPlace = place;

    /// <summary>The plate; the first place's takes the mouse's click to join and to be ready.</summary>
    public UIButton Plate { get; private set; } = null!;

    public static VersusQuarter Build(GameObject parent, int place, Vector3 position, Action<int, MenuCommand> mouse)
    {
        var quarter = new VersusQuarter(place);
        var plate = MenuUi.Button(parent, VersusScreen.PlaceName(place), VersusSprites.Slot(place), position, () => mouse(place, MenuCommand.Confirm), MenuUi.DecideSound);
        plate.PressScale = 1f;
        quarter.Plate = plate;
        var go = plate.GameObject;
        MenuUi.SpriteChild(go, "Tag", VersusSprites.Tag(place), new Vector3(-58f, 135f, -1f));
        quarter.mInvite = MenuUi.Text(go, "Invite", new Vector3(0f, 0f, -1f), 21f);
        quarter.mDevice = MenuUi.Text(go, "Device", new Vector3(50f, 135f, -1f), 15f);
        // Character 0's sprites only fill the portrait, face and name until Show sets the picked
        // ones.
        quarter.mPortrait = MenuUi.SpriteChild(go, PortraitName, "cosel_pc_00", new Vector3(0f, 35f, -1f), PortraitSize);
        // The face hangs under the portrait, so hiding the portrait in Show hides it too.
        quarter.mFace = MenuUi.SpriteChild(quarter.mPortrait.GameObject, CupWindowBuilder.FaceName, CourseSprites.FaceName(0), new Vector3(0f, 0f, -0.5f), PortraitSize);
        quarter.mName = MenuUi.SpriteChild(go, "Name", CharacterNames.PlayerSprite(0) + "_en", new Vector3(0f, -68f, -1f));
        quarter.mLeft = MenuUi.Button(go, VersusScreen.PlaceName(place) + LeftSuffix, MenuScreenSprites.ArrowLeft, new Vector3(-86f, 35f, -2f), () => mouse(place, MenuCommand.Left), MenuUi.SelectSound).GameObject;
        quarter.mRight = MenuUi.Button(go, VersusScreen.PlaceName(place) + RightSuffix, MenuScreenSprites.ArrowRight, new Vector3(86f, 35f, -2f), () => mouse(place, MenuCommand.Right), MenuUi.SelectSound).GameObject;
        foreach (var arrow in new[] { quarter.mLeft, quarter.mRight })
        {
            // Multiplying keeps whatever scale the button came with: 1 becomes 0.6 across and up,
            // and depth is unchanged.
            arrow.GetComponent<Sprite>()!.Scale *= new Vector3(0.6f, 0.6f, 1f);
        }

        quarter.mStatus = MenuUi.Text(go, StatusName, new Vector3(0f, -108f, -1f), 24f);
        quarter.mStatus.Bold = true;
        quarter.mHint = MenuUi.Text(go, "Hint", new Vector3(0f, -143f, -1f), 15f);
        return quarter;
    }

    /// <summary>Shows the place as the lobby has it.</summary>
    public void Show(VersusLobby lobby, VersusTexts texts, World world)
    {
        var joined = lobby.IsJoined(mPlace);
        mInvite.GameObject.SetActive(!joined);
        mDevice.GameObject.SetActive(joined);
        mPortrait.GameObject.SetActive(joined);
        mName.GameObject.SetActive(joined);
        mStatus.GameObject.SetActive(joined);
        mHint.GameObject.SetActive(joined);
        if (!joined)
        {
            // The first place gets its own wording because the lobby lets the mouse join only
            // while nobody has.
            mInvite.Text = texts.Join(mPlace == 0);
            mLeft.SetActive(false);
            mRight.SetActive(false);
            return;
        }

        // DeviceOf and PickOf do not check that the place is joined, so they are read only past
        // the return above.
        var device = lobby.DeviceOf(mPlace);
        var pick = (int)lobby.PickOf(mPlace);
        var ready = lobby.IsReady(mPlace);
        // Place 0 is a valid holder, so the tests below use >= 0; -1 means the character is free.
        var taken = lobby.TakenBy(lobby.PickOf(mPlace), mPlace);
        mDevice.Text = texts.Device(device);
        mPortrait.SetSprite("cosel_pc_" + CourseSprites.TwoDigits(pick));
        mFace.SetSprite(CourseSprites.FaceName(pick));
        mName.SetSprite(MenuArt.Local(world, CharacterNames.PlayerSprite(pick)));
        // The lobby ignores Left and Right from a ready player, so the arrows go until Back undoes
        // it.
        mLeft.SetActive(!ready);
        mRight.SetActive(!ready);
        // If P1 is ready with character 3 and P2 browses to 3, TakenBy gives 0 and P2 sees
        // Taken(0) in red over a greyed portrait.
        mStatus.Text = ready ? texts.Ready : taken >= 0 ? texts.Taken(taken) : string.Empty;
        mStatus.Color = ready ? GamePalette.Green : GamePalette.Red;
        mHint.Text = ready ? texts.ReadyHint : texts.Choosing(device);
        mPortrait.Color = taken >= 0 && !ready ? new Color(0.55f, 0.55f, 0.55f, 1f) : Color.White;
    }
}
