using Sandsprint.Desktop.CommandLine;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Setup;

namespace Sandsprint.Desktop.Hosting;

/// <summary>Hands the launch options to the game and loads its first scene.</summary>
internal static class GameInstaller
{
    public static void Install(World world, LaunchOptions options)
    {
        var gameOptions = new GameLaunchOptions
        {
            DataDir = options.DataDir,
            // The language chosen in the settings holds until --lang names another.
            Language = options.Language ?? LanguagePreference.ReadSaved(DataFolder.Resolve(options.DataDir)),
            Debug = options.Debug,
            NoVideo = options.NoVideo,
            Mute = options.Mute,
            Difficulty = options.Difficulty,
            Stage = options.Stage,
            Players = options.Players,
            Autoplay = options.Autoplay && options.Replay == null,
            AutoplayNaive = options.AutoplayNaive,
            Replay = options.Replay,
            WatchReplay = options.Replay != null && !options.Headless,
        };
        world.Scenes.Load(GameSetup.Install(world, gameOptions));
    }
}
