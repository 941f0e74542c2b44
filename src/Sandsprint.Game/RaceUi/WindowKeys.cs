using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Keyboard and pad stops for a race scene's windows (the tutorial panel, the demo's skip, the notices,
/// the result and retry windows, the pause window): every button that sends its click as a message,
/// found as it shows up; confirming one sends that message as a click would. The race's own buttons
/// (start, run, jump, pause) stay with the race's actions.
/// </summary>
public sealed class WindowKeys : Component
{
    /// <summary>A run press counts as Confirm in a race window only this long after the run press before it.</summary>
    public const float ConfirmSettleSeconds = ConfirmPresses.QuietSeconds;

    private const float LookEvery = 0.25f;

    // The race's own buttons, and a debug run's restart and clear (pointer shortcuts for the developer, which a
    // player's start press in the ready phase must not reach as a Confirm).
    private static readonly HashSet<string> mRaceButtons = new(StringComparer.Ordinal)
    {
        "StartSprite", "RunButton", "JumpButton", "JumpButton_Analog", "PauseButton", MarolaGameGUIManager.RestartButtonName, "Clear",
    };

    private readonly HashSet<UIButton> mKnown = new();
    private readonly List<UIButton> mFound = new();
    private FocusGroup? mGroup;
    private float mLookIn;

    /// <summary>The frame in which a key last pressed a window's button: that press has done its work.</summary>
    public int ConfirmedFrame { get; private set; } = -1;

    /// <summary>Adds the stops and the focus ring to a race scene.</summary>
    public static void Create(GameObject parent)
    {
        // Before the focus driver, so a window that has just come up has its stops when the driver serves a key.
        var go = MenuUi.Child(parent, nameof(WindowKeys), System.Numerics.Vector3.Zero);
        var keys = go.AddComponent<WindowKeys>();
        keys.mGroup = go.AddComponent<FocusGroup>();
        var world = go.World;
        keys.mGroup.ConfirmReady = () => ConfirmPresses.Of(world).Counts(world);
        MenuFocusDriver.Create(parent);
    }

    /// <summary>
    /// Puts the focus of the race scene's windows on <paramref name="button"/> (a window that opens with its
    /// likeliest answer ready for Confirm), taking the button on as a stop first if it is new.
    /// </summary>
    public static void Focus(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var keys = button.GameObject.World.FindObjectOfType<WindowKeys>();
        if (keys?.mGroup == null)
        {
            return;
        }

        if (keys.mKnown.Add(button))
        {
            keys.AddStop(button);
        }

        keys.mGroup.FocusOn(button.GameObject.Name);
    }

    /// <summary>Whether a window's button is on screen to take the player's press (a race button does not count).</summary>
    public bool AnyWindowButtonShown()
    {
        Look();
        foreach (var button in mKnown)
        {
            if (button.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        ConfirmPresses.Of(GameObject.World).Note(GameObject.World);

        // A key this frame: the window that has just come up takes it, however recent its look.
        mLookIn -= GameObject.World.Time.UnscaledDeltaTime;
        if (mLookIn <= 0f || MenuInput.Read(GameObject.World) != MenuCommand.None)
        {
            Look();
        }
    }

    private void Look()
    {
        mLookIn = LookEvery;
        if (mGroup == null)
        {
            return;
        }

        GameObject.World.FindObjectsOfType(mFound);
        foreach (var button in mFound)
        {
            if (string.IsNullOrEmpty(button.ClickMessage) || mRaceButtons.Contains(button.GameObject.Name) || !mKnown.Add(button))
            {
                continue;
            }

            AddStop(button);
        }
    }

    // Its own method, so the click's closure is made only for a new button, not for every button looked at.
    private void AddStop(UIButton button) =>
        mGroup!.Add(button, () =>
        {
            ConfirmedFrame = GameObject.World.Time.FrameCount;
            (button.TargetObject ?? button.GameObject).SendMessage(button.ClickMessage!);
        }, MenuUi.DecideSound);
}
