using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Sizes the box collider on its object to the sprite's drawn rectangle when the scene starts, after
/// the screen adapter has scaled the sprite, so touches hit what the player sees.
/// </summary>
public sealed class SpriteColliderFit : Component
{
    protected override void Start()
    {
        var sprite = GetComponent<Sprite>();
        var box = GetComponent<BoxCollider>();
        if (sprite == null || box == null)
        {
            return;
        }

        var size = sprite.BoundsSize;
        box.Size = new Vector3(size.X, size.Y, MathF.Max(box.Size.Z, 1f));
        box.Center = sprite.BoundsCenter;
    }
}
