using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The title's start button, and the first start's note after it, say what carries on on the device in use: "CLICK TO
/// START" with the mouse or a finger, "PRESS SPACE" once a key is pressed, "PRESS A" with a pad (a pad connected at
/// the start counts as in use).
/// </summary>
public sealed class StartHint : Component
{
    private DeviceFamily mShown;

    public DeviceFamily InUse => DeviceInUse.Of(GameObject.World).Current;

    /// <summary>The title is the Japanese one: the artwork without the "_en" ending.</summary>
    public bool Japanese { get; set; }

    /// <summary>The artwork for the mouse or a finger, for a key and for a pad, as named in Japanese (add "_en" for English).</summary>
    public (string Pointer, string Keyboard, string Pad) Art { get; set; } = (TitleSprites.GameStart, TitleSprites.GameStartKey, TitleSprites.GameStartPad);

    /// <summary>The first start's note under the title, which carries on to the first race as the start button does.</summary>
    public static (string Pointer, string Keyboard, string Pad) TutorialNoteArt => (TitleSprites.TutorialNote, TitleSprites.TutorialNoteKey, TitleSprites.TutorialNotePad);

    /// <summary>The artwork for a device, as named in Japanese (add "_en" for English).</summary>
    public string ArtFor(DeviceFamily device) => device switch
    {
        DeviceFamily.Pad => Art.Pad,
        DeviceFamily.Keyboard => Art.Keyboard,
        _ => Art.Pointer,
    };

    protected override void Start() => Show();

    protected override void Update()
    {
        if (InUse != mShown)
        {
            Show();
        }
    }

    private void Show()
    {
        mShown = InUse;
        var art = ArtFor(mShown);
        GetComponent<Sprite>()?.SetSprite(Japanese ? art : art + "_en");
    }
}
