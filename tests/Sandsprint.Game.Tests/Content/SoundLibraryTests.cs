/*
 * Checks the sound library both through a world's resources, as the game loads clips, and directly
 * by name. ClipLevel supplies the peak, clipping and loudness figures used to judge a clip. The
 * tests cover names, lengths, relative loudness, repeatable generation and paths that must find
 * nothing. Tests that load by path must make a world current and register the library in it first.
 */
using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Sounds;

namespace Sandsprint.Game.Tests.Content;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Selects the range of lengths a clip is allowed to have.
    /// </summary>
    public enum Kind
    {
        Music,
        Effect,
        Jingle,
    }

    // The names the game plays, written out here so a renamed or missing one fails.
    public static TheoryData<string, Kind> GameSounds => new()
    {
        { "BGM_Menu", Kind.Music },
        { "BGM_ST", Kind.Music },
        { "BGM_FH", Kind.Music },
        { "SE_Start", Kind.Effect },
        { "SE_Frying", Kind.Effect },
        { "SE_Run_1", Kind.Effect },
        { "SE_Run_2", Kind.Effect },
        { "SE_Jump_1", Kind.Effect },
        { "SE_Jump_2", Kind.Effect },
        { "SE_DivingCatch", Kind.Effect },
        { "SE_Castle", Kind.Effect },
        { "JIN_FlagGet", Kind.Jingle },
        { "JIN_FlagMiss", Kind.Jingle },
        { "JIN_Win", Kind.Jingle },
        { "JIN_Lose", Kind.Jingle },
        { "SE_bonus", Kind.Effect },
        { "SE_Select", Kind.Effect },
        { "SE_Decide", Kind.Effect },
        { "SE_Cancel", Kind.Effect },
        { "SE_Touch", Kind.Effect },
    };

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void EverySoundLoadsFromItsResourcePathAsAnAudibleClipOfFittingLength(string name, Kind kind)
    {
        using var world = new World(1);
        world.MakeCurrent();
        SoundLibrary.EnsureRegistered(world);

        var clip = world.Resources.Load<AudioClip>("Sound/" + name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        // A second load must return the same instance, so loading again does not build another
        // clip.
        Assert.Same(clip, world.Resources.Load<AudioClip>("Sound/" + name));
        // Lengths in seconds, both ends allowed; effects take the default arm and must last
        // between 0.03 and 1.
        var (shortest, longest) = kind switch
        {
            Kind.Music => (8f, 30f),
            Kind.Jingle => (1f, 3.5f),
            _ => (0.03f, 1f),
        };
        Assert.InRange(clip.Length, shortest, longest);
        var level = ClipLevel.Measure(clip);
        // The lower bound fails a clip that loads but is silent or too faint.
        Assert.InRange(level.Peak, 0.25f, 1f);
        Assert.False(level.IsClipped, $"{name} clips (peak {level.Peak:F3})");
    }

    // Effects play over one another and over the music, so none may stand out: each stays within a few dB of the
    // middle of the set. Taken from the library itself, so a new effect is held to the band without being listed.
    private const float EffectLoudnessBandDecibels = 3f;

    public static TheoryData<string> EffectNames => new(SoundLibrary.Names.Where(static n => n.StartsWith("SE_", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EveryEffectIsAsLoudAsTheOthersWithoutClipping(string name)
    {
        // The median moves little when one effect is far off, so the odd one fails and not its
        // neighbours. The clip under test is part of the set. A median of -18 dB allows -21 to
        // -15.
        var median = Median(SoundLibrary.Names
            .Where(static n => n.StartsWith("SE_", StringComparison.Ordinal))
            .Select(static n => ClipLevel.Measure(SoundLibrary.Get(n)!).RmsDecibels));

        var level = ClipLevel.Measure(SoundLibrary.Get(name)!);

        Assert.False(level.IsClipped, $"{name} clips (peak {level.Peak:F3})");
        Assert.InRange(level.RmsDecibels, median - EffectLoudnessBandDecibels, median + EffectLoudnessBandDecibels);
    }

    [Fact]
    public void TheThreeTunesAreDifferentPieces()
    {
        var tunes = new[] { "BGM_Menu", "BGM_ST", "BGM_FH" }.Select(n => SoundLibrary.Get(n)!).ToArray();

        // Compares only sample counts: different lengths prove different pieces, so two tunes of
        // equal length would fail here even if they sounded different.
        Assert.Equal(3, tunes.Select(t => t.SampleCount).Distinct().Count());
    }

    [Fact]
    public void GenerationIsRepeatable()
    {
        // Generates a new clip to set beside the one Get returns; they must match sample for
        // sample, so any noise in the effect has to come out the same on each run.
        var fresh = SoundLibrary.Generate("SE_Castle");

        Assert.True(fresh.Pcm16Samples.SequenceEqual(SoundLibrary.Get("SE_Castle")!.Pcm16Samples));
    }

    /// <summary>
    /// Covers an unknown name, an empty name, and a real name under the wrong folder.
    /// </summary>
    [Theory]
    [InlineData("Sound/SE_Nothing")]
    [InlineData("Sound/")]
    [InlineData("Data/BGM_Menu")]
    public void PathsOutsideTheLibraryFindNothing(string path)
    {
        using var world = new World(1);
        world.MakeCurrent();
        SoundLibrary.EnsureRegistered(world);

        Assert.Null(world.Resources.TryLoad<AudioClip>(path));
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        // Five values take index 2; four take the mean of indices 1 and 2. An empty sequence would
        // throw, as it asks for index -1.
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2f;
    }
}
