namespace Sandsprint.Game.Setup;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Resources;
using Sandsprint.Game.Autoplay;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Saves.Replays;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;

/// <summary>The game's one entry point for a host: keeps the launch options, registers loaders and scenes.</summary>
public static class GameSetup
{
    /// <summary>Installs the game into <paramref name="world"/> and returns the name of the first scene to load.</summary>
    public static string Install(World world, GameLaunchOptions options)
    {
        world.SetService(options);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        Controls.Load(dataFolder).Install(world);
        world.SetService(AssistSettings.Load(dataFolder));
        world.SetService(new DifficultySetting { Level = options.Difficulty ?? DifficultySetting.ReadSaved(dataFolder) });
        RaceUi.ReactionLabel.Install(world);
        RecordKeeper.Install(world, PlayRecords.Load(dataFolder));
        RaceUi.StageEntryBest.Install(world);

        // From the first frame on, so the title and the first race know the device the player took up.
        _ = Presentation.DeviceInUse.Of(world);
        var recorder = Sandsprint.Game.Race.Replays.ReplayRecorder.Install(world);
        recorder.Library ??= new ReplayLibrary(dataFolder);
        recorder.Library.RemoveLeftovers();

        // Every record is checked at start-up, so a broken one names its path now, not mid-race.
        ContentLoaders.RegisterRecords(world, ContentLoaders.DefaultContentRoot).ValidateAll();

        // The menus' artwork is known from the start, so the host photographs the course window's portraits with the
        // others; the rest of it is drawn as each screen first shows it.
        FadeFilter.RegisterArtwork();
        ServiceScreen.RegisterArtwork();

        // The help's runner medallions are rendered from the model with the portraits, at start-up.
        _ = Menu.HelpPictures.Collection;
        world.Scenes.Register(Game.BootSceneName, BuildBootScene);
        Sandsprint.Game.Setup.RaceScenes.Register(world);
        world.Scenes.Register(Sandsprint.Game.Session.Game.MenuSceneName, Menu.MenuScene.Build);
        if (options.Autoplay && world.GetService<AutoplayBot>() == null)
        {
            AutoplayBot.Install(world);
        }

        return Game.BootSceneName;
    }

    private static void BuildBootScene(World world)
    {
        Survivors.Create(world);
        new GameObject(nameof(GooglePlayGameManager), world).AddComponent<GooglePlayGameManager>();
        new GameObject("Boot", world).AddComponent<BootSequence>();
        Menu.TitleScene.Build(world);
    }
}
