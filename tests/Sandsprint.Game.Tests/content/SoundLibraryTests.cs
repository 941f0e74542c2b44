/*
 * Checks the sound library from both ends: through a world's resources, as a path under Sound/,
 * and directly through Get and Generate. The resource tests register the library in a new world
 * before loading, since that is what lets the world find the clips. Clips are judged by their
 * length and their loudest sample, not by how they sound.
 */
using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Tests.Content;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Selects the range of lengths a sound must fall in.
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
        SoundLibrary.EnsureRegistered(world);

        var clip = world.Resources.Load<AudioClip>("Sound/" + name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        // A second load must give the very same object, not an equal copy.
        Assert.Same(clip, world.Resources.Load<AudioClip>("Sound/" + name));
        // Anything that is neither music nor a jingle gets the short range meant for effects.
        var (shortest, longest) = kind switch
        {
            Kind.Music => (8f, 30f),
            Kind.Jingle => (1f, 3.5f),
            _ => (0.03f, 1f),
        };
        Assert.InRange(clip.Length, shortest, longest);
        var peak = 0;
        foreach (var s in clip.Pcm16Samples)
        {
            // Widened to int first because -32768 has no positive counterpart in a short and
            // Math.Abs would throw. As an int it becomes 32768, one above the upper bound below,
            // so such a clip fails by assertion.
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        // The lower bound turns down a clip that is silent or very faint.
        Assert.InRange(peak, 8000, short.MaxValue);
    }

    [Fact]
    public void TheThreeTunesAreDifferentPieces()
    {
        var tunes = new[] { "BGM_Menu", "BGM_ST", "BGM_FH" }.Select(n => SoundLibrary.Get(n)!).ToArray();

        // Compares lengths only: two tunes with the same number of samples fail even if their
        // notes differ.
        Assert.Equal(3, tunes.Select(t => t.SampleCount).Distinct().Count());
    }

    [Fact]
    public void GenerationIsRepeatable()
    {
        // Generate is compared with the clip from Get sample by sample, so any randomness in the
        // sound must come from a fixed seed.
        var fresh = SoundLibrary.Generate("SE_Castle");

        Assert.True(fresh.Pcm16Samples.SequenceEqual(SoundLibrary.Get("SE_Castle")!.Pcm16Samples));
    }

    /// <summary>
    /// The three paths are an unknown name under the right folder, the folder with no name, and a
    /// known name under the wrong folder.
    /// </summary>
    [Theory]
    [InlineData("Sound/SE_Nothing")]
    [InlineData("Sound/")]
    [InlineData("Data/BGM_Menu")]
    public void PathsOutsideTheLibraryFindNothing(string path)
    {
        using var world = new World(1);
        SoundLibrary.EnsureRegistered(world);

        Assert.Null(world.Resources.TryLoad<AudioClip>(path));
    }
}
