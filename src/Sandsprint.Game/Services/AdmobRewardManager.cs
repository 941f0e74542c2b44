namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Presentation;

/// <summary>
/// Keeps one rewarded video loaded ahead of time, shows it on request and turns the service's events
/// into the hub's reward or cancel call. One instance for the whole run; a later copy removes itself.
/// </summary>
public sealed class AdmobRewardManager : Component
{
    // Per thread, so worlds on parallel test threads keep their own instance.
    [ThreadStatic]
    private static AdmobRewardManager? mInstance;

    private string mAdUnitId = string.Empty;
    private IRewardedVideoService? mRewardBasedVideo;
    private bool isReward;
    private bool isAdRequest;

    /// <summary>The single instance of the world, or null.</summary>
    public static AdmobRewardManager? Of(World world) =>
        mInstance is not null && !mInstance.IsDestroyed && ReferenceEquals(mInstance.GameObject.World, world) ? mInstance : null;

    /// <summary>A video is loaded now.</summary>
    public bool IsLode => mRewardBasedVideo?.IsLoaded ?? false;

    /// <summary>The last load failed, so a new load is due.</summary>
    public bool IsAdRequest => isAdRequest;

    public void Init()
    {
        mAdUnitId = RewardedVideo.AdUnitId;
        mRewardBasedVideo = RewardedVideo.Of(GameObject.World);
        mRewardBasedVideo.FailedToLoad += HandleFailedToLoad;
        mRewardBasedVideo.Rewarded += HandleRewarded;
        mRewardBasedVideo.Closed += HandleClosed;
        RequestAd();
    }

    public void RequestAd()
    {
        mRewardBasedVideo?.LoadAd(mAdUnitId);
        isAdRequest = false;
    }

    public void Show()
    {
        if (IsLode)
        {
            mRewardBasedVideo!.Show();
        }
    }

    public void OnAdFailedToLoad() => isAdRequest = true;

    public void OnAdRewarded()
    {
        isReward = true;
        Debug.Log("リワード成功");
    }

    public void OnAdClosed()
    {
        if (isReward)
        {
            GameObject.World.FindObjectOfType<IAdRewardReceiver>()?.GetAdReward();
        }
        else
        {
            GameObject.World.FindObjectOfType<IAdRewardReceiver>()?.CancelAdReward();
        }

        isReward = false;
        RequestAd();
        Debug.Log("リワード終了");
    }

    protected override void Awake()
    {
        if (!SceneSurvivor.KeepFirst(this, Of(GameObject.World) ?? this))
        {
            return;
        }

        mInstance = this;
        Init();
    }

    protected override void OnDestroy()
    {
        if (mRewardBasedVideo != null)
        {
            mRewardBasedVideo.FailedToLoad -= HandleFailedToLoad;
            mRewardBasedVideo.Rewarded -= HandleRewarded;
            mRewardBasedVideo.Closed -= HandleClosed;
        }

        if (ReferenceEquals(mInstance, this))
        {
            mInstance = null;
        }
    }

    // The service may call from any thread: every event is handed to the main thread before it acts.
    private void HandleFailedToLoad() => GameObject.World.RunOnMainThread(OnAdFailedToLoad);

    private void HandleRewarded() => GameObject.World.RunOnMainThread(OnAdRewarded);

    private void HandleClosed() => GameObject.World.RunOnMainThread(OnAdClosed);
}
