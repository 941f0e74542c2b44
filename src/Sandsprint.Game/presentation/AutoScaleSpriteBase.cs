using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Shared work of the two sprite adapters: only the topmost sprite of a tree adapts, once, and it
/// adapts the sprites below it that carry an adapter of the same kind.
/// </summary>
public abstract class AutoScaleSpriteBase : Component
{
    private GuiCamera? mViewCamera;

    /// <summary>The GUI camera whose ratios are used; "GUICamera" when not set.</summary>
    public GuiCamera? viewCamera
    {
        get => mViewCamera;
        set => mViewCamera = value;
    }

    protected bool mIsScaling { get; set; }

    protected Vector2 mScale { get; set; }

    /// <summary>The ratios recorded when the sprite adapted.</summary>
    public Vector2 Scale => mScale;

    public bool IsScaling => mIsScaling;

    /// <summary>Adapts now; a second call does nothing.</summary>
    public void Scaling()
    {
        if (mIsScaling)
        {
            return;
        }

        var sprite = GetComponent<Sprite>();
        if (sprite == null || HasSpriteAbove())
        {
            return;
        }

        mViewCamera ??= ScreenRatios.FindGuiCamera();
        var r = ScreenRatios.Of(mViewCamera);
        var position = Transform.Position;
        Transform.Position = new Vector3(r.Rx * position.X, r.Ry * position.Y, position.Z);
        var top = OwnSpriteFactors(r);
        sprite.Scale = new Vector3(top.X * sprite.Scale.X, top.Y * sprite.Scale.Y, sprite.Scale.Z);
        mIsScaling = true;
        mScale = r.AsVector;
        AdaptChildren(Transform, r);
    }

    /// <summary>The factors of the topmost sprite's own scale.</summary>
    protected abstract Vector2 OwnSpriteFactors(ScreenRatios r);

    /// <summary>What a descendant records as its <see cref="Scale"/>.</summary>
    protected abstract Vector2 ChildRecordedScale(ScreenRatios r);

    protected override void Start() => Scaling();

    private bool HasSpriteAbove()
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

    private void AdaptChildren(Transform parent, ScreenRatios r)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var sprite = child.GameObject.GetComponent<Sprite>();
            var adapter = child.GameObject.GetComponent<AutoScaleSpriteBase>();
            if (sprite != null && adapter != null && adapter.GetType() == GetType() && !adapter.mIsScaling)
            {
                var m = r.Min;
                var local = child.LocalPosition;
                child.LocalPosition = new Vector3(m * local.X, m * local.Y, local.Z);
                sprite.Scale = new Vector3(m * sprite.Scale.X, m * sprite.Scale.Y, sprite.Scale.Z);
                adapter.mIsScaling = true;
                adapter.mScale = ChildRecordedScale(r);
            }

            AdaptChildren(child, r);
        }
    }
}
