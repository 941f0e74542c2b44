using Raylib_cs;

namespace Sandsprint.Desktop.Fonts;

/// <summary>
/// A laid-out glyph: X and Y of its quad's top-left corner, its size, where it sits in the font atlas,
/// its line, the pen position it was placed at and its index in the font.
/// </summary>
internal readonly record struct PlacedGlyph(float X, float Y, float Width, float Height, Rectangle Source, int Line, float PenX, int Index);
