namespace Sandsprint.Game.Services;

using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;

/// <summary>
/// The intermission the rewarded-video stand-in shows: a card with a countdown of
/// <see cref="DurationSeconds"/> real seconds and a close button. Reaching the end counts as watched, and so does
/// cutting it short from <see cref="SkipAfterSeconds"/> on with the close button, Confirm or a click anywhere: it is
/// a wait, and ends as waiting would. Esc (Back) gives the showing up without the reward, as does losing the card
/// with its scene.
/// </summary>
public sealed class RewardedVideoCard : Component
{
    public const string ObjectName = "RewardedVideoCard";
    public const string CloseButtonName = "IntermissionCloseButton";
    public const float DurationSeconds = 5f;

    /// <summary>From this many seconds on the intermission can be cut short.</summary>
    public const float SkipAfterSeconds = 1f;

    // The close button is drawn faint while it cannot close the card yet.
    private const float WaitingAlpha = 0.4f;

    // How far the runner and the flag stand from the clock.
    private const float PictureStep = 190f;

    private static readonly Vector3 mPlace = new(0f, 300000f, 0f);

    private Action<bool>? mOnClosed;
    private ServiceScreen? mScreen;
    private Engine.UI.TextMesh? mCountdown;
    private float mRemaining = DurationSeconds;
    private Engine.UI.Sprite? mCloseArt;
    private int mShownSeconds = -1;

    /// <summary>The countdown as the card shows it: whole seconds, rounded up.</summary>
    public string CountdownText => WholeSecondsLeft.ToString(CultureInfo.InvariantCulture);

    private int WholeSecondsLeft => (int)MathF.Ceiling(mRemaining);

    internal static RewardedVideoCard Create(World world, Action<bool> onClosed)
    {
        var root = new GameObject(ObjectName, world);
        var card = root.AddComponent<RewardedVideoCard>();
        card.mOnClosed = onClosed;
        card.mScreen = ServiceScreen.Build(root, mPlace, CloseButtonName, card.Skip, onBack: card.Close);
        card.mScreen.Title.Text = ServiceTexts.Of(world).IntermissionTitle;
        card.mScreen.Body.Text = ServiceTexts.Of(world).IntermissionBody;
        card.mScreen.Body.Transform.LocalPosition = new Vector3(0f, 110f, -1f);
        var clock = ServiceScreen.Art(card.mScreen.Content, "Clock", Sandsprint.Game.Content.Sprites.ServiceSprites.Clock, new Vector3(0f, -20f, -1f));
        card.mCountdown = ServiceScreen.Line(clock, "Countdown", new Vector3(0f, 0f, -1f), 56f, string.Empty, Sandsprint.Game.Content.Sprites.GamePalette.Gold, Engine.Rendering.TextAnchor.MiddleCenter);
        card.mCountdown.Bold = true;

        // The clock between a runner and its flag: the round it is waiting to run again.
        ServiceScreen.Art(card.mScreen.Content, "Runner", Sandsprint.Game.Content.Sprites.ServiceSprites.IntermissionRunner, new Vector3(-PictureStep, -20f, -1f));
        ServiceScreen.Art(card.mScreen.Content, "Flag", Sandsprint.Game.Content.Sprites.ServiceSprites.IntermissionFlag, new Vector3(PictureStep, -20f, -1f));
        card.mScreen.Finish();
        card.mCloseArt = root.Transform.FindDeep(CloseButtonName)?.GameObject.GetComponent<Engine.UI.Sprite>();
        card.SetCloseAlpha(WaitingAlpha);
        card.ShowCountdown();
        return card;
    }

    /// <summary>Whether the intermission can be cut short now.</summary>
    public bool CanSkip => DurationSeconds - mRemaining >= SkipAfterSeconds;

    /// <summary>Esc: gives the showing up, without the reward.</summary>
    public void Close() => Finish(watchedToEnd: false);

    /// <summary>The close button, Confirm or a click: from <see cref="SkipAfterSeconds"/> on, ends it as watched.</summary>
    public void Skip()
    {
        if (CanSkip)
        {
            Finish(watchedToEnd: true);
        }
    }

    protected override void Update()
    {
        // Unscaled: the game is frozen while the card is up.
        var couldSkip = CanSkip;
        mRemaining -= GameObject.World.Time.UnscaledDeltaTime;
        if (mRemaining <= 0f)
        {
            mRemaining = 0f;
            Finish(watchedToEnd: true);
            return;
        }

        if (CanSkip && !couldSkip)
        {
            SetCloseAlpha(1f);
        }

        // A click anywhere on the card; one on its button counts the same, once.
        if (couldSkip && GameObject.World.Input.GetMouseButtonDown(0))
        {
            Skip();
            return;
        }

        ShowCountdown();
    }

    protected override void OnDestroy() => Finish(watchedToEnd: false);

    private void SetCloseAlpha(float alpha)
    {
        if (mCloseArt != null)
        {
            mCloseArt.Color = mCloseArt.Color.WithAlpha(alpha);
        }
    }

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
