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

    /// <summary>The ratios this sprite was adapted with; 1 × 1 before it adapted.</summary>
    public ScreenRatios AppliedRatios { get; private set; } = new(1f, 1f);

    /// <summary>The sprite adapted as the top of its tree (moved by rx and ry), not as a descendant (moved by the smaller ratio).</summary>
    public bool AdaptedAsTop { get; private set; }

    /// <summary>How far one authored GUI unit of this sprite's local position reaches now: (rx, ry) for the top of a tree, the smaller ratio below it.</summary>
    public Vector2 AuthoredUnit => !mIsScaling ? Vector2.One : AdaptedAsTop ? AppliedRatios.AsVector : new Vector2(AppliedRatios.Min, AppliedRatios.Min);

    /// <summary>
    /// Puts the sprite at an x of the authored layout (its local position in GUI units), adapted the way its
    /// tree was; before the tree adapts it stays authored and adapts with the rest.
    /// </summary>
    public void PlaceAuthoredX(float x)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(AuthoredUnit.X * x, p.Y, p.Z);
    }

    /// <summary>As <see cref="PlaceAuthoredX"/>, both axes: the sprite moves to another authored place.</summary>
    public void PlaceAuthored(Vector2 position)
    {
        var p = Transform.LocalPosition;
        var unit = AuthoredUnit;
        Transform.LocalPosition = new Vector3(unit.X * position.X, unit.Y * position.Y, p.Z);
    }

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

        mViewCamera ??= Utility.FindGuiCamera(GameObject.World);
        var r = ScreenRatios.Of(mViewCamera);
        var position = Transform.Position - CameraPlace;
        Transform.Position = CameraPlace + new Vector3(r.Rx * position.X, r.Ry * position.Y, position.Z);
        var top = OwnSpriteFactors(r);
        sprite.Scale = new Vector3(top.X * sprite.Scale.X, top.Y * sprite.Scale.Y, sprite.Scale.Z);
        mIsScaling = true;
        mScale = r.AsVector;
        AppliedRatios = r;
        AdaptedAsTop = true;
        AdaptChildren(Transform, r);
    }

    /// <summary>
    /// Adapts again when the screen has changed size since this sprite adapted (a desktop window is resized;
    /// a phone's screen never changes): the sprite moves and grows by the change of its ratios, so it ends
    /// where a window opened at the new size would have put it. Each sprite changes only its own position
    /// and size, so the sprites of a tree can catch up in any order, a hidden one when it is shown again.
    /// </summary>
    public void Readapt()
    {
        if (!mIsScaling)
        {
            return;
        }

        // Asked every frame: the common case, an unchanged screen, costs one comparison.
        mViewCamera ??= Utility.FindGuiCamera(GameObject.World);
        var now = ScreenRatios.Of(mViewCamera);
        var was = AppliedRatios;
        var sprite = now == was ? null : GetComponent<Sprite>();
        if (sprite == null)
        {
            return;
        }

        Vector2 size;
        if (AdaptedAsTop)
        {
            var p = Transform.Position - CameraPlace;
            Transform.Position = CameraPlace + new Vector3(p.X * now.Rx / was.Rx, p.Y * now.Ry / was.Ry, p.Z);
            size = OwnSpriteFactors(now) / OwnSpriteFactors(was);
        }
        else
        {
            var k = now.Min / was.Min;
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(local.X * k, local.Y * k, local.Z);
            size = new Vector2(k, k);
        }

        sprite.Scale = new Vector3(sprite.Scale.X * size.X, sprite.Scale.Y * size.Y, sprite.Scale.Z);
        mScale = AdaptedAsTop ? now.AsVector : ChildRecordedScale(now);
        AppliedRatios = now;
    }

    /// <summary>A sprite made in code beside an adapted one (a copied icon) counts as adapted with it.</summary>
    public void AdoptAdaptation(AutoScaleSpriteBase from)
    {
        ArgumentNullException.ThrowIfNull(from);
        mIsScaling = from.mIsScaling;
        mScale = from.mScale;
        AppliedRatios = from.AppliedRatios;
        AdaptedAsTop = from.AdaptedAsTop;
        mViewCamera = from.mViewCamera;
    }

    // A screen far from the scene's (the services' screens, under a camera of their own) spreads out from its camera.
    private Vector3 CameraPlace => mViewCamera == null ? Vector3.Zero : new Vector3(mViewCamera.Transform.Position.X, mViewCamera.Transform.Position.Y, 0f);

    /// <summary>The factors of the topmost sprite's own scale.</summary>
    protected abstract Vector2 OwnSpriteFactors(ScreenRatios r);

    /// <summary>What a descendant records as its <see cref="Scale"/>.</summary>
    protected abstract Vector2 ChildRecordedScale(ScreenRatios r);

    protected override void Start() => Scaling();

    protected override void OnEnable() => Readapt();

    protected override void LateUpdate() => Readapt();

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
                adapter.AppliedRatios = r;
                adapter.AdaptedAsTop = false;
            }

            AdaptChildren(child, r);
        }
    }
}
