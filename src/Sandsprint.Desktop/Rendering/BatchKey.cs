namespace Sandsprint.Desktop.Rendering;

/// <summary>What the meshes of one batch draw share: the bound texture and whether light applies.</summary>
internal readonly record struct BatchKey(uint Texture, bool Unlit);
