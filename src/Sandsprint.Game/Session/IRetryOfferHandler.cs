namespace Sandsprint.Game.Session;

/// <summary>
/// The scene component that runs the retry offer of a lost round; the hub tells it how the rewarded
/// video ended.
/// </summary>
public interface IRetryOfferHandler
{
    /// <summary>The reward was granted: close the offer and restart the round.</summary>
    void RetrySuccess();

    /// <summary>The video closed early: close the offer and let the lost round end.</summary>
    void RetryCancel();
}
