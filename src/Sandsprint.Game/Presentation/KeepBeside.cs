using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Keeps a sprite that is not a child of a window where it was authored on the window: at the authored offset
/// from the window, grown as the window grows. Both adapt to the screen on their own, the window moving by the
/// screen's ratios and growing by the smaller one, so on a tall or wide screen a button meant to sit on the
/// window's edge would otherwise drift away from it.
/// </summary>
public sealed class KeepBeside : Component
{
    /// <summary>The window this sprite sits on.</summary>
    public AutoScaleSpriteBase? Leader { get; set; }

    /// <summary>The offset from the leader, in authored GUI units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Makes <paramref name="follower"/> keep its authored offset from <paramref name="leader"/>.</summary>
    public static KeepBeside Attach(GameObject follower, AutoScaleSpriteBase leader)
    {
        ArgumentNullException.ThrowIfNull(follower);
        ArgumentNullException.ThrowIfNull(leader);
        var keep = follower.AddComponent<KeepBeside>();
        keep.Leader = leader;
        var offset = follower.Transform.Position - leader.Transform.Position;
        keep.Offset = new Vector2(offset.X, offset.Y);
        return keep;
    }

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (Leader == null)
        {
            return;
        }

        // Both adapt first (a second call does nothing), so the follower's own adaptation never moves it after this.
        Leader.Scaling();
        GetComponent<AutoScaleSpriteBase>()?.Scaling();
        var unit = Leader.IsScaling ? Leader.AppliedRatios.Min : 1f;
        var at = Leader.Transform.Position;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(at.X + (Offset.X * unit), at.Y + (Offset.Y * unit), z);
    }
}
