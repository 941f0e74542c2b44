using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Keyboard and pad stops for a race scene's windows (the tutorial panel, the demo's skip, the notices,
/// the result and retry windows, the pause window): every button that sends its click as a message,
/// found as it shows up; confirming one sends that message as a click would. The race's own buttons
/// (start, run, jump, pause) stay with the race's actions.
/// </summary>
public sealed class WindowKeys : Component
{
    private const float LookEvery = 0.25f;

    private static readonly HashSet<string> mRaceButtons = new(StringComparer.Ordinal)
    {
        "StartSprite", "RunButton", "JumpButton", "JumpButton_Analog", "PauseButton",
    };

    private readonly HashSet<UIButton> mKnown = new();
    private FocusGroup? mGroup;
    private float mLookIn;

    /// <summary>Adds the stops and the focus ring to a race scene.</summary>
    public static void Create(GameObject parent)
    {
        MenuFocusDriver.Create(parent);
        var go = MenuUi.Child(parent, nameof(WindowKeys), System.Numerics.Vector3.Zero);
        var keys = go.AddComponent<WindowKeys>();
        keys.mGroup = go.AddComponent<FocusGroup>();
    }

    protected override void Update()
    {
        mLookIn -= GameObject.World.Time.UnscaledDeltaTime;
        if (mLookIn > 0f || mGroup == null)
        {
            return;
        }

        mLookIn = LookEvery;
        foreach (var button in FindObjectsOfType<UIButton>())
        {
            if (string.IsNullOrEmpty(button.ClickMessage) || mRaceButtons.Contains(button.GameObject.Name) || !mKnown.Add(button))
            {
                continue;
            }

            var target = button;
            mGroup.Add(button, () => (target.TargetObject ?? target.GameObject).SendMessage(target.ClickMessage!), MenuUi.DecideSound);
        }
    }
}
