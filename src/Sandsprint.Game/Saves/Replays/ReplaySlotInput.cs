namespace Sandsprint.Game.Saves.Replays;

/// <summary>One frame of another player slot's actions: held, by bit of the action's place, and their values.</summary>
public sealed record ReplaySlotInput(uint Held, float[] Values)
{
    public bool IsHeld(int index) => (Held & (1u << index)) != 0;
}
