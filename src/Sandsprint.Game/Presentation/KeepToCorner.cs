using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Keeps a sprite at its authored distance from a corner of the screen (or an edge's middle, or a point on the
/// screen's middle line, such as the middle of a window that stands there), the distance grown
/// by the screen's smaller ratio as the sprite itself grows. A sprite that moves by the screen's ratios alone drifts
/// off its corner on a wide or tall screen: a back button wanders to the middle, a row of icons spreads apart.
/// </summary>
public sealed class KeepToCorner : Component
{
    /// <summary>The corner in authored GUI units, e.g. (-480, 270) for the top left.</summary>
    public Vector2 Corner { get; set; }

    /// <summary>The sprite's authored offset from the corner.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Keeps <paramref name="sprite"/>, still at its authored place, where it is from <paramref name="corner"/>.</summary>
    public static KeepToCorner Attach(GameObject sprite, Vector2 corner)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var keep = sprite.AddComponent<KeepToCorner>();
        var at = sprite.Transform.Position;
        keep.Corner = corner;
        keep.Offset = new Vector2(at.X, at.Y) - corner;
        return keep;
    }

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        // Adapted first (a second call does nothing), so its own adapting never moves it after this.
        GetComponent<AutoScaleSpriteBase>()?.Scaling();
        var r = ScreenRatios.Of(Utility.FindGuiCamera(GameObject.World));
        var z = Transform.Position.Z;
        Transform.Position = new Vector3((Corner.X * r.Rx) + (Offset.X * r.Min), (Corner.Y * r.Ry) + (Offset.Y * r.Min), z);
    }
}
