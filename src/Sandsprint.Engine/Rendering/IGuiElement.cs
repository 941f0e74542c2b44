using System.Numerics;

namespace Sandsprint.Engine.Rendering;

/// <summary>
/// A 2D element (sprite, text) that a camera draws after its meshes. Components implementing it add
/// themselves to <see cref="RenderRegistry"/> in OnEnable and remove themselves in OnDisable.
/// </summary>
public interface IGuiElement
{
    int Layer { get; }

    /// <summary>False hides the element without unregistering it.</summary>
    bool IsVisible { get; }

    /// <summary>World position that orders drawing: elements farther from the camera are drawn first.</summary>
    Vector3 SortPosition { get; }

    /// <summary>Emits the element's quads and text into the backend's list.</summary>
    void Draw(IGuiDrawList list);
}
