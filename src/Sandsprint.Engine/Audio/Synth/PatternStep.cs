namespace Sandsprint.Engine.Audio.Synth;

/// <summary>One step of a <see cref="NotePattern"/>: its kind, the MIDI notes it starts and their velocity.</summary>
public readonly record struct PatternStep(PatternStepKind Kind, int[] Notes, float Velocity);
