namespace Sandsprint.Engine.Audio;

/// <summary>A backend's name for one playing (or paused) instance of a clip.</summary>
public readonly record struct AudioVoiceHandle(int Id);
