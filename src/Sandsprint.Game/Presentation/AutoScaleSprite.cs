using System.Numerics;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Fits a sprite tree to the screen: the topmost sprite moves by (rx, ry) and grows by the smaller
/// ratio (or by rx and ry apart with <see cref="mScaleXY"/>); sprites below it follow by the smaller ratio.
/// </summary>
public sealed class AutoScaleSprite : AutoScaleSpriteBase
{
    /// <summary>Scale the sprite by rx and ry separately instead of by the smaller ratio.</summary>
    public bool mScaleXY { get; set; }

    protected override Vector2 OwnSpriteFactors(ScreenRatios r) => mScaleXY ? r.AsVector : new Vector2(r.Min, r.Min);

    protected override Vector2 ChildRecordedScale(ScreenRatios r) => r.AsVector;
}
