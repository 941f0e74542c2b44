using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The key or pad button on the START, RUN and JUMP buttons for a player at the keyboard or a pad ("SPACE", "X",
/// "A"), as the HUD's player has them bound; hidden while the mouse (or a finger) is the last thing used.
/// </summary>
public sealed class ButtonHints : Component
{
    public const string PlateName = "KeyHint";
    public const string TextName = "KeyHintText";

    /// <summary>Marks longer than this take the wide plate.</summary>
    public const int NarrowPlateLetters = 5;

    /// <summary>Most letters the wide plate holds (key names longer than this have a short mark).</summary>
    public const int WidePlateLetters = 7;

    private readonly List<Hint> mHints = new();
    private DeviceFamily? mShown;

    /// <summary>Adds a hint plate on a button for an action; the words come from the bindings when the race starts.</summary>
    public void Add(GameAction action, Sprite plate, TextMesh text) => mHints.Add(new Hint(action, plate, text));

    /// <summary>The words each hint shows for a device, or null where it shows none.</summary>
    public string? WordsFor(GameAction action, DeviceFamily device)
    {
        foreach (var hint in mHints)
        {
            if (hint.Action == action)
            {
                return device == DeviceFamily.Keyboard ? hint.Key : device == DeviceFamily.Pad ? hint.Pad : null;
            }
        }

        return null;
    }

    protected override void Start()
    {
        // The controls cannot change during a race (they are rebound in the menus), so the words are read once,
        // from the player of this panel: two on one keyboard see their own keys.
        var slot = GetComponentInParent<HudPlayerInput>()?.Slot ?? GameObject.World.FindObjectOfType<HudPlayerInput>()?.Slot ?? 0;
        var table = GameActions.OfPlayer(GameObject.World, slot).Bindings;
        var japanese = GameLanguage.IsJapanese(GameObject.World);
        foreach (var hint in mHints)
        {
            hint.Key = BindingWords.Hint(table, hint.Action, ControlSlot.Key, japanese);
            hint.Pad = BindingWords.Hint(table, hint.Action, ControlSlot.Pad, japanese);
        }

        mShown = null;
        Show(DeviceInUse.Of(GameObject.World).Current);
    }

    protected override void Update()
    {
        var device = DeviceInUse.Of(GameObject.World).Current;
        if (device != mShown)
        {
            Show(device);
        }
    }

    private void Show(DeviceFamily device)
    {
        mShown = device;
        foreach (var hint in mHints)
        {
            var words = WordsFor(hint.Action, device);
            hint.Plate.GameObject.SetActive(words != null);
            if (words == null)
            {
                continue;
            }

            hint.Text.Text = words;
            hint.Plate.SetSprite(words.Length > NarrowPlateLetters ? RaceHudSprites.KeyHintWide : RaceHudSprites.KeyHint);
        }
    }

    private sealed class Hint(GameAction action, Sprite plate, TextMesh text)
    {
        public GameAction Action { get; } = action;

        public Sprite Plate { get; } = plate;

        public TextMesh Text { get; } = text;

        public string? Key { get; set; }

        public string? Pad { get; set; }
    }
}
