using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Presentation;

/// <summary>The two nodes every scene builder makes: a named child at a local position, and one that shows a sprite.</summary>
public static class SceneNodes
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition, int layer = 0)
    {
        var child = new GameObject(name, parent.World) { Layer = layer };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A child showing artwork of a collection, adapting to the window unless told not to.</summary>
    public static Sprite SpriteChild(GameObject parent, string name, SpriteCollection collection, string art, Vector3 localPosition, bool adapt = true, int layer = 0)
    {
        var go = Child(parent, name, localPosition, layer);
        var sprite = go.AddComponent<Sprite>();
        sprite.SetSprite(collection, art);
        if (adapt)
        {
            go.AddComponent<AutoScaleSprite>();
        }

        return sprite;
    }
}
