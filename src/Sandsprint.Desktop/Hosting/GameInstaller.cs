using Sandsprint.Desktop.CommandLine;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Desktop.Hosting;

/// <summary>Hands the launch options to the game and loads its first scene.</summary>
internal static class GameInstaller
{
    public static void Install(World world, LaunchOptions options)
    {
        if (options.Stage != null)
        {
            Debug.LogWarning("--stage is not available yet; starting normally.");
        }

        if (options.Autoplay)
        {
            Debug.LogWarning("--autoplay is not available yet; nobody plays the player's side.");
        }

        world.Scenes.Register("Boot", static () => new GameObject("Boot"));
        world.Scenes.Load("Boot");
    }
}
