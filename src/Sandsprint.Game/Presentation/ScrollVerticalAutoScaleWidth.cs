using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>Stretches a vertical scroll area's rectangle by (rx, ry) when it is created.</summary>
public sealed class ScrollVerticalAutoScaleWidth : Component
{
    /// <summary>The rectangle to resize; the object's own when not set.</summary>
    public RectElement? m_RectTrans { get; set; }

    protected override void Awake()
    {
        m_RectTrans ??= GetComponent<RectElement>();
        if (m_RectTrans != null)
        {
            m_RectTrans.SizeDelta *= ScreenRatios.Of(Utility.FindGuiCamera(GameObject.World)).AsVector;
        }
    }
}
