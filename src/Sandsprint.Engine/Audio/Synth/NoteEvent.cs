namespace Sandsprint.Engine.Audio.Synth;

/// <summary>
/// One note: when it starts, its pitch (optionally gliding to a second pitch over the held time), how long
/// it is held before its release, and how loud it is (0..1).
/// </summary>
public readonly record struct NoteEvent(float StartSeconds, float Frequency, float HoldSeconds, float Velocity = 1f, float GlideToFrequency = 0f);
