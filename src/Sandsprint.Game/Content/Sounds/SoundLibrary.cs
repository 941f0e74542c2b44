using Sandsprint.Engine.Audio;
using Sandsprint.Engine.Audio.Synth;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, generated from code the first time it is asked for and kept from then on.
/// Registered with <see cref="Resources"/> so "Sound/" + name loads like any other asset.
/// </summary>
public static class SoundLibrary
{
    public const string Folder = "Sound/";

    // Music is mostly low and mid frequencies and long, so it runs at the low rate; effects keep their sparkle.
    private const int MusicRate = AudioClip.LowSampleRate;
    private const int EffectRate = AudioClip.HighSampleRate;

    private static readonly Dictionary<string, Func<AudioClip>> mRecipes = new(StringComparer.Ordinal)
    {
        [SoundNames.MenuMusic] = () => Music(SoundNames.MenuMusic, MenuTheme.Build()),
        [SoundNames.StandardRaceMusic] = () => Music(SoundNames.StandardRaceMusic, StandardRaceTheme.Build()),
        [SoundNames.FlagHuntRaceMusic] = () => Music(SoundNames.FlagHuntRaceMusic, FlagHuntRaceTheme.Build()),
        // The whistle and the buzzer hold a steady tone where the other effects are hits that die away, so at the
        // same peak they would sound far louder: they get a lower peak to sit level with the rest.
        [SoundNames.StartSignal] = () => Effect(SoundNames.StartSignal, CourseSounds.StartWhistle(), 0.3f),
        [SoundNames.FalseStart] = () => Effect(SoundNames.FalseStart, CourseSounds.FalseStartBuzzer(), 0.32f),
        [SoundNames.Step1] = () => Effect(SoundNames.Step1, RunnerSounds.Step(leftFoot: true), 0.45f),
        [SoundNames.Step2] = () => Effect(SoundNames.Step2, RunnerSounds.Step(leftFoot: false), 0.45f),
        [SoundNames.Jump1] = () => Effect(SoundNames.Jump1, RunnerSounds.Jump(), 0.55f),
        [SoundNames.Jump2] = () => Effect(SoundNames.Jump2, RunnerSounds.Land(), 0.55f),
        [SoundNames.DivingCatch] = () => Effect(SoundNames.DivingCatch, RunnerSounds.DivingSlide(), 0.7f),
        [SoundNames.CastleBreak] = () => Effect(SoundNames.CastleBreak, CourseSounds.CastleCollapse(SeedOf(SoundNames.CastleBreak)), 0.75f),
        [SoundNames.FlagGetJingle] = () => Jingle(SoundNames.FlagGetJingle, Jingles.FlagGet()),
        [SoundNames.FlagMissJingle] = () => Jingle(SoundNames.FlagMissJingle, Jingles.FlagMiss()),
        [SoundNames.WinJingle] = () => Jingle(SoundNames.WinJingle, Jingles.Win()),
        [SoundNames.LoseJingle] = () => Jingle(SoundNames.LoseJingle, Jingles.Lose()),
        [SoundNames.Bonus] = () => Effect(SoundNames.Bonus, Jingles.BonusChime(), 0.6f),
        [SoundNames.ButtonSelect] = () => Effect(SoundNames.ButtonSelect, InterfaceSounds.Select(), 0.45f),
        [SoundNames.ButtonDecide] = () => Effect(SoundNames.ButtonDecide, InterfaceSounds.Decide(), 0.5f),
        [SoundNames.ButtonCancel] = () => Effect(SoundNames.ButtonCancel, InterfaceSounds.Cancel(), 0.45f),
        [SoundNames.ScreenTouch] = () => Effect(SoundNames.ScreenTouch, InterfaceSounds.Touch(), 0.45f),
    };

    private static readonly Dictionary<string, Lazy<AudioClip>> mCache = mRecipes.ToDictionary(
        pair => pair.Key,
        pair => new Lazy<AudioClip>(pair.Value, LazyThreadSafetyMode.ExecutionAndPublication),
        StringComparer.Ordinal);

    /// <summary>Names of every sound there is.</summary>
    public static IReadOnlyCollection<string> Names => mRecipes.Keys;

    public static bool Contains(string name) => mRecipes.ContainsKey(name);

    /// <summary>The clip of that name, generated on first use; null for an unknown name.</summary>
    public static AudioClip? Get(string name) => mCache.TryGetValue(name, out var clip) ? clip.Value : null;

    /// <summary>Makes "Sound/" + name loadable in <paramref name="world"/>; safe to call any number of times.</summary>
    public static void EnsureRegistered(World world) => world.Resources.RegisterLoader(Load);

    /// <summary>A fresh, uncached generation of a clip (for measuring).</summary>
    internal static AudioClip Generate(string name) => mRecipes[name]();

    // Every footstep asks by path: look the name up as a slice of the path, without a new string.
    private static readonly Dictionary<string, Lazy<AudioClip>>.AlternateLookup<ReadOnlySpan<char>> mCacheBySpan =
        mCache.GetAlternateLookup<ReadOnlySpan<char>>();

    private static AudioClip? Load(string path) =>
        path.StartsWith(Folder, StringComparison.Ordinal) && mCacheBySpan.TryGetValue(path.AsSpan(Folder.Length), out var clip) ? clip.Value : null;

    private static AudioClip Music(string name, StepSequence tune) =>
        ClipBaker.Bake(name, SequenceRenderer.Render(tune, MusicRate, SeedOf(name), loop: true), MusicRate, 0.75f, fadeEnds: false);

    private static AudioClip Jingle(string name, StepSequence tune) =>
        ClipBaker.Bake(name, SequenceRenderer.Render(tune, EffectRate, SeedOf(name), loop: false), EffectRate, 0.7f, fadeEnds: true);

    private static AudioClip Effect(string name, LayeredSound sound, float peak) =>
        ClipBaker.Bake(name, sound.Render(EffectRate, SeedOf(name)), EffectRate, peak, fadeEnds: true);

    /// <summary>A stable seed from the name (string hashes change from run to run, so not those).</summary>
    private static uint SeedOf(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }
}
