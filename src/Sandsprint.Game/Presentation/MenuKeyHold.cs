using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// Keeps the menu's keys away from the screens while one screen reads raw keys itself (the controls screen waiting
/// for a new control): the press that answers that screen must not also confirm or go back. The hold lasts to the
/// end of the frame it is released in, so whichever runs first in that frame, the press counts once.
/// </summary>
public sealed class MenuKeyHold
{
    private bool mHeld;
    private int mReleasedFrame = -1;

    public static MenuKeyHold Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hold = world.GetService<MenuKeyHold>();
        if (hold == null)
        {
            hold = new MenuKeyHold();
            world.SetService(hold);
        }

        return hold;
    }

    public void Hold() => mHeld = true;

    public void Release(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (mHeld)
        {
            mHeld = false;
            mReleasedFrame = world.Time.FrameCount;
        }
    }

    /// <summary>Whether the menu's keys are held back in this frame.</summary>
    public bool IsHeld(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return mHeld || world.Time.FrameCount == mReleasedFrame;
    }
}
