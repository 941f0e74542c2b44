using Sandsprint.Engine.Audio.Synth;

namespace Sandsprint.Game.Content.Sounds;

/// <summary>Small, soft interface sounds: a button touched, confirmed, backed out of, a tap anywhere on the screen.</summary>
internal static class InterfaceSounds
{
    private static readonly Instrument mBlip = new()
    {
        Wave = Waveform.Triangle,
        Envelope = Envelope.Pluck(0.05f, 0.03f),
        LowPassHz = 5000f,
        Volume = 0.45f,
    };

    public static LayeredSound Select() => new LayeredSound()
        .Add(mBlip, new NoteEvent(0f, 990f, 0.04f, 1f, 1320f));

    public static LayeredSound Decide() => new LayeredSound()
        .Add(mBlip, new NoteEvent(0f, Pitch.Frequency("C6"), 0.05f))
        .Add(SoundPalette.Bell with { Volume = 0.3f }, new NoteEvent(0.06f, Pitch.Frequency("G6"), 0.09f));

    public static LayeredSound Cancel() => new LayeredSound()
        .Add(mBlip, new NoteEvent(0f, Pitch.Frequency("G5"), 0.05f))
        .Add(mBlip, new NoteEvent(0.06f, Pitch.Frequency("C5"), 0.07f));

    /// <summary>A wooden tock, like a fingertip on a shell.</summary>
    public static LayeredSound Touch() => new LayeredSound()
        .Add(SoundPalette.Marimba with { Volume = 0.5f, Envelope = Envelope.Pluck(0.05f, 0.03f) }, new NoteEvent(0f, Pitch.Frequency("G5"), 0.04f))
        .Add(SoundPalette.Sand with { HighPassHz = 2000f, LowPassHz = 6000f, Volume = 0.15f }, new NoteEvent(0f, 0f, 0.01f));
}
