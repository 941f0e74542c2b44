using System.Numerics;

namespace Sandsprint.Game.Presentation;

/// <summary>Like <see cref="AutoScaleSprite"/>, but sizes always follow the smaller ratio and descendants record (m, m).</summary>
public sealed class AutoScaleSpriteXY : AutoScaleSpriteBase
{
    protected override Vector2 OwnSpriteFactors(ScreenRatios r) => new(r.Min, r.Min);

    protected override Vector2 ChildRecordedScale(ScreenRatios r) => new(r.Min, r.Min);
}
