namespace Sandsprint.Desktop.Fonts;

/// <summary>The font files found on this system: one for Latin text and, if any, one with Japanese glyphs.</summary>
internal sealed record FontFiles(string? Latin, string? Japanese);
