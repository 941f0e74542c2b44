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

    /// <summary>The shared video object of the world, created on first use.</summary>
    public static IRewardedVideoService Of(World world)
    {
        var service = world.GetService<IRewardedVideoService>();
        if (service == null)
        {
            var local = world.GetSystem<LocalRewardedVideoService>();
            local.Home = world;
            local.FailLoads = GameLaunchOptions.Of(world).NoVideo;
            world.SetService<IRewardedVideoService>(local);
            service = local;
        }

        return service;
    }
}
