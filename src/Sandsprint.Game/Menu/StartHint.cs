using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The title's start button says what starts the game on the device in use: "CLICK TO START" with the mouse or a
/// finger, "PRESS SPACE" once a key is pressed, "PRESS A" with a pad (a pad connected at the start counts as in use).
/// </summary>
public sealed class StartHint : Component
{
    private InputDevice mShown;

    public InputDevice InUse => DeviceInUse.Of(GameObject.World).Current;

    /// <summary>The title is the Japanese one: the artwork without the "_en" ending.</summary>
    public bool Japanese { get; set; }

    /// <summary>The start button's artwork for a device, as named in Japanese (add "_en" for English).</summary>
    public static string ArtFor(InputDevice device) => device switch
    {
        InputDevice.Pad => TitleSprites.GameStartPad,
        InputDevice.Keyboard => TitleSprites.GameStartKey,
        _ => TitleSprites.GameStart,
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
