namespace Sandsprint.Engine.Audio.Synth;

/// <summary>
/// A short sound built from notes of several instruments placed freely in time (effects, stingers).
/// Rendering keeps every note's ringing tail.
/// </summary>
public sealed class LayeredSound
{
    private readonly List<(Instrument Instrument, NoteEvent Note)> mLayers = new();

    /// <summary>Adds a note; returns this for chaining.</summary>
    public LayeredSound Add(Instrument instrument, NoteEvent note)
    {
        mLayers.Add((instrument, note));
        return this;
    }

    public int LayerCount => mLayers.Count;

    public float[] Render(int sampleRate, uint seed)
    {
        var length = 0;
        foreach (var (instrument, note) in mLayers)
        {
            length = Math.Max(length, (int)MathF.Round(note.StartSeconds * sampleRate) + VoiceRenderer.LengthInSamples(instrument, note, sampleRate));
        }

        var buffer = new float[length];
        for (var i = 0; i < mLayers.Count; i++)
        {
            var (instrument, note) = mLayers[i];
            VoiceRenderer.Render(buffer, sampleRate, instrument, note, NoiseGenerator.Derive(seed, i), wrap: false);
        }

        return buffer;
    }
}
