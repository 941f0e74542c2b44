using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.RaceUi;
using GameHub = Sandsprint.Game.Session.Game;

namespace Sandsprint.Desktop.Window;

/// <summary>
/// A race in progress pauses when its window goes to the background, as a phone game does when another app
/// comes in front: the pad's Start button is pressed for one frame, so the race's own pause rule decides
/// (it opens only from the race layout, and the player resumes from the pause window).
/// </summary>
internal sealed class BackgroundPause
{
    private WindowActivity mLast = WindowActivity.Shown;
    private bool mPressed;

    /// <summary>A race's HUD is in the scene (as of the last <see cref="Apply"/>).</summary>
    public bool InRace { get; private set; }

    /// <summary>Call once a frame after the devices are read into the input and before the game steps.</summary>
    public void Apply(World world, WindowActivity activity)
    {
        InRace = EngineObject.FindObjectOfType<MarolaGameGUIManager>() != null;
        if (mPressed)
        {
            // The press has been seen; the devices wrote the button up again, which releases it.
            mPressed = false;
        }

        var left = mLast == WindowActivity.Shown && activity != WindowActivity.Shown;
        mLast = activity;
        if (left && InRace && IsRunning(world))
        {
            world.Input.SetGamepadButton(GamepadButton.Start, true);
            mPressed = true;
        }
    }

    private static bool IsRunning(World world) =>
        GameHub.IsAlive && GameHub.Instance is { IsGame: true, IsPause: false } && world.Time.TimeScale > 0f;
}
