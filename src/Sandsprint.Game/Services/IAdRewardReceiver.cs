namespace Sandsprint.Game.Services;

/// <summary>Told how a rewarded video ended: with its reward or without.</summary>
public interface IAdRewardReceiver
{
    void GetAdReward();

    void CancelAdReward();
}
