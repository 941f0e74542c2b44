namespace Sandsprint.Game.Race;

/// <summary>
/// The race's places in the frame's update pass (<see cref="Engine.Core.UpdateOrderAttribute"/>). Everything else
/// runs at 0, in creation order: the HUD's buttons and pad (they read the touches), the HUD's input step that
/// reports the frame's presses and steering, the race's windows. The runners move after all of it, so a press
/// reaches its runner in the frame it happened.
/// </summary>
public static class UpdateOrders
{
    public const int Runners = 100;
}
