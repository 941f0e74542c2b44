using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The vibration switch: shows and flips the saved vibration setting, and vibrates half a second as
/// feedback when switched on. On the race's opening camera runs it hides once they are over.
/// </summary>
public sealed class VibrationSwitch : Component
{
    public const long FeedbackMilliseconds = 500;

    private Sprite? mButton;
    private bool mHidden;
    private GameDemoCamera? mDemo;

    public string[] ButtonName { get; set; } = [MenuScreenSprites.VibrationOn, MenuScreenSprites.VibrationOff];

    /// <summary>A switch on a device without a vibrator hides itself; the desktop keeps it, with its own note.</summary>
    public bool ShowWithoutVibrator { get; set; }

    public void SwitchVibration()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null)
        {
            return;
        }

        game.IsVibration = !game.IsVibration;
        ShowState();
        if (game.IsVibration)
        {
            Presentation.HandheldUtil.Of(GameObject.World).Vibrate(FeedbackMilliseconds);
        }
    }

    protected override void OnEnable()
    {
        mHidden = false;
        var game = Sandsprint.Game.Session.Game.Instance;
        if ((!Presentation.HandheldUtil.IsSupported(GameObject.World) && !ShowWithoutVibrator) || game is { IsNotVibration: true })
        {
            Hide();
            return;
        }

        mButton = GetComponent<Sprite>();
        mDemo = GameObject.World.FindObjectOfType<GameDemoCamera>();
        ShowState();
    }

    protected override void Update()
    {
        // In a race the switch is offered only while the opening camera runs play.
        if (!mHidden && mDemo != null && mDemo.NowDemoType == -1)
        {
            Hide();
        }
    }

    private void Hide()
    {
        mHidden = true;
        GameObject.SetActive(false);
    }

    private void ShowState() => mButton?.SetSprite(Sandsprint.Game.Session.Game.Instance?.IsVibration == true ? ButtonName[0] : ButtonName[1]);
}
