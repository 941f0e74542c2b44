namespace Sandsprint.Game;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Core;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Services;

/// <summary>The game's one entry point for a host: keeps the launch options, registers loaders and scenes.</summary>
public static class GameSetup
{
    /// <summary>The scene the game starts in: the title.</summary>
    public const string BootSceneName = "Title";

    /// <summary>Installs the game into <paramref name="world"/> and returns the name of the first scene to load.</summary>
    public static string Install(World world, GameLaunchOptions options)
    {
        world.SetService(options);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        Controls.Load(dataFolder).Install(world);
        world.SetService(AssistSettings.Load(dataFolder));
        RaceUi.ReactionLabel.Install(world);
        RaceUi.RecordKeeper.Install(world, PlayRecords.Load(dataFolder));
        RaceUi.StageEntryBest.Install(world);
        var recorder = Race.ReplayRecorder.Install(world);
        recorder.Library ??= new ReplayLibrary(dataFolder);
        recorder.Library.RemoveLeftovers();

        // Every record is checked at start-up, so a broken one names its path now, not mid-race.
        ContentLoaders.RegisterRecords(world, ContentLoaders.DefaultContentRoot).ValidateAll();

        FadeFilter.RegisterArtwork();
        ServiceScreen.RegisterArtwork();
        world.Scenes.Register(BootSceneName, BuildBootScene);
        Content.RaceScenes.Register(world);
        world.Scenes.Register(Core.Game.MenuSceneName, Menu.MenuScene.Build);
        if (options.Autoplay && world.GetService<RaceUi.Autoplay.AutoplayBot>() == null)
        {
            RaceUi.Autoplay.AutoplayBot.Install(world);
        }

        return BootSceneName;
    }

    private static void BuildBootScene()
    {
        Survivors.Create();
        new GameObject(nameof(GooglePlayGameManager)).AddComponent<GooglePlayGameManager>();
        new GameObject("Boot").AddComponent<BootSequence>();
        Menu.TitleScene.Build();
    }
}
