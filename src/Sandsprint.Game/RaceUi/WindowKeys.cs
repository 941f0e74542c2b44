using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Keyboard and pad stops for a race scene's windows (the tutorial panel, the demo's skip, the notices,
/// the result and retry windows, the pause window): every button that sends its click as a message,
/// found as it shows up; confirming one sends that message as a click would. The race's own buttons
/// (start, run, jump, pause) stay with the race's actions.
/// </summary>
public sealed class WindowKeys : Component
{
    /// <summary>
    /// Space and the pad's South both run and confirm, so a window that comes up while the player is still
    /// hammering run would be answered before it is read: a Confirm press counts only when the one before it
    /// was at least this long ago. A deliberate press after a look always counts.
    /// </summary>
    public const float ConfirmSettleSeconds = 0.4f;

    private const float LookEvery = 0.25f;

    private static readonly HashSet<string> mRaceButtons = new(StringComparer.Ordinal)
    {
        "StartSprite", "RunButton", "JumpButton", "JumpButton_Analog", "PauseButton",
    };

    private readonly HashSet<UIButton> mKnown = new();
    private readonly List<UIButton> mFound = new();
    private FocusGroup? mGroup;
    private float mLookIn;
    private double mLastConfirm = double.NegativeInfinity;

    private double Now => GameObject.World.Time.UnscaledTime;

    /// <summary>Adds the stops and the focus ring to a race scene.</summary>
    public static void Create(GameObject parent)
    {
        MenuFocusDriver.Create(parent);
        var go = MenuUi.Child(parent, nameof(WindowKeys), System.Numerics.Vector3.Zero);
        var keys = go.AddComponent<WindowKeys>();
        keys.mGroup = go.AddComponent<FocusGroup>();
        keys.mGroup.ConfirmReady = keys.ConfirmReady;
    }

    /// <summary>
    /// Puts the focus of the race scene's windows on <paramref name="button"/> (a window that opens with its
    /// likeliest answer ready for Confirm), taking the button on as a stop first if it is new.
    /// </summary>
    public static void Focus(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var keys = FindObjectOfType<WindowKeys>();
        if (keys?.mGroup == null)
        {
            return;
        }

        if (keys.mKnown.Add(button))
        {
            AddStop(keys.mGroup, button);
        }

        keys.mGroup.FocusOn(button.GameObject.Name);
    }

    protected override void Update()
    {
        // After the focus driver, so the press it was just asked about is not its own "press before".
        if (GameActions.Of(GameObject.World).WentDown(GameAction.Confirm))
        {
            mLastConfirm = Now;
        }

        mLookIn -= GameObject.World.Time.UnscaledDeltaTime;
        if (mLookIn > 0f || mGroup == null)
        {
            return;
        }

        mLookIn = LookEvery;
        GameObject.World.FindObjectsOfType(mFound);
        foreach (var button in mFound)
        {
            if (string.IsNullOrEmpty(button.ClickMessage) || mRaceButtons.Contains(button.GameObject.Name) || !mKnown.Add(button))
            {
                continue;
            }

            AddStop(mGroup, button);
        }
    }

    // Its own method, so the click's closure is made only for a new button, not for every button looked at.
    private static void AddStop(FocusGroup group, UIButton button) =>
        group.Add(button, () => (button.TargetObject ?? button.GameObject).SendMessage(button.ClickMessage!), MenuUi.DecideSound);

    private bool ConfirmReady() => Now - mLastConfirm >= ConfirmSettleSeconds;
}
