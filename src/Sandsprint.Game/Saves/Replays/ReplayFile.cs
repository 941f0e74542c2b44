/*
 * Turns a recorded round into bytes and back again. ToBytes writes start, action names, frames and
 * outcome into one buffer, deflates it and puts a plain header in front and a checksum behind.
 * TryRead goes the other way, and has header, length and checksum checked before ReadBody inflates
 * anything. WriteFrames and ReadFrames mirror each other field by field, so a change to the order
 * or the flags in one needs the same change in the other. The reading helpers report bad data by
 * throwing, which TryRead turns into null and a one-line reason.
 */
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Text;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Saves.Replays;

/// <summary>
/// A recorded round: how it started, the player's frames and how it ended. On disk: a short header (the
/// marker, the format and the game's version) and then the body, deflated, with its length and a checksum, so
/// a file cut short or damaged is told apart from a good one. Frames store only what changed since the frame
/// before, which keeps a round to a few kilobytes.
/// </summary>
public sealed class ReplayFile
{
    public const string Extension = ".replay";
    /// <summary>
    /// TryRead accepts this number only, so a change to the byte layout needs a new number, or
    /// older files would be misread.
    /// </summary>
    public const int FormatVersion = 4;

    /// <summary>
    /// Names are matched by exact case, so renaming a GameAction member makes replays that list the
    /// old name unreadable.
    /// </summary>
    private static readonly HashSet<string> mKnownActions = new(Enum.GetNames<GameAction>(), StringComparer.Ordinal);

    private static readonly byte[] Marker = "SSRP"u8.ToArray();

    // Which fields a frame carries, when they changed since the frame before.
    private const byte DtChanged = 1;
    private const byte HeldChanged = 2;
    private const byte ValuesChanged = 4;
    private const byte PointerChanged = 8;
    private const byte GravityChanged = 16;
    private const byte OthersChanged = 32;
    /// <summary>
    /// These five bits add up to 31. OthersChanged (32) is left out because a first frame without
    /// other players is valid and writes nothing for them.
    /// </summary>
    private const byte FirstFrame = DtChanged | HeldChanged | ValuesChanged | PointerChanged | GravityChanged;

    /// <summary>The game's own version: a replay plays back only in the build that recorded it.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    public string Version { get; init; } = GameVersion;

    public RoundStart Start { get; init; } = new();

    /// <summary>The actions in the order the frames' bits use.</summary>
    public IReadOnlyList<string> Actions { get; init; } = Array.Empty<string>();

    public IReadOnlyList<ReplayFrame> Frames { get; init; } = Array.Empty<ReplayFrame>();

    public RoundOutcome Outcome { get; init; } = new();

    public byte[] ToBytes()
    {
        // The body is written whole and then deflated in one go: a round is thousands of small writes, and each
        // write straight into the deflater is a call into the compressor.
        var raw = new MemoryStream();
        // leaveOpen matters here: raw.Length is read after the writer is disposed, and a closed
        // MemoryStream would throw there.
        using (var w = new BinaryWriter(raw, Encoding.UTF8, leaveOpen: true))
        {
            Start.Write(w);
            w.Write(Actions.Count);
            foreach (var action in Actions)
            {
                w.Write(action);
            }

            WriteFrames(w);
            Outcome.Write(w);
        }

        var body = new MemoryStream();
        // The deflater must be disposed before body is copied out, since its last compressed block
        // is only written then.
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // GetBuffer hands out the whole backing array without a copy, and that array can be
            // longer than what was written, so raw.Length sets the end.
            deflate.Write(raw.GetBuffer(), 0, (int)raw.Length);
        }

        var packed = body.ToArray();
        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8))
        {
            w.Write(Marker);
            w.Write(FormatVersion);
            w.Write(Version);
            w.Write(packed.Length);
            w.Write(packed);
            // Covers the deflated bytes only. The header fields are checked by comparing them one
            // by one in TryRead.
            w.Write(Checksum(packed));
        }

        return file.ToArray();
    }

    /// <summary>Reads a replay; null with one line saying why when the bytes are not one this game can play.</summary>
    public static ReplayFile? TryRead(byte[] bytes, out string error)
    {
        error = string.Empty;
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            if (bytes.Length < Marker.Length || !r.ReadBytes(Marker.Length).AsSpan().SequenceEqual(Marker))
            {
                error = "not a replay file";
                return null;
            }

            var format = r.ReadInt32();
            var version = r.ReadString();
            // Checked before anything behind the header is read, because the layout from here on
            // is only known for this format. Both must match exactly; a newer version is refused
            // like an older one.
            if (format != FormatVersion || version != GameVersion)
            {
                error = "recorded by another version of the game (" + version + ", format " + format + "); this is " + GameVersion;
                return null;
            }

            var length = r.ReadInt32();
            // Bounds the length before ReadBytes is asked for that many bytes, so a damaged field
            // cannot demand a huge buffer.
            if (length < 0 || length > bytes.Length)
            {
                error = "cut short";
                return null;
            }

            var packed = r.ReadBytes(length);
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a
            // short body has to be noticed here. The second test makes sure the 8 checksum bytes
            // are still there.
            if (packed.Length < length || r.BaseStream.Length - r.BaseStream.Position < sizeof(ulong))
            {
                error = "cut short";
                return null;
            }

            if (r.ReadUInt64() != Checksum(packed))
            {
                error = "damaged (its checksum does not match)";
                return null;
            }

            var replay = ReadBody(packed, version);
            var unknown = replay.Actions.Where(a => !mKnownActions.Contains(a)).ToList();
            if (unknown.Count > 0)
            {
                // A checksum only says the bytes are as written; what they name must still be ours.
                error = "it uses actions this game does not have (" + string.Join(", ", unknown) + ")";
                return null;
            }

            return replay;
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException derives from IOException, so this handler has to stand before
            // the general one to give its own reason.
            error = "cut short";
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or FormatException)
        {
            error = "damaged (" + e.Message + ")";
            return null;
        }
    }

    private static ReplayFile ReadBody(byte[] packed, string version)
    {
        // Buffered, so the many small reads do not each call into the decompressor.
        using var r = new BinaryReader(new BufferedStream(new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress)), Encoding.UTF8);
        var start = RoundStart.Read(r);
        var actions = new string[RoundStart.ReadCount(r)];
        // Held and the mask of changed values are 32-bit, one bit per action, so a 33rd action
        // would have no bit.
        if (actions.Length > 32)
        {
            throw new InvalidDataException("more actions than a frame holds");
        }

        for (var i = 0; i < actions.Length; i++)
        {
            actions[i] = r.ReadString();
        }

        var frames = ReadFrames(r, actions.Length);
        var outcome = RoundOutcome.Read(r);
        // A round without frames is refused too, although ToBytes would write one.
        if (frames.Count == 0 || outcome.Frames != frames.Count)
        {
            throw new InvalidDataException("its frames and its outcome disagree");
        }

        return new ReplayFile { Version = version, Start = start, Actions = actions, Frames = frames, Outcome = outcome };
    }

    /// <summary>
    /// Writes each frame as a flag byte followed by the flagged fields, in the order of the flag
    /// tests below. Each frame's Values must be as long as Actions, because the reader sizes its
    /// array by the action count.
    /// </summary>
    private void WriteFrames(BinaryWriter w)
    {
        w.Write(Frames.Count);
        ReplayFrame? before = null;
        foreach (var frame in Frames)
        {
            byte flags = 0;
            flags |= before == null || before.Dt != frame.Dt ? DtChanged : (byte)0;
            flags |= before == null || before.Held != frame.Held ? HeldChanged : (byte)0;
            flags |= before == null || !before.SameValues(frame) ? ValuesChanged : (byte)0;
            flags |= before == null || before.PointerDown != frame.PointerDown || before.Pointer != frame.Pointer ? PointerChanged : (byte)0;
            flags |= before == null || before.Gravity != frame.Gravity ? GravityChanged : (byte)0;
            // A first frame sets this only when there are other players, as the reader starts from
            // an empty list.
            flags |= (before == null && frame.Others.Count > 0) || (before != null && !before.SameOthers(frame)) ? OthersChanged : (byte)0;
            w.Write(flags);
            if ((flags & DtChanged) != 0)
            {
                w.Write(frame.Dt);
            }

            if ((flags & HeldChanged) != 0)
            {
                w.Write(frame.Held);
            }

            if ((flags & ValuesChanged) != 0)
            {
                // Which values changed, then those values.
                uint changed = 0;
                // Going from values 0, 1, 0 to 0, 0.5, 1 sets bits 1 and 2, so the mask is 6 and
                // just two floats follow it. In the first frame each value counts as changed.
                for (var i = 0; i < frame.Values.Length; i++)
                {
                    if (before == null || before.Values[i] != frame.Values[i])
                    {
                        changed |= 1u << i;
                    }
                }

                w.Write(changed);
                for (var i = 0; i < frame.Values.Length; i++)
                {
                    if ((changed & (1u << i)) != 0)
                    {
                        w.Write(frame.Values[i]);
                    }
                }
            }

            if ((flags & PointerChanged) != 0)
            {
                w.Write(frame.PointerDown);
                w.Write(frame.Pointer.X);
                w.Write(frame.Pointer.Y);
            }

            if ((flags & GravityChanged) != 0)
            {
                w.Write(frame.Gravity.X);
                w.Write(frame.Gravity.Y);
                w.Write(frame.Gravity.Z);
            }

            if ((flags & OthersChanged) != 0)
            {
                // The other players are written out whole when anything about them differs, with
                // no mask per value.
                w.Write((byte)frame.Others.Count);
                foreach (var slot in frame.Others)
                {
                    w.Write(slot.Held);
                    w.Write((byte)slot.Values.Length);
                    foreach (var value in slot.Values)
                    {
                        w.Write(value);
                    }
                }
            }

            before = frame;
        }
    }

    private static List<ReplayFrame> ReadFrames(BinaryReader r, int actionCount)
    {
        var count = r.ReadInt32();
        if (count is < 0 or > 10_000_000)
        {
            throw new InvalidDataException("a frame count of " + count);
        }

        // The capacity is capped so that a wrong count does not reserve memory for millions of
        // frames up front; the list still grows beyond it when the frames are really there.
        var frames = new List<ReplayFrame>(Math.Min(count, 100_000));
        float dt = 0f;
        uint held = 0;
        var values = new float[actionCount];
        var pointerDown = false;
        var pointer = Vector2.Zero;
        var gravity = new Vector3(0f, -1f, 0f);
        IReadOnlyList<ReplaySlotInput> others = Array.Empty<ReplaySlotInput>();
        for (var n = 0; n < count; n++)
        {
            var flags = r.ReadByte();
            // Without this check a first frame lacking a field would silently take the starting
            // values above as if they had been recorded.
            if (n == 0 && (flags & FirstFrame) != FirstFrame)
            {
                throw new InvalidDataException("its first frame is incomplete");
            }

            if ((flags & DtChanged) != 0)
            {
                dt = r.ReadSingle();
            }

            if ((flags & HeldChanged) != 0)
            {
                held = r.ReadUInt32();
            }

            if ((flags & ValuesChanged) != 0)
            {
                // Frames already added hold the current array, so it is copied before being
                // changed. Frames whose values did not change share one array, which therefore
                // must not be modified later.
                values = (float[])values.Clone();
                var changed = r.ReadUInt32();
                for (var i = 0; i < actionCount; i++)
                {
                    if ((changed & (1u << i)) != 0)
                    {
                        values[i] = r.ReadSingle();
                    }
                }
            }

            if ((flags & PointerChanged) != 0)
            {
                pointerDown = r.ReadBoolean();
                pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
            }

            if ((flags & GravityChanged) != 0)
            {
                gravity = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            }

            if ((flags & OthersChanged) != 0)
            {
                others = ReadOthers(r, actionCount);
            }

            // Tested on every frame, also when dt is carried over. NaN, infinity and negative
            // times are refused; 0 is allowed.
            if (!float.IsFinite(dt) || dt < 0f)
            {
                throw new InvalidDataException("a frame time of " + dt);
            }

            frames.Add(new ReplayFrame { Dt = dt, Held = held, Values = values, PointerDown = pointerDown, Pointer = pointer, Gravity = gravity, Others = others });
        }

        return frames;
    }

    private static ReplaySlotInput[] ReadOthers(BinaryReader r, int actionCount)
    {
        var slots = r.ReadByte();
        if (slots > 3)
        {
            throw new InvalidDataException(slots + " other players");
        }

        var others = new ReplaySlotInput[slots];
        for (var s = 0; s < slots; s++)
        {
            var held = r.ReadUInt32();
            var length = r.ReadByte();
            // A slot may carry fewer values than there are actions, but not more, so its own
            // length is stored with it.
            if (length > actionCount)
            {
                throw new InvalidDataException("more values than actions");
            }

            var values = new float[length];
            for (var i = 0; i < length; i++)
            {
                values[i] = r.ReadSingle();
            }

            others[s] = new ReplaySlotInput(held, values);
        }

        return others;
    }

    // FNV-1a over the packed body: enough to tell a damaged file from a good one.
    private static ulong Checksum(byte[] bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            // Relies on the product wrapping at 64 bits, so it would throw on overflow in a
            // checked context. Changing the constants or the order of the two steps makes existing
            // files fail their check.
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }
}
