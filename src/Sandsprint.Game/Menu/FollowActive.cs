using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Menu;

/// <summary>Keeps its object's children (but the leader) shown exactly while a leader object is.</summary>
public sealed class FollowActive : Component
{
    public GameObject? Leader { get; set; }

    protected override void LateUpdate()
    {
        if (Leader == null)
        {
            return;
        }

        var shown = Leader.ActiveSelf;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!ReferenceEquals(child, Leader) && child.Name != CarouselBuilder.EnterButtonName && child.ActiveSelf != shown)
            {
                child.SetActive(shown);
            }
        }
    }
}
