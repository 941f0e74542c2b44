/*
 * Times SoundLibrary.Generate over every name, over the menu tune alone, and over the names
 * without the music prefix. Each benchmark returns a sample count, so the generated result is used
 * and the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Sandsprint.Game.Content.Sounds;

namespace Sandsprint.Bench;

/// <summary>What it costs to generate the game's sounds from their definitions (done once per run, lazily).</summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    [Benchmark]
    public int GenerateAllClips()
    {
        var samples = 0;
        foreach (var name in SoundLibrary.Names)
        {
            samples += SoundLibrary.Generate(name).SampleCount;
        }

        return samples;
    }

    [Benchmark]
    public int GenerateMenuTune() => SoundLibrary.Generate(SoundNames.MenuMusic).SampleCount;

    [Benchmark]
    public int GenerateEffectsAndJingles()
    {
        var samples = 0;
        foreach (var name in SoundLibrary.Names)
        {
            // The ordinal test is case-sensitive and independent of culture.
            if (!name.StartsWith("BGM_", StringComparison.Ordinal))
            {
                samples += SoundLibrary.Generate(name).SampleCount;
            }
        }

        return samples;
    }
}
