using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race.Replays;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// Remembers the stars of a stage's best as each visit to it begins (its first round is loaded), so the
/// end-of-stage panel can tell the stars this visit added from those it already had. A replay changes nothing.
/// </summary>
public sealed class StageEntryBest
{
    private readonly World mWorld;
    private string? mScene;

    private StageEntryBest(World world)
    {
        mWorld = world;
        world.Scenes.SceneLoading += OnSceneLoading;
    }

    public static StageEntryBest? Of(World world) => world.GetService<StageEntryBest>();

    public static StageEntryBest Install(World world)
    {
        var entry = Of(world);
        if (entry == null)
        {
            entry = new StageEntryBest(world);
            world.SetService(entry);
        }

        return entry;
    }

    /// <summary>The best's stars when the visit to <paramref name="scene"/> began; null when none was seen begin.</summary>
    public int? StarsAtEntry(string scene) => scene == mScene ? Stars : null;

    private int Stars { get; set; }

    private void OnSceneLoading(string scene)
    {
        // Quietly: a world without the hub (a test's bare scene) has no stage to remember.
        var game = Game.IsAlive ? Game.Instance : EngineObject.FindObjectOfType<Game>();
        if (game == null || ReplayPlayback.IsActive(mWorld) || !RaceScene.TryParse(scene, out var cup, out var stage))
        {
            return;
        }

        // A false start's rerun of the first round loads it again with nothing earned: the visit goes on.
        if (game.GameNowStageNum != 0 || (scene == mScene && game.FlyingNum > 0))
        {
            return;
        }

        mScene = scene;
        Stars = game.GetStageStars(cup, stage);
    }
}
