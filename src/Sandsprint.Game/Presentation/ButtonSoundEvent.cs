using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>Plays an authored sound effect when a 2D button is pressed and another when it is released.</summary>
public sealed class ButtonSoundEvent : Component
{
    /// <summary>The button listened to; the one on this object when not authored.</summary>
    public UIButton? parent;

    /// <summary>Effect played on press; empty for none.</summary>
    public string buttonDownSoundName = "";

    /// <summary>Effect played on release; empty for none.</summary>
    public string buttonUpSoundName = "";

    private UIButton? mSubscribed;

    /// <summary>Gives a button its press sound (empty for a silent one).</summary>
    public static ButtonSoundEvent Attach(UIButton button, string downSound, string upSound = "")
    {
        ArgumentNullException.ThrowIfNull(button);
        var sounds = button.GameObject.AddComponent<ButtonSoundEvent>();
        sounds.parent = button;
        sounds.buttonDownSoundName = downSound;
        sounds.buttonUpSoundName = upSound;
        return sounds;
    }

    protected override void Start()
    {
        if (parent == null)
        {
            parent = GetComponent<UIButton>();
        }

        if (parent == null)
        {
            Destroy(this);
            return;
        }

        mSubscribed = parent;
        mSubscribed.Pressed += OnButtonDown;
        mSubscribed.Released += OnButtonUp;
    }

    protected override void OnDestroy()
    {
        if (mSubscribed is not null)
        {
            mSubscribed.Pressed -= OnButtonDown;
            mSubscribed.Released -= OnButtonUp;
            mSubscribed = null;
        }
    }

    private static void Play(string? soundName)
    {
        if (!string.IsNullOrEmpty(soundName))
        {
            SoundManager.Instance?.PlaySE(soundName);
        }
    }

    private void OnButtonDown(UIButton button) => Play(buttonDownSoundName);

    private void OnButtonUp(UIButton button) => Play(buttonUpSoundName);
}
