using Sandsprint.Engine.Core;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Which Confirm presses in a race count. Space and the pad's South both run and confirm, so a window or a wait
/// that comes while the player is still hammering run would be answered before it is seen: a press that is also a
/// run press counts only when the run press before it was at least <see cref="QuietSeconds"/> earlier. Enter and
/// the mouse are never run presses and always count.
/// </summary>
public sealed class ConfirmPresses
{
    public const float QuietSeconds = 0.4f;

    private double mLastRun = double.NegativeInfinity;
    private double mRunBefore = double.NegativeInfinity;
    private int mFrame = -1;

    public static ConfirmPresses Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var presses = world.GetService<ConfirmPresses>();
        if (presses == null)
        {
            presses = new ConfirmPresses();
            world.SetService(presses);
        }

        return presses;
    }

    /// <summary>Whether this frame brings a Confirm press that counts.</summary>
    public bool Counts(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var actions = GameActions.Of(world);
        Note(world);
        if (!actions.WentDown(GameAction.Confirm))
        {
            return false;
        }

        return !actions.WentDown(GameAction.Run) || world.Time.UnscaledTime - mRunBefore >= QuietSeconds;
    }

    /// <summary>Remembers this frame's run press, once a frame however many ask.</summary>
    public void Note(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Time.FrameCount == mFrame)
        {
            return;
        }

        mFrame = world.Time.FrameCount;
        if (GameActions.Of(world).WentDown(GameAction.Run))
        {
            mRunBefore = mLastRun;
            mLastRun = world.Time.UnscaledTime;
        }
    }
}
