/*
 * Runs the animation phase of the frame by calling each registered animated object with the
 * frame's delta time. Objects register through Add and leave through Remove, which only blanks
 * their slot, so both may be called from inside an object's own evaluation. Step squeezes the
 * blanks out once its pass is over.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Animation;

/// <summary>Advances every enabled animator and legacy animation once per frame, after the coroutines, on scaled time.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<IAnimated?> mAnimated = new();
    private bool mHasGaps;

    public FramePhase Phase => FramePhase.Animation;

    public void Step(World world)
    {
        var dt = world.Time.DeltaTime;
        // Count is read again on each turn, so an object added during the pass is still evaluated
        // in it.
        for (var i = 0; i < mAnimated.Count; i++)
        {
            var animated = mAnimated[i];
            if (animated == null)
            {
                continue;
            }

            // Caught per object, so one that throws doesn't stop the rest.
            try
            {
                animated.Evaluate(dt);
            }
            catch (Exception e)
            {
                Debug.LogError(e.GetType().Name + " in " + animated.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
            }
        }

        if (mHasGaps)
        {
            mAnimated.RemoveAll(static a => a == null);
            mHasGaps = false;
        }
    }

    internal void Add(IAnimated animated)
    {
        if (!mAnimated.Contains(animated))
        {
            mAnimated.Add(animated);
        }
    }

    internal void Remove(IAnimated animated)
    {
        var i = mAnimated.IndexOf(animated);
        if (i >= 0)
        {
            // Taking the entry out here would shift later ones and make a running Step skip one.
            mAnimated[i] = null;
            mHasGaps = true;
        }
    }
}
