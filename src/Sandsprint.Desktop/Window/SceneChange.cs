namespace Sandsprint.Desktop.Window;

/// <summary>What differs in the picture from one frame to the next, as <see cref="SceneSignature"/> sees it.</summary>
[Flags]
public enum SceneChange
{
    None = 0,

    /// <summary>Meshes and their materials: the sea, the runners' poses, the props.</summary>
    Scenery = 1,

    /// <summary>The interface: sprites, texts and the labels drawn in the scene.</summary>
    Interface = 2,

    /// <summary>The window's size, a camera, a light or the sky and fog.</summary>
    View = 4,
}
