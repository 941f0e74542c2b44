using Sandsprint.Engine.Audio.Synth;
using static Sandsprint.Game.Content.Sounds.ScoreText;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>Short tunes that mark moments: a flag taken or missed, a stage won or lost, a bonus.</summary>
internal static class Jingles
{
    /// <summary>A bouncy rising arpeggio that lands on a bright major chord.</summary>
    public static StepSequence FlagGet() => new(150f, 16, new[]
    {
        new SequenceTrack(SoundPalette.SteelDrum, "C5 E5 G5 C6 - . G5 C6 - - - - - - - -", 1.3f),
        new SequenceTrack(SoundPalette.Brass, ". . . . . . . C4+E4+G4 - - - - - - - -", 0.9f),
        new SequenceTrack(SoundPalette.Bass, "C3 . . . . . . C2 - - - - - - . .", 0.9f),
        new SequenceTrack(SoundPalette.Kick, "x . . . . . . X . . . . . . . .", 0.6f),
        new SequenceTrack(SoundPalette.Shaker, "x x x x x x x X . . . . . . . .", 1.2f),
    });

    /// <summary>A comic, drooping "oh no": three falling notes with a sagging pitch.</summary>
    public static StepSequence FlagMiss() => new(120f, 16, new[]
    {
        new SequenceTrack(SoundPalette.Lead with { VibratoHz = 6f, VibratoSemitones = 0.3f, LowPassHz = 1800f }, "G4 - . F#4 - . F4 - - - - - - - . .", 1.2f),
        new SequenceTrack(SoundPalette.Bass, "C3 - . B2 - . Bb2 - - - - - - - . .", 0.8f),
        new SequenceTrack(SoundPalette.Tom, "x . . x . . X . . . . . . . . .", 0.5f),
    });

    /// <summary>A short fanfare with a drum roll, ending on a held tonic chord.</summary>
    public static StepSequence Win() => new(140f, 24, new[]
    {
        new SequenceTrack(SoundPalette.Brass, Eighths("G4 C5 E5 - G5 - E5 G5") + " " + Held("C6", 8), 1.2f),
        new SequenceTrack(SoundPalette.Brass, Eighths(". . C4+E4 - D4+G4 - C4+E4 D4+G4") + " " + Held("E4+G4+C5", 8), 0.7f),
        new SequenceTrack(SoundPalette.Bass, Eighths("C3 - C3 - G2 - G2 B2") + " " + Held("C2", 8), 0.9f),
        new SequenceTrack(SoundPalette.SnareNoise, "x x x x x x x x x x x x X X X X X . . . . . . .", 0.5f),
        new SequenceTrack(SoundPalette.Kick, ". . . . . . . . . . . . . . . . X . . . . . . .", 0.8f),
        new SequenceTrack(SoundPalette.Bell, ". . . . . . . . . . . . . . . . C6+E6+G6 - - - - - - -", 0.5f),
    });

    /// <summary>A gentle falling phrase in A minor that settles without sounding harsh.</summary>
    public static StepSequence Lose() => new(112f, 20, new[]
    {
        new SequenceTrack(SoundPalette.Marimba, Eighths("E5 C5 A4 - G4 E4") + " " + Held("A4", 8), 1.2f),
        new SequenceTrack(SoundPalette.Pad, Held("A3+C4+E4", 12) + " " + Held("F3+A3+C4", 4) + " " + Held("E3+A3+C4", 4), 1.2f),
        new SequenceTrack(SoundPalette.Bass, Held("A2", 12) + " " + Held("F2", 4) + " " + Held("A1", 4), 0.8f),
    });

    /// <summary>A sparkling chime: a quick bell arpeggio with a glitter of high noise.</summary>
    public static LayeredSound BonusChime()
    {
        var glitter = new Instrument
        {
            Wave = Waveform.Noise,
            Envelope = new Envelope(0.05f, 0.2f, 0f, 0.15f),
            HighPassHz = 7000f,
            Volume = 0.06f,
        };
        var sound = new LayeredSound();
        var notes = new[] { "E6", "G#6", "B6", "E7" };
        for (var i = 0; i < notes.Length; i++)
        {
            sound.Add(SoundPalette.Bell, new NoteEvent(i * 0.06f, Pitch.Frequency(notes[i]), i == notes.Length - 1 ? 0.4f : 0.08f, 0.8f));
        }

        return sound.Add(SoundPalette.Bell with { Volume = 0.25f }, new NoteEvent(0.18f, Pitch.Frequency("E5"), 0.4f))
            .Add(glitter, new NoteEvent(0.05f, 0f, 0.3f));
    }
}
