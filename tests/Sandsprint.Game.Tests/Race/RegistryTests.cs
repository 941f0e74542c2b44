/*
 * Checks the registries that hand out runners and flags by index, and the castle's one-time break.
 * The menu-style tests call MenuModels for a manager filled with templates, then create runners
 * through GetCharaModel, whose order of calls decides each runner's index. Flags take their index
 * from the manager once a frame has run. The tests concentrate on the edges: unknown model
 * numbers, a full registry, a reset and the index -1.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Race.Runners;

namespace Sandsprint.Game.Tests.Race;

public sealed class RegistryTests
{
    /// <summary>
    /// Models run from 0 to 7, so -1 and 8 lie just outside either end, while 5 shows that a known
    /// number is kept.
    /// </summary>
    [Theory]
    [InlineData(-1, "CharaModel00(Clone)")]
    [InlineData(8, "CharaModel00(Clone)")]
    [InlineData(0, "CharaModel00(Clone)")]
    [InlineData(5, "CharaModel05(Clone)")]
    public void UnknownModelNumbersFallBackToModelZero(int model, string name)
    {
        using var race = new RaceTestWorld();
        var models = MenuModels();

        models.GetCharaModel(model, Vector3.Zero, 0f);

        Assert.Equal(name, models.GetCharaData(0).Name);
    }

    [Fact]
    public void OnlyRunnerZeroGetsACameraAndAResetStartsTheCountAgain()
    {
        using var race = new RaceTestWorld();
        var models = MenuModels();
        // Both switches are set before the runners are created, since creation is what applies
        // them.
        models.MenuCamera = true;
        models.GameCamera = true;
        for (var i = 0; i < 3; i++)
        {
            models.GetCharaModel(i, new Vector3(i, 0f, 0f), 90f);
        }

        Assert.True(Camera(models, 0, CharacterModelManager.MenuCameraName));
        Assert.True(Camera(models, 0, CharacterModelManager.GameCameraName));
        Assert.All(new[] { 1, 2 }, i => Assert.False(Camera(models, i, CharacterModelManager.MenuCameraName) || Camera(models, i, CharacterModelManager.GameCameraName)));
        Assert.Equal(new Vector3(2f, 0f, 0f), models.GetCharaPos(2));

        models.ResetData();
        Assert.Equal(0, models.CharaNowNum);
        Assert.False(models.MenuCamera || models.GameCamera);
        // Only one switch is turned on after the reset, so the new runner 0 shows that the cleared
        // menu switch is really obeyed.
        models.GameCamera = true;
        models.GetCharaModel(3, Vector3.Zero, 0f);
        Assert.Equal(0, models.GetCharaData(0).charIndex);
        Assert.False(Camera(models, 0, CharacterModelManager.MenuCameraName));
        Assert.True(Camera(models, 0, CharacterModelManager.GameCameraName));
    }

    [Fact]
    public void ANinthModelIsIgnored()
    {
        using var race = new RaceTestWorld();
        var models = MenuModels();
        for (var i = 0; i < 9; i++)
        {
            // The remainder keeps the model number valid: the ninth call asks for model 0 again,
            // so it can only be turned away because the registry is full.
            models.GetCharaModel(i % 8, Vector3.Zero, 0f);
        }

        Assert.Equal(CharacterModelManager.charaMaxNum, models.CharaNowNum);
        Assert.Equal(8, Engine.Core.EngineObject.FindObjectsOfType<Player2>().Count);
    }

    [Fact]
    public void RetargetingToTheSameFlagKeepsTheDashStart()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        race.Models.NPCSetTargetFlag(1, 0);
        var length = race.Runner(1).TargetLength;
        // Moves the runner so that a length measured again from here would differ; the unchanged
        // value then proves that the second call for flag 0 left it alone.
        race.Place(race.Runner(1), new Vector3(0f, 0f, 10f), 0f);

        race.Models.NPCSetTargetFlag(1, 0);
        Assert.Equal(length, race.Runner(1).TargetLength);
        race.Models.NPCSetTargetFlag(1, 1);
        Assert.NotEqual(length, race.Runner(1).TargetLength);
        Assert.Equal(race.Flags.GetFlagPos(1), race.Runner(1).NPCTargetPos);
    }

    [Fact]
    public void FlagsRegisterInCreationOrderAndMinusOneMeansNoFlag()
    {
        using var race = new RaceTestWorld();
        var manager = new GameObject(nameof(FlagManager)).AddComponent<FlagManager>();
        // ToList creates the flags now. Without it the query would run only when it is read below,
        // after the step in which the flags should register.
        var flags = Enumerable.Range(0, 3).Select(i => EngineObject.Instantiate(CourseObjects.Flag, new Vector3(i, 0f, 5f), Quaternion.Identity)).ToList();
        // Creating a flag does not register it at once; the count rises only with the next step.
        Assert.Equal(0, manager.FlagNowNum);

        race.T.Step();

        Assert.Equal(3, manager.FlagNowNum);
        Assert.Equal(new[] { 0, 1, 2 }, flags.Select(f => f.GetComponent<Flag>()!.flagIndex));
        Assert.Equal(new Vector3(2f, 0f, 5f), manager.GetFlagPos(2));
        Assert.Equal(Vector3.Zero, manager.GetFlagPos(-1));
        Assert.False(manager.GetCatchFlag(-1));
        Assert.Null(manager.GetFlagData(-1));
        // Setting a flag that does not exist must change nothing, which the three free flags
        // confirm.
        manager.SetCatchFlag(-1, true);
        Assert.Equal(3, manager.FreeFlagCount());
    }

    [Fact]
    public void ACastleBreaksOnce()
    {
        using var race = new RaceTestWorld();
        var castle = EngineObject.Instantiate(CourseObjects.Castle, Vector3.Zero, Quaternion.Identity).GetComponent<Castle>()!;

        Assert.True(castle.CastleBreak());
        Assert.False(castle.CastleBreak());
        // The log is counted as well as the return value, so a second break that returned false
        // but still acted would be noticed.
        Assert.Equal(1, race.T.Log.Count("CastleBreak"));
        race.T.Step(2);
        Assert.True(castle.GetComponentInChildren<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo().IsName("Start"));
    }

    /// <summary>
    /// Needs a live RaceTestWorld, because the session instance it changes is created there. IsGame
    /// goes off before the manager is added, and the templates must be assigned before any runner
    /// is requested.
    /// </summary>
    private static CharacterModelManager MenuModels()
    {
        Game.Session.Game.Instance!.IsGame = false;
        var models = new GameObject(nameof(CharacterModelManager)).AddComponent<CharacterModelManager>();
        RunnerTemplates.AssignTo(models);
        return models;
    }

    /// <summary>
    /// The camera node has to exist on every runner asked about, even where it is switched off; a
    /// missing node throws here instead of counting as inactive.
    /// </summary>
    private static bool Camera(CharacterModelManager models, int index, string name) =>
        models.GetCharaData(index).Transform.Find(name)!.GameObject.ActiveSelf;
}
