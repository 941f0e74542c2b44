using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Which Confirm presses in a race count. Space and the pad's South both run and confirm, so a window or a wait
/// that comes while the player is still hammering run would be answered before it is seen: a press that is also a
/// run press counts only when the run press before it was at least <see cref="QuietSeconds"/> earlier. Enter and
/// the mouse are never run presses and always count. With players seated together each one's presses are weighed
/// by their own run presses (<see cref="SeatedPresses"/>): one player still running does not hold back another's answer.
/// </summary>
public sealed class ConfirmPresses
{
    public const float QuietSeconds = 0.4f;

    private readonly double[] mLastRun = new double[PlayerSlots.MaxPlayers];
    private readonly double[] mRunBefore = new double[PlayerSlots.MaxPlayers];
    private int mFrame = -1;

    private ConfirmPresses()
    {
        Array.Fill(mLastRun, double.NegativeInfinity);
        Array.Fill(mRunBefore, double.NegativeInfinity);
    }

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
        Note(world);
        var slots = SeatedPresses.Slots(world);
        for (var slot = 0; slot < slots; slot++)
        {
            if (SeatedPresses.Confirmed(world, slot)
                && (!Table(world, slot).WentDown(GameAction.Run) || world.Time.UnscaledTime - mRunBefore[slot] >= QuietSeconds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Remembers this frame's run presses, once a frame however many ask.</summary>
    public void Note(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Time.FrameCount == mFrame)
        {
            return;
        }

        mFrame = world.Time.FrameCount;
        var slots = SeatedPresses.Slots(world);
        for (var slot = 0; slot < slots; slot++)
        {
            if (Table(world, slot).WentDown(GameAction.Run))
            {
                mRunBefore[slot] = mLastRun[slot];
                mLastRun[slot] = world.Time.UnscaledTime;
            }
        }
    }

    private static ActionTable Table(World world, int slot) => slot == 0 ? GameActions.Of(world) : world.Input.Players[slot];
}
