using System.Numerics;

namespace Sandsprint.Game.Saves.Replays;

/// <summary>
/// One frame of a round as the player played it: the frame's real time, the actions as the action table
/// delivered them (held, by bit of the action's place in the file's list, and their values as axes), the pointer
/// (which works the on-screen buttons and pad) and the tilt.
/// </summary>
public sealed class ReplayFrame
{
    public float Dt { get; init; }

    public uint Held { get; init; }

    public float[] Values { get; init; } = Array.Empty<float>();

    public bool PointerDown { get; init; }

    public Vector2 Pointer { get; init; }

    public Vector3 Gravity { get; init; }

    /// <summary>In a versus round, the actions of player slots 1 up (as slot 0's, by place in the file's list).</summary>
    public IReadOnlyList<ReplaySlotInput> Others { get; init; } = Array.Empty<ReplaySlotInput>();

    public bool SameOthers(ReplayFrame other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Others.Count != other.Others.Count)
        {
            return false;
        }

        for (var i = 0; i < Others.Count; i++)
        {
            if (Others[i].Held != other.Others[i].Held || !Others[i].Values.AsSpan().SequenceEqual(other.Others[i].Values))
            {
                return false;
            }
        }

        return true;
    }

    public bool IsHeld(int index) => (Held & (1u << index)) != 0;

    public bool SameValues(ReplayFrame other) => Values.AsSpan().SequenceEqual(other.Values);
}
