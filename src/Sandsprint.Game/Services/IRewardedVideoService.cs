namespace Sandsprint.Game.Services;

/// <summary>
/// The rewarded-video service as the game uses it. Its events may be raised outside the frame loop, so
/// listeners hand them to the main thread before they touch the game.
/// </summary>
public interface IRewardedVideoService
{
    event Action? FailedToLoad;

    /// <summary>The viewer earned the reward; raised before or with <see cref="Closed"/>.</summary>
    event Action? Rewarded;

    event Action? Closed;

    bool IsLoaded { get; }

    /// <summary>Loads a video for the unit with a default request.</summary>
    void LoadAd(string adUnitId);

    /// <summary>Shows the loaded video; nothing happens when none is loaded.</summary>
    void Show();
}
