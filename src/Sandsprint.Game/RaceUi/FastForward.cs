using Sandsprint.Engine.Core;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Cuts a wait short by running it faster: while it runs, the host steps the world several times for each frame it
/// shows, each step with the frame's own time. Every timer, tween, fade and runner then goes through exactly the
/// frames it would have gone through while the player waited, so the wait ends in the same state, only sooner.
/// </summary>
public sealed class FastForward
{
    /// <summary>World steps in a shown frame while a wait is being cut short: a two-second wait passes in a sixth of a second.</summary>
    public const int StepsPerFrame = 12;

    /// <summary>A wait is being cut short.</summary>
    public bool Running { get; private set; }

    /// <summary>World steps taken beyond one a frame since the world began (a benchmark reads it).</summary>
    public long ExtraSteps { get; private set; }

    public static FastForward Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var fast = world.GetService<FastForward>();
        if (fast == null)
        {
            fast = new FastForward();
            world.SetService(fast);
        }

        return fast;
    }

    /// <summary>
    /// One shown frame of the world: a step, then, while a wait is being cut short, more steps up to
    /// <see cref="StepsPerFrame"/>. Every host and test steps the world through here.
    /// </summary>
    public static void StepFrame(World world, float realDeltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Step(realDeltaSeconds);
        var fast = world.GetService<FastForward>();
        for (var i = 1; fast is { Running: true } && i < StepsPerFrame; i++)
        {
            world.Step(realDeltaSeconds);
            fast.ExtraSteps++;
        }
    }

    public void Begin() => Running = true;

    public void End() => Running = false;
}
