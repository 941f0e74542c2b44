namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;

/// <summary>
/// The rewarded-video stand-in of the desktop (there is no advertising here): a load succeeds
/// <see cref="LoadSeconds"/> real seconds after it is asked for, or fails when <see cref="FailLoads"/> is
/// set; showing puts up a short intermission card with a countdown and a close button.
/// </summary>
public sealed class LocalRewardedVideoService : IFrameSystem, IRewardedVideoService
{
    public const float LoadSeconds = 0.5f;

    private float mLoadRemaining = -1f;
    private RewardedVideoCard? mCard;

    public event Action? FailedToLoad;

    public event Action? Rewarded;

    public event Action? Closed;

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>The world the card goes up in.</summary>
    public World? Home { get; set; }

    /// <summary>Every load fails (--no-video, or a test).</summary>
    public bool FailLoads { get; set; }

    public bool IsLoaded { get; private set; }

    /// <summary>The card on screen, or null.</summary>
    public RewardedVideoCard? Card => mCard;

    /// <summary>Loads asked for so far (a test counts the retries).</summary>
    public int LoadRequests { get; private set; }

    public void LoadAd(string adUnitId)
    {
        _ = adUnitId;
        LoadRequests++;
        IsLoaded = false;
        mLoadRemaining = LoadSeconds;
    }

    public void Show()
    {
        if (!IsLoaded || mCard != null)
        {
            return;
        }

        IsLoaded = false;
        mCard = RewardedVideoCard.Create(Home ?? throw new InvalidOperationException(nameof(LocalRewardedVideoService) + " has no world: make it with " + nameof(RewardedVideo) + ".Of"), OnCardClosed);
    }

    public void Step(World world)
    {
        if (mLoadRemaining < 0f)
        {
            return;
        }

        // Real time: the retry offer freezes the game clock while a video loads.
        mLoadRemaining -= world.Time.UnscaledDeltaTime;
        if (mLoadRemaining > 0f)
        {
            return;
        }

        mLoadRemaining = -1f;
        if (FailLoads)
        {
            FailedToLoad?.Invoke();
        }
        else
        {
            IsLoaded = true;
        }
    }

    private void OnCardClosed(bool watchedToEnd)
    {
        mCard = null;
        if (watchedToEnd)
        {
            Rewarded?.Invoke();
        }

        Closed?.Invoke();
    }
}
