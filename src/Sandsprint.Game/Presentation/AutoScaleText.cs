using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Grows a text block with the window once, when it starts, the way the sprite adapters grow artwork:
/// letters and wrapping width by the smaller ratio; the position by the smaller ratio under a sprite
/// (which adapts its children the same way) or by the ratio of each axis at the top.
/// </summary>
public sealed class AutoScaleText : Component
{
    private bool mDone;

    public void Scaling()
    {
        if (mDone)
        {
            return;
        }

        mDone = true;
        var text = GetComponent<TextMesh>();
        var r = ScreenRatios.Of(Utility.FindGuiCamera(GameObject.World));
        if (text != null)
        {
            text.CharacterSize *= r.Min;
            text.WrapWidth *= r.Min;
        }

        var p = Transform.LocalPosition;
        Transform.LocalPosition = UnderSprite() ? new Vector3(p.X * r.Min, p.Y * r.Min, p.Z) : new Vector3(p.X * r.Rx, p.Y * r.Ry, p.Z);
    }

    protected override void Start() => Scaling();

    private bool UnderSprite()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Sprite>() != null)
            {
                return true;
            }
        }

        return false;
    }
}
