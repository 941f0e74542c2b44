/*
 * Writes the tune as text patterns and returns them as one StepSequence, which SoundLibrary
 * renders as a loop. ScoreText turns eighth-note tokens into sixteenth steps and joins bars with a
 * bar sign. The guitar, organ, bass and tom parts each spell out eight bars of 16 steps, matching
 * the 128 steps given to the sequence, so a change of length has to be made in all of them and in
 * that number.
 */
using Sandsprint.Engine.Audio.Synth;
using static Sandsprint.Game.Content.Sounds.ScoreText;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>The FlagHunt cup's race tune: a quick surf-rock romp, A - G - D - A with an E turnaround.</summary>
internal static class FlagHuntRaceTheme
{
    private const float Bpm = 152f;

    public static StepSequence Build()
    {
        var guitar = Bars(
            Eighths("E5 - C#5 E5 A5 - G5 E5"),
            Eighths("D5 - B4 D5 G5 - F#5 D5"),
            Eighths("F#5 - A5 - F#5 E5 D5 -"),
            Eighths("E5 - C#5 - A4 B4 C#5 E5"),
            Eighths("A5 - A5 G5 E5 - C#5 E5"),
            Eighths("G5 - G5 F#5 D5 - B4 D5"),
            Eighths("F#5 A5 D6 - C#6 A5 F#5 -"),
            Eighths("G#5 - E5 - B4 - E5 G#5"));

        var organ = Bars(
            Held("A3+C#4+E4"), Held("G3+B3+D4"), Held("F#3+A3+D4"), Held("A3+C#4+E4"),
            Held("A3+C#4+E4"), Held("G3+B3+D4"), Held("F#3+A3+D4"), Held("E3+G#3+B3"));

        // Follows the organ's chords bar by bar; changing a chord means changing both parts, and
        // the guitar line where it clashes.
        var bass = Bars(
            Drive("A1", "E2", "A2"), Drive("G1", "D2", "G2"), Drive("D2", "A2", "D3"), Drive("A1", "E2", "A2"),
            Drive("A1", "E2", "A2"), Drive("G1", "D2", "G2"), Drive("D2", "A2", "D3"), Drive("E2", "B2", "E3"));

        // Seven silent bars, then a fill in the eighth that leads back to the start of the loop.
        var toms = Repeat(". . . . . . . . . . . . . . . .", 7) + " | . . . . . . . . X . x . X x x x";

        return new StepSequence(Bpm, 128, new[]
        {
            new SequenceTrack(SoundPalette.SurfGuitar, guitar, 1f),
            new SequenceTrack(SoundPalette.SteelDrum, guitar, 0.3f, transpose: -12, gate: 0.5f),
            new SequenceTrack(SoundPalette.Organ, organ, 1f, gate: 0.96f),
            new SequenceTrack(SoundPalette.Bass, bass, 1f, gate: 0.75f),
            new SequenceTrack(SoundPalette.Kick, "X . . . . . X . X . . . . . . .", 0.85f),
            new SequenceTrack(SoundPalette.SnareNoise, ". . . . X . . . . . . . X . . x", 0.9f),
            new SequenceTrack(SoundPalette.SnareBody, ". . . . X . . . . . . . X . . .", 0.7f),
            new SequenceTrack(SoundPalette.HiHat, "x . x . X . x . x . x . X . x .", 1f),
            new SequenceTrack(SoundPalette.Tom, toms, 0.8f),
        });
    }

    /// <summary>
    /// Eight tokens fill one bar: A1, E2, A2 gives A1 A1 E2 A1 A2 A1 E2 A1, and Eighths adds a hold
    /// to each for 16 steps.
    /// </summary>
    private static string Drive(string root, string fifth, string octave) =>
        Eighths(root + " " + root + " " + fifth + " " + root + " " + octave + " " + root + " " + fifth + " " + root);
}
