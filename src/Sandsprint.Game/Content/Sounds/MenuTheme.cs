/*
 * Composes the looping menu music as text patterns, one per part, and gathers them into a
 * StepSequence that SoundLibrary renders. Melody, chords, skank and bass each cover eight bars of
 * 16 steps, the 128 steps passed to the sequence. The private helpers write one bar of
 * accompaniment each from chord or note names, and their tokens go through ScoreText.Eighths.
 */
using Sandsprint.Engine.Audio.Synth;
using static Sandsprint.Game.Content.Sounds.ScoreText;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>The menu tune: an easy, swung marimba melody over a calypso bass, F - Dm - Bb - C.</summary>
internal static class MenuTheme
{
    private const float Bpm = 104f;
    private const float Swing = 0.14f;

    public static StepSequence Build()
    {
        // The closing C5 is a pick-up into the A4 that opens the loop again.
        var melody = Bars(
            Eighths("A4 C5 F5 - E5 F5 D5 C5"),
            Eighths("D5 - A4 - F4 A4 D5 E5"),
            Eighths("F5 - D5 Bb4 - D5 F5 G5"),
            Eighths("E5 - C5 - G4 - . ."),
            Eighths("A4 C5 F5 - A5 G5 F5 C5"),
            Eighths("D5 - F5 - A5 - G5 F5"),
            Eighths("D5 F5 Bb5 - C5 E5 G5 -"),
            Eighths("F5 - - - . . C5 -"));

        var chords = Bars(
            Held("F3+A3+C4"), Held("D3+F3+A3"), Held("Bb2+D3+F3"), Held("C3+E3+G3"),
            Held("F3+A3+C4"), Held("D3+F3+A3"), Held("Bb2+D3+F3", 8) + " " + Held("C3+E3+G3", 8), Held("F3+A3+C4"));

        // Bar seven changes chord halfway, Bb to C, so skank, chords and bass each split that bar
        // into two halves of 8 steps.
        var skank = Bars(
            Offbeats("F4+A4+C5"), Offbeats("D4+F4+A4"), Offbeats("D4+F4+Bb4"), Offbeats("E4+G4+C5"),
            Offbeats("F4+A4+C5"), Offbeats("D4+F4+A4"), HalfOffbeats("D4+F4+Bb4", "E4+G4+C5"), Offbeats("F4+A4+C5"));

        var bass = Bars(
            BassBar("F2", "C3"), BassBar("D2", "A2"), BassBar("Bb1", "F2"), BassBar("C2", "G2"),
            BassBar("F2", "C3"), BassBar("D2", "A2"), Eighths("Bb1 - . F2 C2 - G2 -"), BassBar("F2", "C3"));

        return new StepSequence(Bpm, 128, new[]
        {
            new SequenceTrack(SoundPalette.Marimba, melody, 1f),
            new SequenceTrack(SoundPalette.Marimba, melody, 0.25f, transpose: 12, gate: 0.6f),
            new SequenceTrack(SoundPalette.Pad, chords, 0.9f, gate: 0.97f),
            new SequenceTrack(SoundPalette.SteelDrum, skank, 0.55f, gate: 0.5f),
            new SequenceTrack(SoundPalette.Bass, bass, 1f),
            new SequenceTrack(SoundPalette.Kick, "X . . . . . . . x . . x . . . .", 0.7f),
            new SequenceTrack(SoundPalette.SnareNoise, ". . . . x . . . . . . . x . . .", 0.55f),
            new SequenceTrack(SoundPalette.Shaker, "x x X x x x X x x x X x x x X x", 1f),
        }, Swing: Swing);
    }

    /// <summary>
    /// Rests on the beat put the chord on steps 3, 7, 11 and 15 of 16. Join chord notes with "+"
    /// and no spaces, since Eighths splits tokens at spaces.
    /// </summary>
    private static string Offbeats(string chord) => Eighths(". " + chord + " . " + chord + " . " + chord + " . " + chord);

    /// <summary>
    /// Same rhythm as Offbeats, with two hits on each chord.
    /// </summary>
    private static string HalfOffbeats(string first, string second) => Eighths(". " + first + " . " + first + " . " + second + " . " + second);

    /// <summary>
    /// For F2 and C3 the tokens are F2 - . C3 F2 - C3 -, eight eighths or 16 steps.
    /// </summary>
    private static string BassBar(string root, string fifth) => Eighths(root + " - . " + fifth + " " + root + " - " + fifth + " -");
}
