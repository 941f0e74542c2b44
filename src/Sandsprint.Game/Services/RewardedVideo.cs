namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Saves;

/// <summary>
/// Build settings of the rewarded video and the world's shared video object: the stand-in of this
/// machine unless a service (a test's) has been registered first.
/// </summary>
public static class RewardedVideo
{
    public const string AdUnitId = "sandsprint-retry-video";

    /// <summary>The shared video object of the current world, created on first use.</summary>
    public static IRewardedVideoService Service
    {
        get
        {
            var world = World.Current;
            var service = world.GetService<IRewardedVideoService>();
            if (service == null)
            {
                var local = world.GetSystem<LocalRewardedVideoService>();
                local.FailLoads = GameLaunchOptions.Current.NoVideo;
                world.SetService<IRewardedVideoService>(local);
                service = local;
            }

            return service;
        }
    }
}
