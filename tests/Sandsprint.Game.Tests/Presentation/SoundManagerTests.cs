/*
 * Exercises SoundManager in a live engine world: music on the Primary and Secondary channels,
 * effects on a pool of MaxSENum sources, the volume masters, name registration and survival across
 * scene loads. The constructor makes a world current and builds the default manager in it; a test
 * then plays sounds by name, steps the world in 60 Hz frames and reads the audio sources and the
 * captured log lines. Tests that need their own name lists put a second manager in mOtherWorld.
 * xUnit builds a new instance of the class for each test case, so worlds and log lines do not
 * carry over.
 */
using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Presentation;
using static Sandsprint.Game.Presentation.SoundManager;

namespace Sandsprint.Game.Tests.Presentation;

public sealed class SoundManagerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World mWorld = new(5);
    /// <summary>
    /// Built by a field initializer, so it exists before the constructor body creates the manager.
    /// Tests that compare the whole list of lines therefore also require that creating the manager
    /// logs nothing.
    /// </summary>
    private readonly CaptureLogSink mLog = new();
    private readonly SoundManager mSound;
    /// <summary>
    /// Stays null unless a test needs a second manager; whichever test sets it leaves the disposal
    /// to Dispose.
    /// </summary>
    private World? mOtherWorld;

    public SoundManagerTests()
    {
        mWorld.MakeCurrent();
        mSound = SoundManager.CreateDefault(mWorld);
    }

    public void Dispose()
    {
        mLog.Dispose();
        mOtherWorld?.Dispose();
        mWorld.Dispose();
    }

    /// <summary>
    /// Advances mWorld alone; a manager living in mOtherWorld gets no time from this.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        // The small tolerance absorbs the rounding that builds up in t: 0.5 s gives 30 frames,
        // where a sum landing just under 0.5 would otherwise add a 31st.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
        {
            mWorld.Step(Frame);
        }
    }

    [Fact]
    public void MusicLoopsOnItsChannelAndEffectsPlayOnce()
    {
        Assert.True(mSound.PlayBGM("BGM_Menu", BGMType.Primary));
        Assert.True(mSound.PlaySE("SE_Start"));

        var music = mSound.BGMSource(BGMType.Primary);
        Assert.Equal("BGM_Menu", mSound.BGMName(BGMType.Primary));
        Assert.Equal("BGM_Menu", music.Clip!.Name);
        Assert.True(music.Loop);
        Assert.False(mSound.SESource(0).Loop);
        Assert.Equal("SE_Start", mSound.SESource(0).Clip!.Name);

        // Running one second past the end of the music clip is what tells looping from playing
        // once: the music must have wrapped round, while the effect has ended.
        StepSeconds(music.Clip.Length + 1f);
        Assert.True(music.IsPlaying);
        Assert.False(mSound.SESource(0).IsPlaying);
        Assert.Empty(mLog.Lines);
    }

    [Theory]
    [InlineData("bgm")]
    [InlineData("se")]
    public void ARegisteredNameWhoseClipCannotLoadIsReportedAsNotPlayed(string kind)
    {
        // A world of its own: the default manager of this fixture would win as the first survivor.
        mOtherWorld = new World(6);
        mOtherWorld.MakeCurrent();
        var broken = new GameObject("BrokenSound", mOtherWorld);
        SoundManager manager;
        // Activation is held back until this scope closes, so both lists are in place before the
        // manager becomes active.
        using (mOtherWorld.DeferActivation())
        {
            manager = broken.AddComponent<SoundManager>();
            manager.names = new[] { "BGM_Gone", "SE_Gone" };
            manager.fileNames = new[] { "no_such_music", "no_such_effect" };
        }

        // Both names are registered, so the refusal comes from the clip that cannot be loaded and
        // not from the name lookup.
        var played = kind == "bgm" ? manager.PlayBGM("BGM_Gone", BGMType.Primary) : manager.PlaySE("SE_Gone");

        Assert.False(played);
        Assert.Contains(mLog.Lines, l => l.Contains("Resource not found", StringComparison.Ordinal));
        // Just the music channels report a name. It must stay empty after a failed load, or the
        // channel would claim music that it does not play.
        if (kind == "bgm")
        {
            Assert.Equal("", manager.BGMName(BGMType.Primary));
            Assert.False(manager.BGMSource(BGMType.Primary).IsPlaying);
        }
    }

    /// <summary>
    /// The third row shows that the lookup is case-sensitive, since SE_Start is registered and
    /// se_start is not. The last row shows that an empty name is refused like an unknown one, with
    /// nothing after the colon.
    /// </summary>
    [Theory]
    [InlineData("bgm", "BGM_Beach", "not register bgm:BGM_Beach")]
    [InlineData("se", "SE_Splash", "not register se:SE_Splash")]
    [InlineData("se", "se_start", "not register se:se_start")]
    [InlineData("bgm", "", "not register bgm:")]
    public void UnregisteredNamesAreRefusedWithALogLineAndChangeNothing(string kind, string name, string line)
    {
        // Music is already running so that a refused request has something it could disturb. After
        // half a second, a time above 0.4 proves that the track was neither stopped nor restarted.
        mSound.PlayBGM("BGM_ST", BGMType.Primary);
        StepSeconds(0.5f);

        var played = kind == "bgm" ? mSound.PlayBGM(name, BGMType.Primary) : mSound.PlaySE(name);

        Assert.False(played);
        Assert.Equal(new[] { line }, mLog.Lines);
        Assert.Equal("BGM_ST", mSound.BGMName(BGMType.Primary));
        Assert.True(mSound.BGMSource(BGMType.Primary).IsPlaying);
        Assert.True(mSound.BGMSource(BGMType.Primary).Time > 0.4f);
        Assert.All(Enumerable.Range(0, MaxSENum), i => Assert.False(mSound.SESource(i).IsPlaying));
    }

    [Fact]
    public void AskingForTheMusicAlreadyOnTheChannelLeavesItUndisturbed()
    {
        mSound.PlayBGM("BGM_Menu", BGMType.Primary);
        StepSeconds(1f);

        // The repeat asks for volume 0.2 on purpose: the volume of 1 checked below shows that a
        // refused request does not apply its volume either.
        Assert.False(mSound.PlayBGM("BGM_Menu", BGMType.Primary, 0.2f));

        Assert.Equal(new[] { "BGM_Menu is already playing." }, mLog.Lines);
        var music = mSound.BGMSource(BGMType.Primary);
        Assert.InRange(music.Time, 0.95f, 1.05f);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void PausedMusicKeepsItsNameAndIsNotResumedByPlayingItAgain()
    {
        mSound.PlayBGM("BGM_FH", BGMType.Primary);
        StepSeconds(0.5f);
        mSound.PauseBGM(BGMType.Primary);

        // A paused channel still holds its name, so this takes the same refusal path as music that
        // is playing. Playing the same name is thus no way to resume.
        Assert.False(mSound.PlayBGM("BGM_FH", BGMType.Primary));
        StepSeconds(0.5f);

        Assert.Equal(new[] { "BGM_FH is already playing." }, mLog.Lines);
        Assert.True(mSound.BGMSource(BGMType.Primary).IsPaused);
        // A full second has been stepped, but the position stays near the 0.5 s reached before the
        // pause.
        Assert.InRange(mSound.BGMSource(BGMType.Primary).Time, 0.45f, 0.55f);
    }

    [Fact]
    public void StoppedMusicStartsAgainFromTheBeginning()
    {
        mSound.PlayBGM("BGM_ST", BGMType.Primary);
        StepSeconds(1f);

        // Stopping clears both the name and the clip, unlike pausing. The empty name is what lets
        // the same music be accepted again below.
        mSound.StopBGM(BGMType.Primary);
        var music = mSound.BGMSource(BGMType.Primary);
        Assert.Equal("", mSound.BGMName(BGMType.Primary));
        Assert.Null(music.Clip);
        Assert.False(music.IsPlaying);

        Assert.True(mSound.PlayBGM("BGM_ST", BGMType.Primary));
        // Exactly zero, because no frame has been stepped since the restart.
        Assert.Equal(0f, music.Time);
        Assert.True(music.IsPlaying);
        Assert.Empty(mLog.Lines);
    }

    [Fact]
    public void OtherMusicReplacesTheChannelsAndTheChannelsAreIndependent()
    {
        mSound.PlayBGM("BGM_Menu", BGMType.Primary);
        mSound.PlayBGM("BGM_FH", BGMType.Secondary);
        StepSeconds(1f);

        // A different name needs no StopBGM first: it takes over the channel and begins at zero,
        // while the Secondary track keeps the second it has already played.
        Assert.True(mSound.PlayBGM("BGM_ST", BGMType.Primary));

        Assert.Equal("BGM_ST", mSound.BGMSource(BGMType.Primary).Clip!.Name);
        Assert.Equal(0f, mSound.BGMSource(BGMType.Primary).Time);
        Assert.Equal("BGM_FH", mSound.BGMName(BGMType.Secondary));
        Assert.True(mSound.BGMSource(BGMType.Secondary).Time > 0.9f);
    }

    [Fact]
    public void ANinthEffectIsDroppedSilentlyAndTheLowestFreeSourceIsTaken()
    {
        // A short footstep on source 0, long castle crashes on the other seven.
        Assert.True(mSound.PlaySE("SE_Run_1"));
        for (var i = 1; i < MaxSENum; i++)
        {
            Assert.True(mSound.PlaySE("SE_Castle"));
        }

        // With every source busy the request returns false, and unlike an unregistered name it
        // leaves no log line. No running effect is cut off to make room.
        Assert.False(mSound.PlaySE("SE_bonus"));
        Assert.Empty(mLog.Lines);
        Assert.All(Enumerable.Range(0, MaxSENum), i => Assert.NotEqual("SE_bonus", mSound.SESource(i).Clip!.Name));

        StepSeconds(0.15f); // the footstep is over, the crashes are not
        Assert.True(mSound.PlaySE("SE_bonus"));
        Assert.Equal("SE_bonus", mSound.SESource(0).Clip!.Name);

        // Source 5 is freed before source 3, so taking 3 next shows that the choice goes by lowest
        // index and not by which source was freed first.
        mSound.SESource(5).Stop();
        mSound.SESource(3).Stop();
        Assert.True(mSound.PlaySE("SE_Start"));
        Assert.Equal("SE_Start", mSound.SESource(3).Clip!.Name);
        Assert.False(mSound.SESource(5).IsPlaying);
    }

    /// <summary>
    /// The factors multiply, so 0.5 and 0.6 give 0.3, and a master of 0 silences any request.
    /// Results are compared to five decimals because float products are rarely exact.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.4f, 1f, 0.4f)]
    [InlineData(0.5f, 0.6f, 0.3f)]
    [InlineData(0f, 0.8f, 0f)]
    public void MusicVolumeIsTheMasterTimesTheRequest(float master, float request, float expected)
    {
        mSound.BGMVolume = master;

        mSound.PlayBGM("BGM_Menu", BGMType.Primary, request);

        Assert.Equal(expected, mSound.BGMSource(BGMType.Primary).Volume, 5);
    }

    [Fact]
    public void ChangingTheMusicMasterReachesPlayingMusicAtOnce()
    {
        mSound.PlayBGM("BGM_Menu", BGMType.Primary, 0.5f);
        mSound.PlayBGM("BGM_FH", BGMType.Secondary, 0.8f);

        // Each channel must remember the volume it was asked for, since the new master is applied
        // to that and not to the current output: 0.25 x 0.5 = 0.125 and 0.25 x 0.8 = 0.2.
        mSound.BGMVolume = 0.25f;

        Assert.Equal(0.25f, mSound.BGMVolume);
        Assert.Equal(0.125f, mSound.BGMSource(BGMType.Primary).Volume, 5);
        Assert.Equal(0.2f, mSound.BGMSource(BGMType.Secondary).Volume, 5);
    }

    [Fact]
    public void ChangingTheEffectMasterLeavesPlayingEffectsAndAppliesToLaterOnes()
    {
        mSound.SEVolume = 0.5f;
        mSound.PlaySE("SE_Castle", 0.8f);

        // An effect's volume is fixed when it starts, in contrast to music. The first crash keeps
        // 0.5 x 0.8 = 0.4 and the second gets 1 x 0.8 = 0.8.
        mSound.SEVolume = 1f;
        mSound.PlaySE("SE_Castle", 0.8f);

        Assert.Equal(0.4f, mSound.SESource(0).Volume, 5);
        Assert.Equal(0.8f, mSound.SESource(1).Volume, 5);
    }

    [Fact]
    public void NamesMapToTheirFileNamesUnderTheRootPath()
    {
        // The lists are paired by index: Hop loads SE_Jump_1 and Tune loads BGM_FH.
        var custom = CreateWith(new[] { "Hop", "Tune" }, new[] { "SE_Jump_1", "BGM_FH" });

        Assert.True(custom.PlaySE("Hop"));
        Assert.True(custom.PlayBGM("Tune", BGMType.Primary));
        // A file name is not itself a key; SE_Jump_1 is known here just as the target of Hop.
        Assert.False(custom.PlaySE("SE_Jump_1"));

        Assert.Equal("SE_Jump_1", custom.SESource(0).Clip!.Name);
        Assert.Equal("BGM_FH", custom.BGMSource(BGMType.Primary).Clip!.Name);
        // The channel reports the registered name, while the clip carries the file name.
        Assert.Equal("Tune", custom.BGMName(BGMType.Primary));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutAuthoredListsNothingIsRegistered(bool withNames, bool withFileNames)
    {
        var bare = CreateWith(withNames ? new[] { "SE_Start" } : null, withFileNames ? new[] { "SE_Start" } : null);

        Assert.False(bare.PlaySE("SE_Start"));
        // The one line comes from the refused request, so a missing list is not reported when the
        // manager is set up.
        Assert.Equal(new[] { "not register se:SE_Start" }, mLog.Lines);
    }

    [Fact]
    public void UnevenListsRegisterThePairsThereAreAndSaySo()
    {
        var uneven = CreateWith(new[] { "Hop", "Tune" }, new[] { "SE_Jump_1" });

        Assert.True(uneven.PlaySE("Hop"));
        Assert.False(uneven.PlayBGM("Tune", BGMType.Primary));
        // The order matters: the mismatch is reported while the manager is set up, before the
        // refusal of Tune, whose index has no file name.
        Assert.Equal(
            new[] { "SoundManager: 2 names but 1 file names; the unmatched ones are not registered.", "not register bgm:Tune" },
            mLog.Lines);
    }

    [Fact]
    public void SurvivesSceneLoadsAndALaterCopyRemovesItself()
    {
        // Loading this scene builds a second default manager in the same world, which puts the
        // surviving manager and the duplicate in conflict.
        mWorld.Scenes.Register("Beach", () => SoundManager.CreateDefault(mWorld));
        mSound.PlayBGM("BGM_Menu", BGMType.Primary);

        mWorld.Scenes.Load("Beach");
        StepSeconds(0.5f);

        var all = EngineObject.FindObjectsOfType<SoundManager>();
        Assert.Same(mSound, Assert.Single(all));
        Assert.Same(mSound, SoundManager.Instance);
        Assert.True(mSound.BGMSource(BGMType.Primary).IsPlaying);
        // One source per music channel plus the effect pool, which makes 2 + 8 = 10. A higher
        // count would mean that the duplicate had added its sources to the survivor.
        Assert.Equal(2 + MaxSENum, mSound.GameObject.GetComponents<AudioSource>().Count);
    }

    /// <summary>
    /// Builds a manager with the given lists, either of which may be null, and leaves its world
    /// current. Call it once per test: a second call would overwrite mOtherWorld, and Dispose would
    /// then miss the first world.
    /// </summary>
    private SoundManager CreateWith(string[]? names, string[]? fileNames)
    {
        // A second manager in the same world would remove itself, so this one gets a world of its own.
        mOtherWorld = new World(6);
        mOtherWorld.MakeCurrent();
        using (mOtherWorld.DeferActivation())
        {
            var manager = new GameObject("SoundManager", mOtherWorld).AddComponent<SoundManager>();
            manager.names = names;
            manager.fileNames = fileNames;
            // Returning from inside the using block still ends the deferral first, so the caller
            // receives a manager that has already been activated with its lists.
            return manager;
        }
    }
}
