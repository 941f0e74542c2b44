using System.Collections;
using Sandsprint.Engine.Core;
using Legacy = Sandsprint.Engine.Animation.Animation;

namespace Sandsprint.Game.Presentation;

/// <summary>A one-shot effect that removes its object once its animation has stopped playing.</summary>
public sealed class SimpleEffect : Component
{
    public Legacy? targetAnimation { get; set; }

    protected override void Start() => StartCoroutine(WaitForEnd());

    private IEnumerator WaitForEnd()
    {
        // Checked in the first frame too: an effect whose animation never started goes at once.
        while (targetAnimation != null && targetAnimation.IsPlaying())
        {
            yield return null;
        }

        Destroy(GameObject);
    }
}
