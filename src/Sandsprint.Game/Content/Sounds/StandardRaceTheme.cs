/*
 * Builds an eight-bar tune as text patterns, one per instrument, and wraps them in a StepSequence.
 * A step is a sixteenth note, so a bar is 16 steps and the tune is 8 × 16 = 128. The pitched parts
 * follow the same chords bar by bar, so a chord change has to be made in arp, bass and stabs
 * alike, and checked against the lead.
 */
using Sandsprint.Engine.Audio.Synth;
using static Sandsprint.Game.Content.Sounds.ScoreText;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>The Standard cup's race tune: bright and driving, G - Em - C - D with a square lead and a running arpeggio.</summary>
internal static class StandardRaceTheme
{
    private const float Bpm = 140f;

    public static StepSequence Build()
    {
        // Each bar needs eight entries, since an eighth note fills two steps.
        var lead = Bars(
            Eighths("D5 - B4 D5 G5 - F#5 G5"),
            Eighths("E5 - B4 - G4 B4 E5 F#5"),
            Eighths("G5 - E5 C5 - E5 G5 A5"),
            Eighths("F#5 - E5 D5 A4 - . ."),
            Eighths("D5 - G5 - B5 - A5 G5"),
            Eighths("E5 G5 B5 - A5 G5 E5 -"),
            Eighths("E5 G5 C6 - D5 F#5 A5 -"),
            Eighths("G5 - - - D5 - B4 -"));

        // Bar seven is split between C and D, two beats each; bass and stabs split at the same
        // point.
        var arp = Bars(
            Arpeggio("G4", "B4", "D5", 4), Arpeggio("E4", "G4", "B4", 4), Arpeggio("C4", "E4", "G4", 4), Arpeggio("D4", "F#4", "A4", 4),
            Arpeggio("G4", "B4", "D5", 4), Arpeggio("E4", "G4", "B4", 4),
            Arpeggio("C4", "E4", "G4", 2) + " " + Arpeggio("D4", "F#4", "A4", 2), Arpeggio("G4", "B4", "D5", 4));

        var bass = Bars(
            Octaves("G2", 8), Octaves("E2", 8), Octaves("C2", 8), Octaves("D2", 8),
            Octaves("G2", 8), Octaves("E2", 8), Octaves("C2", 4) + " " + Octaves("D2", 4), Octaves("G2", 8));

        var stabs = Bars(
            Held("G3+B3+D4"), Held("E3+G3+B3"), Held("C3+E3+G3"), Held("D3+F#3+A3"),
            Held("G3+B3+D4"), Held("E3+G3+B3"), Held("C3+E3+G3", 8) + " " + Held("D3+F#3+A3", 8), Held("G3+B3+D4"));

        // The drum patterns are one bar of 16 steps, against 128 for the pitched parts.
        return new StepSequence(Bpm, 128, new[]
        {
            new SequenceTrack(SoundPalette.Lead, lead, 1f),
            new SequenceTrack(SoundPalette.Arp, arp, 0.7f, gate: 0.8f),
            new SequenceTrack(SoundPalette.Organ, stabs, 0.8f, gate: 0.95f),
            new SequenceTrack(SoundPalette.Bass, bass, 0.9f, gate: 0.7f),
            new SequenceTrack(SoundPalette.Kick, "X . . . x . . . X . . . x . . x", 0.85f),
            new SequenceTrack(SoundPalette.SnareNoise, ". . . . X . . . . . . . X . . .", 0.9f),
            new SequenceTrack(SoundPalette.SnareBody, ". . . . X . . . . . . . X . . .", 0.8f),
            new SequenceTrack(SoundPalette.HiHat, ". . x . . . x . . . x . . . x x", 1f),
        });
    }

    /// <summary>
    /// One beat is four sixteenths, up and back: G4 B4 D5 B4.
    /// </summary>
    private static string Arpeggio(string a, string b, string c, int beats) =>
        string.Join(' ', Enumerable.Repeat(a + " " + b + " " + c + " " + b, beats));

    private static string Octaves(string root, int eighths)
    {
        var up = Pitch.ParseMidi(root) + 12;
        // Swaps the final octave digit, so the root must end in a single digit: G2 is MIDI 43, up
        // is 55, and 55 / 12 - 1 gives G3.
        var upName = root[..^1] + (up / 12 - 1);
        return Eighths(string.Join(' ', Enumerable.Range(0, eighths).Select(i => i % 2 == 0 ? root : upName)));
    }
}
