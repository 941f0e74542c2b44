namespace Sandsprint.Engine.Tweening;

/// <summary>A reference to one started tween: ask whether it still runs, or stop it.</summary>
public readonly struct TweenHandle
{
    private readonly TweenInstance? mTween;
    private readonly int mGeneration;

    internal TweenHandle(TweenInstance tween)
    {
        mTween = tween;
        mGeneration = tween.Generation;
    }

    /// <summary>False once the tween has finished, been stopped or died with its object.</summary>
    public bool IsRunning => mTween != null && mTween.Generation == mGeneration && !mTween.Stopped;

    public void Stop()
    {
        if (IsRunning)
        {
            mTween!.Stopped = true;
        }
    }
}
