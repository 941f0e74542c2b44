namespace Sandsprint.Engine.Input;

/// <summary>
/// One action table per player, by slot. Slot 0 is always there (the world's <see cref="InputState.Actions"/>,
/// which the menus read); more are added for the players who join. Each slot has its own bindings and its own pad,
/// and the pointer serves slot 0 only. A key or a pad reaches one slot: the lowest slot that binds the key (to an
/// action that is not shared), and the lowest slot whose pad it is. Shared actions (the menus') read their keys in
/// every slot and claim none, so one set of menu keys serves everybody.
/// </summary>
public sealed class PlayerSlots
{
    /// <summary>The most players one screen is played by.</summary>
    public const int MaxPlayers = 4;

    private const int NoOwner = -1;

    private readonly List<ActionTable> mSlots = new();
    private readonly int[] mKeyOwner = new int[(int)KeyCode.Count];
    private readonly int[] mPadOwner = new int[InputState.MaxPads];
    private readonly HashSet<string> mShared = new(StringComparer.OrdinalIgnoreCase);
    private bool[] mSharedIds = Array.Empty<bool>();
    private long[] mSeen = Array.Empty<long>();

    internal PlayerSlots() => Attach(new ActionTable());

    /// <summary>The slots in use; 1 while one person plays.</summary>
    public int Count => mSlots.Count;

    /// <summary>The action table of a slot.</summary>
    public ActionTable this[int slot] => mSlots[slot];

    /// <summary>
    /// A new slot with slot 0's actions and the given bindings, reading pad <paramref name="pad"/> and no pointer.
    /// </summary>
    public ActionTable Add(BindingTable bindings, int pad)
    {
        if (mSlots.Count >= MaxPlayers)
        {
            throw new InvalidOperationException("no more than " + MaxPlayers + " player slots");
        }

        var table = new ActionTable();
        foreach (var name in mSlots[0].Names)
        {
            table.Define(name);
        }

        table.Bindings = bindings;
        table.Pad = pad;
        table.UsesPointer = false;
        Attach(table);
        return table;
    }

    /// <summary>Keeps the first <paramref name="count"/> slots (at least slot 0) and lets the others go.</summary>
    public void KeepFirst(int count)
    {
        count = Math.Max(1, count);
        if (count < mSlots.Count)
        {
            mSlots.RemoveRange(count, mSlots.Count - count);
            mSeen = Array.Empty<long>();
        }
    }

    /// <summary>Marks an action as shared: its keys serve every slot and belong to none.</summary>
    public void Share(string action)
    {
        mShared.Add(action);
        mSeen = Array.Empty<long>();
    }

    /// <summary>The slot a key reaches (when it is bound to an action that is not shared), or -1.</summary>
    public int OwnerOfKey(KeyCode key)
    {
        Refresh();
        return mKeyOwner[(int)key];
    }

    /// <summary>The slot a pad reaches, or -1.</summary>
    public int OwnerOfPad(int pad)
    {
        Refresh();
        return pad is >= 0 and < InputState.MaxPads ? mPadOwner[pad] : NoOwner;
    }

    /// <summary>Whether <paramref name="binding"/> of action <paramref name="id"/> reaches slot <paramref name="slot"/>.</summary>
    internal bool Reaches(int slot, int id, InputBinding binding)
    {
        var table = mSlots[slot];
        return binding.Kind switch
        {
            InputBindingKind.MouseButton => table.UsesPointer,
            InputBindingKind.Key => (id < mSharedIds.Length && mSharedIds[id]) || mKeyOwner[binding.Code] == slot,
            _ => table.Pad >= 0 && mPadOwner[table.Pad] == slot,
        };
    }

    internal void Update(InputState input)
    {
        Refresh();
        foreach (var table in mSlots)
        {
            table.Update(input);
        }
    }

    private void Attach(ActionTable table)
    {
        table.JoinSlots(this, mSlots.Count);
        mSlots.Add(table);
        mSeen = Array.Empty<long>();
    }

    // Owners are worked out again only when a slot's bindings, pad or actions changed.
    private void Refresh()
    {
        if (mSeen.Length == mSlots.Count)
        {
            var same = true;
            for (var i = 0; i < mSlots.Count && same; i++)
            {
                same = mSeen[i] == Stamp(mSlots[i]);
            }

            if (same)
            {
                return;
            }
        }

        mSeen = new long[mSlots.Count];
        Array.Fill(mKeyOwner, NoOwner);
        Array.Fill(mPadOwner, NoOwner);
        var first = mSlots[0];
        mSharedIds = new bool[first.Names.Count];
        for (var id = 0; id < mSharedIds.Length; id++)
        {
            mSharedIds[id] = mShared.Contains(first.Names[id]);
        }

        // Higher slots first, so the lowest slot that binds a key or takes a pad ends up its owner.
        for (var slot = mSlots.Count - 1; slot >= 0; slot--)
        {
            var table = mSlots[slot];
            table.Refresh();
            mSeen[slot] = Stamp(table);
            if (table.Pad >= 0)
            {
                mPadOwner[table.Pad] = slot;
            }

            for (var id = 0; id < table.Names.Count; id++)
            {
                if (id < mSharedIds.Length && mSharedIds[id])
                {
                    continue;
                }

                foreach (var binding in table.Resolved(id))
                {
                    if (binding.Kind == InputBindingKind.Key)
                    {
                        mKeyOwner[binding.Code] = slot;
                    }
                }
            }
        }
    }

    private static long Stamp(ActionTable table) => ((long)table.Changes << 32) | (uint)table.BindingsVersion;
}
