namespace Sandsprint.Game.Setup;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;

/// <summary>
/// Builds the services that live for the whole run, in the order they need each other: sound first
/// (the hub sets its volumes as it loads the save), then the fade, the hub, game services and video.
/// Any scene may call it; copies made after the first remove themselves.
/// </summary>
public static class Survivors
{
    public static void Create(World world)
    {
        SoundManager.CreateDefault(world, nameof(SoundManager));
        new GameObject(nameof(Fade), world).AddComponent<Fade>();
        new GameObject(nameof(Game), world).AddComponent<Game>();
        new GameObject(nameof(SocialManager), world).AddComponent<SocialManager>();
        new GameObject(nameof(AdmobRewardManager), world).AddComponent<AdmobRewardManager>();
    }
}
