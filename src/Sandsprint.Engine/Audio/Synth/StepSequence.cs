namespace Sandsprint.Engine.Audio.Synth;

/// <summary>
/// A piece of music on a grid: a tempo, steps per beat, a length in steps and several tracks. Swing delays
/// every second step by that fraction of a step.
/// </summary>
public sealed record StepSequence(float Bpm, int LengthInSteps, IReadOnlyList<SequenceTrack> Tracks, int StepsPerBeat = 4, float Swing = 0f)
{
    public float StepSeconds => 60f / (Bpm * StepsPerBeat);

    /// <summary>Length of one pass through the grid, seconds.</summary>
    public float Seconds => LengthInSteps * StepSeconds;
}
