using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Desktop.Rendering;

/// <summary>A backend-side GUI element for check scenes: an optional panel (sprite or plain colour) with text on it.</summary>
internal sealed class GuiLabel : Component, IGuiElement
{
    public string Text { get; set; } = string.Empty;

    public float TextSize { get; set; } = 32f;

    public Engine.Rendering.Color TextColor { get; set; } = Engine.Rendering.Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public float WrapWidth { get; set; }

    /// <summary>Panel size in world units; zero for no panel.</summary>
    public Vector2 PanelSize { get; set; }

    public Engine.Rendering.Color PanelColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Artwork for the panel; null draws a plain rectangle.</summary>
    public string? PanelSprite { get; set; }

    public int Layer => GameObject.Layer;

    public bool IsVisible => Enabled;

    public Vector3 SortPosition => Transform.Position;

    public void Draw(IGuiDrawList list)
    {
        var m = Transform.LocalToWorldMatrix;
        if (PanelSize != Vector2.Zero)
        {
            if (PanelSprite != null)
            {
                list.DrawSprite(PanelSprite, m, Vector2.Zero, PanelSize, PanelColor);
            }
            else
            {
                list.DrawRectangle(m, Vector2.Zero, PanelSize, PanelColor);
            }
        }

        list.DrawText(Text, m, TextSize, TextColor, Anchor, WrapWidth);
    }

    protected override void OnEnable() => RenderRegistry.Of(GameObject.World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);
}
