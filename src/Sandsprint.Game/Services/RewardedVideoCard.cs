namespace Sandsprint.Game.Services;

using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;

/// <summary>
/// The intermission the rewarded-video stand-in shows: a card with a countdown of
/// <see cref="DurationSeconds"/> real seconds and a close button. Reaching the end counts as watched;
/// closing it, or losing it with its scene, does not.
/// </summary>
public sealed class RewardedVideoCard : Component
{
    public const string ObjectName = "RewardedVideoCard";
    public const string CloseButtonName = "IntermissionCloseButton";
    public const float DurationSeconds = 5f;

    private static readonly Vector3 mPlace = new(0f, 300000f, 0f);

    private Action<bool>? mOnClosed;
    private ServiceScreen? mScreen;
    private Engine.UI.TextMesh? mCountdown;
    private float mRemaining = DurationSeconds;
    private int mShownSeconds = -1;

    /// <summary>The countdown as the card shows it: whole seconds, rounded up.</summary>
    public string CountdownText => WholeSecondsLeft.ToString(CultureInfo.InvariantCulture);

    private int WholeSecondsLeft => (int)MathF.Ceiling(mRemaining);

    internal static RewardedVideoCard Create(Action<bool> onClosed)
    {
        var root = new GameObject(ObjectName);
        var card = root.AddComponent<RewardedVideoCard>();
        card.mOnClosed = onClosed;
        card.mScreen = ServiceScreen.Build(root, mPlace, CloseButtonName, card.Close);
        card.mScreen.Title.Text = ServiceTexts.IntermissionTitle;
        card.mScreen.Body.Text = ServiceTexts.IntermissionBody;
        card.mScreen.Body.Transform.LocalPosition = new Vector3(0f, 110f, -1f);
        var clock = ServiceScreen.Art(card.mScreen.Content, "Clock", Sandsprint.Game.Content.Sprites.ServiceSprites.Clock, new Vector3(0f, -20f, -1f));
        card.mCountdown = ServiceScreen.Line(clock, "Countdown", new Vector3(0f, 0f, -1f), 56f, string.Empty, Sandsprint.Game.Content.Sprites.GamePalette.Gold, Engine.Rendering.TextAnchor.MiddleCenter);
        card.mCountdown.Bold = true;
        card.mScreen.Finish();
        card.ShowCountdown();
        return card;
    }

    /// <summary>The close button: ends the showing early, without the reward.</summary>
    public void Close() => Finish(watchedToEnd: false);

    protected override void Update()
    {
        // Unscaled: the game is frozen while the card is up.
        mRemaining -= GameObject.World.Time.UnscaledDeltaTime;
        if (mRemaining <= 0f)
        {
            mRemaining = 0f;
            Finish(watchedToEnd: true);
            return;
        }

        ShowCountdown();
    }

    protected override void OnDestroy() => Finish(watchedToEnd: false);

    // The text changes once a second, not every frame.
    private void ShowCountdown()
    {
        if (mCountdown != null && WholeSecondsLeft != mShownSeconds)
        {
            mShownSeconds = WholeSecondsLeft;
            mCountdown.Text = CountdownText;
        }
    }

    private void Finish(bool watchedToEnd)
    {
        var onClosed = mOnClosed;
        if (onClosed == null)
        {
            return;
        }

        mOnClosed = null;
        Destroy(GameObject);
        onClosed(watchedToEnd);
    }
}
