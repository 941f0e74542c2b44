using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.UI;

/// <summary>
/// Base of everything the GUI camera draws (sprites, text): a tint with alpha, a scale of its own apart
/// from the transform's, a visibility switch and an order that breaks ties between equal depths.
/// An object on the Default layer moves to the UI layer when its visual wakes. The backend draws
/// visuals through the GUI cameras' <see cref="GuiDrawList"/>, not through the 3D cameras.
/// </summary>
public abstract class GuiVisual : Component
{
    /// <summary>Tint and alpha; white draws the artwork as authored.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The visual's own scale, applied inside the transform (screen adaptation changes this one).</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>False hides the visual while its object stays active.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>At equal depth, higher orders are drawn later, on top.</summary>
    public int Order { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>Drawn this frame: visible, active, enabled and with something to show.</summary>
    public bool IsVisible => Visible && IsActiveAndEnabled && HasContent;

    public Matrix4x4 LocalToWorldMatrix => Transform.LocalToWorldMatrix;

    /// <summary>The transform's matrix with the visual's own scale applied first: where the backend draws.</summary>
    public Matrix4x4 DrawMatrix => Matrix4x4.CreateScale(Scale) * Transform.LocalToWorldMatrix;

    /// <summary>Enable order, the last tie-break of drawing.</summary>
    internal long Serial { get; private set; }

    protected abstract bool HasContent { get; }

    protected override void Awake() => UiLayer.Adopt(GameObject);

    protected override void OnEnable()
    {
        var registry = UiRegistry.Of(GameObject.World);
        Serial = registry.NextSerial();
        UiRegistry.AddOnce(registry.VisualList, this);
    }

    protected override void OnDisable() => UiRegistry.Of(GameObject.World).VisualList.Remove(this);

    protected override void OnDestroy() => UiRegistry.Of(GameObject.World).VisualList.Remove(this);
}
