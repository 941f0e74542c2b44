namespace Sandsprint.Game.Presentation;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

/// <summary>
/// Talks to the device's vibrator. Created on first use of <see cref="Instance"/> (one per world); when
/// the platform gives no vibrator, every request is reported as a failure.
/// </summary>
public sealed class HandheldUtil
{
    private readonly IVibrator? mVibrator;

    private HandheldUtil(IVibrator? vibrator)
    {
        mVibrator = vibrator;
    }

    /// <summary>The instance of the world, created on first use.</summary>
    public static HandheldUtil Of(World world)
    {
        var instance = world.GetService<HandheldUtil>();
        if (instance == null)
        {
            instance = Create(world.GetService<IVibrator>());
            world.SetService(instance);
        }

        return instance;
    }

    /// <summary>Whether the world's device can vibrate at all (no instance is created).</summary>
    public static bool IsSupported(World world) => world.GetService<IVibrator>()?.IsSupported ?? false;

    public void Vibrate(long msec)
    {
        Debug.Log("Vibrate On");
        if (mVibrator == null)
        {
            Debug.Log("Vibrate Failure");
            return;
        }

        mVibrator.Vibrate(msec);
        Debug.Log("Vibrate Succes");
    }

    private static HandheldUtil Create(IVibrator? vibrator)
    {
        if (vibrator == null)
        {
            Debug.LogError("HandheldUtil: this platform has no vibrator service");
            return new HandheldUtil(null);
        }

        Debug.Log("HandheldUtil Init");
        return new HandheldUtil(vibrator);
    }
}
