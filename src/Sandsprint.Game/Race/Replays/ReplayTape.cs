using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Saves.Replays;

namespace Sandsprint.Game.Race.Replays;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// The frames of a round while it is recorded, kept without allocating as the frames go by: each frame's own
/// fields in a list of values, every player slot's action values in one pool, where a slot whose values did not
/// change shares the block of the frame before. The lists keep their room from round to round; the replay's
/// frames are made from them once, when the round is over.
/// </summary>
public sealed class ReplayTape
{
    // About two minutes of frames, and room for four players' values changing every few frames (half a megabyte):
    // a round seldom grows them, and then by doubling, not frame by frame.
    private const int FrameRoom = 60 * 120;
    private const int ValueRoom = 1 << 17;

    private readonly List<Entry> mEntries = new(FrameRoom);
    private readonly List<float> mValues = new(ValueRoom);
    private readonly List<uint> mOtherHeld = new(FrameRoom);
    private readonly List<int> mOtherValues = new(FrameRoom);
    private int mActionCount;
    private int mOtherSlots;

    public int Count => mEntries.Count;

    /// <summary>A new round: nothing recorded, the room kept.</summary>
    public void Clear()
    {
        mEntries.Clear();
        mValues.Clear();
        mOtherHeld.Clear();
        mOtherValues.Clear();
    }

    /// <summary>Reads the frame's actions (every player slot's in a versus round), pointer and tilt, as the frame's input left them.</summary>
    public void Capture(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var input = world.Input;
        var actions = input.Actions;
        var last = mEntries.Count > 0 ? mEntries[^1] : new Entry(0f, 0u, -1, false, Vector2.Zero, Vector3.Zero, -1);
        if (mEntries.Count == 0)
        {
            mActionCount = Math.Min(actions.Names.Count, 32);
            var players = Game.Instance is { IsVersus: true } game ? game.VersusPlayers : 1;
            mOtherSlots = Math.Max(0, Math.Min(players, input.Players.Count) - 1);
        }

        var values = Block(actions, last.Values);
        var others = CaptureOthers(input.Players, last.Others);
        mEntries.Add(new Entry(world.Time.UnscaledDeltaTime, HeldOf(actions), values, input.GetMouseButton(0), input.MousePosition, input.Gravity, others));
    }

    /// <summary>The recorded frames as the replay file keeps them; frames whose values did not change share one array.</summary>
    public ReplayFrame[] ToFrames()
    {
        var frames = new ReplayFrame[mEntries.Count];
        var valuesAt = -1;
        var values = Array.Empty<float>();
        var othersAt = -1;
        IReadOnlyList<ReplaySlotInput> others = Array.Empty<ReplaySlotInput>();
        for (var i = 0; i < frames.Length; i++)
        {
            var entry = mEntries[i];
            if (entry.Values != valuesAt)
            {
                valuesAt = entry.Values;
                values = ValuesAt(valuesAt);
            }

            if (entry.Others != othersAt)
            {
                othersAt = entry.Others;
                others = OthersAt(othersAt);
            }

            frames[i] = new ReplayFrame
            {
                Dt = entry.Dt,
                Held = entry.Held,
                Values = values,
                PointerDown = entry.PointerDown,
                Pointer = entry.Pointer,
                Gravity = entry.Gravity,
                Others = others,
            };
        }

        return frames;
    }

    private uint HeldOf(ActionTable table)
    {
        uint held = 0;
        for (var id = 0; id < mActionCount; id++)
        {
            if (table.IsDown(id))
            {
                held |= 1u << id;
            }
        }

        return held;
    }

    // The block of the table's values: the one before when every value is the same, else a new one at the pool's end.
    private int Block(ActionTable table, int before)
    {
        if (before >= 0 && SameValues(table, before))
        {
            return before;
        }

        var at = mValues.Count;
        for (var id = 0; id < mActionCount; id++)
        {
            mValues.Add(table.Value(id));
        }

        return at;
    }

    private bool SameValues(ActionTable table, int at)
    {
        for (var id = 0; id < mActionCount; id++)
        {
            if (mValues[at + id] != table.Value(id))
            {
                return false;
            }
        }

        return true;
    }

    // The other slots' actions of a versus round, slot 1 first: the frame before's when nothing changed.
    private int CaptureOthers(PlayerSlots slots, int before)
    {
        if (mOtherSlots == 0)
        {
            return -1;
        }

        if (before >= 0)
        {
            var same = true;
            for (var s = 0; s < mOtherSlots && same; s++)
            {
                var table = slots[s + 1];
                same = mOtherHeld[before + s] == HeldOf(table) && SameValues(table, mOtherValues[before + s]);
            }

            if (same)
            {
                return before;
            }
        }

        var at = mOtherHeld.Count;
        for (var s = 0; s < mOtherSlots; s++)
        {
            var table = slots[s + 1];
            mOtherHeld.Add(HeldOf(table));
            mOtherValues.Add(Block(table, before >= 0 ? mOtherValues[before + s] : -1));
        }

        return at;
    }

    private float[] ValuesAt(int at) => at < 0 ? Array.Empty<float>() : mValues.GetRange(at, mActionCount).ToArray();

    private ReplaySlotInput[] OthersAt(int at)
    {
        if (at < 0)
        {
            return Array.Empty<ReplaySlotInput>();
        }

        var others = new ReplaySlotInput[mOtherSlots];
        for (var s = 0; s < others.Length; s++)
        {
            others[s] = new ReplaySlotInput(mOtherHeld[at + s], ValuesAt(mOtherValues[at + s]));
        }

        return others;
    }

    private readonly record struct Entry(float Dt, uint Held, int Values, bool PointerDown, Vector2 Pointer, Vector3 Gravity, int Others);
}
