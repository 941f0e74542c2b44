namespace Sandsprint.Engine.Audio.Synth;

/// <summary>Turns a <see cref="StepSequence"/> into samples; the same sequence and seed give the same samples.</summary>
public static class SequenceRenderer
{
    /// <summary>
    /// Renders the sequence. A loop is exactly one pass long, with notes that ring past the end carried over
    /// to the start so it repeats without a seam; a one-shot keeps the ringing tail after the last step.
    /// </summary>
    public static float[] Render(StepSequence sequence, int sampleRate, uint seed, bool loop)
    {
        var notes = CollectNotes(sequence);
        var passSamples = (int)MathF.Round(sequence.Seconds * sampleRate);
        var length = passSamples;
        if (!loop)
        {
            foreach (var (track, note) in notes)
            {
                var end = (int)MathF.Round(note.StartSeconds * sampleRate) + VoiceRenderer.LengthInSamples(track.Instrument, note, sampleRate);
                length = Math.Max(length, end);
            }
        }

        var buffer = new float[length];
        for (var i = 0; i < notes.Count; i++)
        {
            var (track, note) = notes[i];
            VoiceRenderer.Render(buffer, sampleRate, track.Instrument, note with { Velocity = note.Velocity * track.Gain }, NoiseGenerator.Derive(seed, i), loop);
        }

        return buffer;
    }

    /// <summary>Every note the sequence starts, in track order and then time order.</summary>
    public static List<(SequenceTrack Track, NoteEvent Note)> CollectNotes(StepSequence sequence)
    {
        var notes = new List<(SequenceTrack, NoteEvent)>();
        var stepSeconds = sequence.StepSeconds;
        foreach (var track in sequence.Tracks)
        {
            var pattern = track.Pattern;
            for (var step = 0; step < sequence.LengthInSteps; step++)
            {
                var current = pattern[step % pattern.Length];
                if (current.Kind is PatternStepKind.Rest or PatternStepKind.Hold)
                {
                    continue;
                }

                var held = 1;
                while (step + held < sequence.LengthInSteps && pattern[(step + held) % pattern.Length].Kind == PatternStepKind.Hold)
                {
                    held++;
                }

                var start = (step * stepSeconds) + (step % 2 == 1 ? sequence.Swing * stepSeconds : 0f);
                var hold = held * stepSeconds * track.Gate;
                if (current.Kind == PatternStepKind.Hit)
                {
                    notes.Add((track, new NoteEvent(start, track.Instrument.HitFrequency, hold, current.Velocity)));
                    continue;
                }

                foreach (var midi in current.Notes)
                {
                    notes.Add((track, new NoteEvent(start, Pitch.Frequency(midi + track.Transpose), hold, current.Velocity)));
                }
            }
        }

        return notes;
    }
}
