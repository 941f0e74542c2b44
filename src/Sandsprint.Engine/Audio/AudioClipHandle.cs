namespace Sandsprint.Engine.Audio;

/// <summary>A backend's name for a clip it has taken in; valid for the backend that issued it.</summary>
public readonly record struct AudioClipHandle(int Id);
