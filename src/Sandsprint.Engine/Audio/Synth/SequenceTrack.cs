namespace Sandsprint.Engine.Audio.Synth;

/// <summary>
/// One voice of a <see cref="StepSequence"/>: an instrument playing a pattern (repeated to fill the sequence),
/// at a gain, transposed by some semitones; <see cref="Gate"/> is how much of its held steps a note sounds.
/// </summary>
public sealed record SequenceTrack(Instrument Instrument, NotePattern Pattern, float Gain = 1f, int Transpose = 0, float Gate = 0.9f)
{
    public SequenceTrack(Instrument instrument, string pattern, float gain = 1f, int transpose = 0, float gate = 0.9f)
        : this(instrument, NotePattern.Parse(pattern), gain, transpose, gate)
    {
    }
}
