using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The title's start button says what starts the game on the device in use: "CLICK TO START" with the mouse or a
/// finger, "PRESS SPACE" once a key is pressed, "PRESS A" with a pad (a pad connected at the start counts as in use).
/// </summary>
public sealed class StartHint : Component
{
    /// <summary>What the player last used.</summary>
    public enum Device
    {
        Pointer = 0,
        Keyboard = 1,
        Pad = 2,
    }

    private Vector2 mPointer;

    public Device InUse { get; private set; }

    /// <summary>The title is the Japanese one: the artwork without the "_en" ending.</summary>
    public bool Japanese { get; set; }

    /// <summary>The start button's artwork for a device, as named in Japanese (add "_en" for English).</summary>
    public static string ArtFor(Device device) => device switch
    {
        Device.Pad => TitleSprites.GameStartPad,
        Device.Keyboard => TitleSprites.GameStartKey,
        _ => TitleSprites.GameStart,
    };

    protected override void Start()
    {
        var input = GameObject.World.Input;
        InUse = input.GamepadConnected ? Device.Pad : Device.Pointer;
        mPointer = input.MousePosition;
        Show();
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        var was = InUse;
        if (input.AnyPadButtonDown())
        {
            InUse = Device.Pad;
        }
        else if (input.AnyKeyDown())
        {
            InUse = Device.Keyboard;
        }
        else if (input.GetMouseButtonDown(0) || input.MousePosition != mPointer)
        {
            InUse = Device.Pointer;
        }

        mPointer = input.MousePosition;
        if (InUse != was)
        {
            Show();
        }
    }

    private void Show()
    {
        var art = ArtFor(InUse);
        GetComponent<Sprite>()?.SetSprite(Japanese ? art : art + "_en");
    }
}
