namespace Sandsprint.Engine.Rendering;

/// <summary>How a camera projects the world onto the screen.</summary>
public enum ProjectionKind
{
    Perspective,
    Orthographic,
}
