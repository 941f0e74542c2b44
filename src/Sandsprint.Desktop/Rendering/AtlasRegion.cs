using System.Numerics;
using Raylib_cs;

namespace Sandsprint.Desktop.Rendering;

/// <summary>Where a sprite's pixels sit: its atlas texture and the uv of its top-left and bottom-right corners.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Vector2 UvTopLeft, Vector2 UvBottomRight, int PixelWidth, int PixelHeight);
