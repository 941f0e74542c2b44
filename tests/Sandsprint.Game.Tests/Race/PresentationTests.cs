/*
 * Checks how a runner presents itself: its textures, hand meshes, footstep and hop sounds,
 * vibration and result camera. The swing test feeds made-up curve values straight to
 * RunnerFootsteps; the other tests build a RaceTestWorld of their own and dispose it at the end.
 * The texture test creates its model manager by hand, while the rest let StartStage load a scene
 * and then pick runners by index. Simulated time passes when a test steps the world through
 * race.T, so waits are exact amounts of game time.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Runners;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Race;

public sealed class PresentationTests
{
    /// <summary>
    /// The character type and the model number differ on purpose. For Chara09 on model 3, the face
    /// is material 1, the body is material 0 and both textures come from the Chara09 folder, yet
    /// the expressions come from the folder of model 3.
    /// </summary>
    [Theory]
    [InlineData(CharaType.Chara14, 0, 6)]
    [InlineData(CharaType.Chara09, 1, 3)]
    [InlineData(CharaType.Chara06, 0, 6)]
    [InlineData(CharaType.Chara02, 1, 2)]
    public void TexturesComeFromTheCharacterAndExpressionsFromTheModel(CharaType type, int faceMaterial, int model)
    {
        using var race = new RaceTestWorld();
        race.Game.IsGame = false;
        // GetCharaModel receives only a model number, so the character type has to be in the
        // session before the runner is created.
        race.Game.GameLoadCharaType = type;
        var models = new GameObject(nameof(CharacterModelManager)).AddComponent<CharacterModelManager>();
        models.charaModel00 = RunnerTemplates.Get(0);
        models.charaModel02 = RunnerTemplates.Get(2);
        models.charaModel03 = RunnerTemplates.Get(3);
        models.charaModel06 = RunnerTemplates.Get(6);
        models.GetCharaModel(model, Vector3.Zero, 0f);
        var runner = models.GetCharaData(0);
        var folder = RunnerLooks.TextureFolder(type);
        var materials = runner.faceRenderer!.Materials;

        Assert.Equal(faceMaterial, runner.Looks.FaceMaterialIndex);
        Assert.Equal(folder + "/" + folder + "_face00", materials[faceMaterial].Texture!.Name);
        // The face renderer's two materials are the face and the body, so 1 - faceMaterial gives
        // the other slot: 0 becomes 1 and 1 becomes 0.
        Assert.Equal(folder + "/" + folder + "_body00", materials[1 - faceMaterial].Texture!.Name);
        Assert.Equal(folder + "/" + folder + "_hair00", runner.Transform.FindDeep("hair")!.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Texture!.Name);

        var own = RunnerTemplates.ModelNodeName(model);
        runner.ChangeFace(FaceType.Bad);
        Assert.Equal(own + "/" + own + "_face03", materials[faceMaterial].Texture!.Name);
        runner.ChangeFace(FaceType.Default);
        // Assert.Same compares references: going back to the default must restore the very texture
        // the runner started with, not the model's own face of that kind.
        Assert.Same(runner.Looks.DefaultFaceTexture, materials[faceMaterial].Texture);
    }

    [Theory]
    [InlineData(HandType.Hand00)]
    [InlineData(HandType.Hand01)]
    public void ExactlyOneHandMeshShows(HandType type)
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var runner = race.Runner(1);

        runner.ChangeHandType(type);

        // Reads both meshes after a single change, so a hand left visible from before fails as
        // surely as one that never appears.
        var hand0 = runner.Transform.FindDeep("hand_00")!.GameObject.ActiveSelf;
        var hand1 = runner.Transform.FindDeep("hand_01")!.GameObject.ActiveSelf;
        Assert.Equal(type == HandType.Hand00, hand0);
        Assert.Equal(type == HandType.Hand01, hand1);
    }

    /// <summary>
    /// Each curve value is one frame's sample, paired with the sound expected for it: 1, -1 or 0
    /// for silence. In the second row 0.9 sounds, 0.5 is low enough to arm the swing again, and
    /// 0.86 therefore sounds a second time.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.9f, 1f, 0.95f, 0.9f, 0.5f }, new[] { 0, 1, 0, 0, 0, 0 })] // one sound per excursion
    [InlineData(new[] { 0.9f, 0.5f, 0.86f }, new[] { 1, 0, 1 })]
    [InlineData(new[] { -0.9f, -1f, 0f, -0.85f }, new[] { -1, 0, 0, -1 })]
    [InlineData(new[] { 0.9f, -0.9f }, new[] { 1, 0 })] // a swing straight through keeps the flag set
    public void FootstepAndHopCurvesSoundOncePerSwing(float[] curve, int[] sounds)
    {
        var played = false;
        for (var i = 0; i < curve.Length; i++)
        {
            // The returned flag has to be passed into the next call, because SoundSwing is given
            // no other memory of the swing.
            played = RunnerFootsteps.SoundSwing(curve[i], played, out var sound);
            Assert.Equal(sounds[i], sound);
        }
    }

    [Fact]
    public void ThePlayerPulsesAtTheSpeedsIntervalAndComputerRunnersNever()
    {
        using var race = new RaceTestWorld();
        var vibrator = new RecordingVibrator();
        race.T.World.SetService<IVibrator>(vibrator);
        race.StartStage(Mission.CupType.FlagHunt, 0);
        var player = race.BringToDush(0);
        race.BringToDush(1);
        race.Place(player, new Vector3(7.5f, 0f, 2f), 90f); // held at the edge
        var parame = DefineTable.Instance!.GameParame!;

        player.runSpeed = 0.5f;
        // Runner 1 gets the same speed so that, if computer runners pulsed too, the count below
        // would come out at about twice the expected number.
        race.Runner(1).runSpeed = 0.5f;
        // Drops the pulses recorded while the runners were being brought up to speed.
        vibrator.Pulses.Clear();
        race.T.StepSeconds(3f);

        Assert.Equal(parame.GetMoveTimerRate(0.5f), player.VibrationWaitTime, 4);
        // The pulse count is the elapsed time over the interval. An interval of 0.5 s would give
        // 6, and 5 to 7 would pass, since the first pulse may fall anywhere within an interval.
        var expected = 3f / parame.GetMoveTimerRate(0.5f);
        Assert.InRange(vibrator.Pulses.Count, (int)expected - 1, (int)expected + 1);
        Assert.All(vibrator.Pulses, p => Assert.Equal(parame.Vibration_Run, p));

        player.runSpeed = 0f;
        vibrator.Pulses.Clear();
        race.T.StepSeconds(2f);
        Assert.Empty(vibrator.Pulses);
    }

    [Fact]
    public void AResultPathOfTwoSegmentsShowsTheWindowAfterItsTime()
    {
        using var race = new RaceTestWorld();
        race.StartStage(Mission.CupType.Standard, 0);
        var player = race.Runner(0);
        // The path must be replaced before StartResult, which plays entry 0 for a win. The second
        // segment starts where the first ends, so the camera does not jump between them.
        player.mResultCameraMove[0] = new ResultCameraMove
        {
            move = new[]
            {
                new MoveCamera { StartPos = Vector3.Zero, EndPos = new Vector3(0f, 0f, 1f), MoveTime = 1f },
                new MoveCamera { StartPos = new Vector3(0f, 0f, 1f), EndPos = new Vector3(0f, 2f, 1f), EndAngle = new Vector3(0f, 90f, 0f), MoveTime = 1f },
            },
        };

        player.StartResult(true);
        Assert.Equal(Player2.PlayerState.Result, player.NowState);
        Assert.Equal(0f, player.GetPlayerAngle(), 2);
        Assert.True(player.mResultCameraObj!.ActiveSelf);
        Assert.False(player.mGameCamera!.ActiveSelf);

        // Stops just short of the 2 s total, which proves that the second segment is played and
        // not only the first.
        race.T.StepSeconds(1.95f);
        Assert.True(player.ResultCameraPlaying);
        race.T.StepSeconds(0.15f); // two segments of 1 s, each a frame or two more
        Assert.False(player.ResultCameraPlaying);
        Assert.Contains("MarolaGameGUIManager.SetResultGUIActive True", race.T.Log.Lines);
        // Covered evenly, the last segment climbs 2 units and turns 90 degrees in one second, so
        // 0.15 units is about 0.075 s of travel and 6 degrees about 0.067 s.
        Assert.Equal(new Vector3(0f, 2f, 1f), player.mResultCameraObj.Transform.LocalPosition, new Vector3Comparer(0.15f));
        Assert.InRange(player.mResultCameraObj.Transform.LocalEulerAngles.Y, 89f, 96f); // a frame or two of overshoot
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so no hash of the coordinates could match
        /// for all pairs that count as equal. A constant keeps the rule that equal values share a
        /// hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
