using Sandsprint.Engine.Core;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// The menu's one command of the frame, read from the game's actions: the navigation actions move,
/// Confirm confirms, Back goes back, the page actions page. A command counts on the frame its action
/// goes down, so a held key or a pushed stick moves one step. While players are seated together, any of them
/// steers (<see cref="SeatedPresses"/>).
/// </summary>
public static class MenuInput
{
    private static readonly (GameAction Action, MenuCommand Command)[] mOrder =
    [
        (GameAction.Confirm, MenuCommand.Confirm),
        (GameAction.Back, MenuCommand.Back),
        (GameAction.PageLeft, MenuCommand.PageLeft),
        (GameAction.PageRight, MenuCommand.PageRight),
        (GameAction.NavigateLeft, MenuCommand.Left),
        (GameAction.NavigateRight, MenuCommand.Right),
        (GameAction.NavigateUp, MenuCommand.Up),
        (GameAction.NavigateDown, MenuCommand.Down),
    ];

    /// <summary>The command of this frame, or <see cref="MenuCommand.None"/>.</summary>
    public static MenuCommand Read(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (MenuKeyHold.Of(world).IsHeld(world))
        {
            return MenuCommand.None;
        }

        GameActions.Of(world);
        foreach (var (action, command) in mOrder)
        {
            if (SeatedPresses.WentDown(world, action))
            {
                return command;
            }
        }

        return MenuCommand.None;
    }
}
