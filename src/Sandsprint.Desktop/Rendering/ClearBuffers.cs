namespace Sandsprint.Desktop.Rendering;

/// <summary>The buffers a camera's clear writes.</summary>
[Flags]
internal enum ClearBuffers
{
    None = 0,
    Colour = 1,
    Depth = 2,
}
