/*
 * Builds small replays with ReplayPlaybackTests.Tiny, turns them into bytes with ToBytes and hands
 * those bytes to ReplayFile.TryRead. One test expects an equal replay back; the other spoils the
 * bytes first and expects null with an error text. Damages pairs the name of a damage with a
 * fragment of that text, and the switch in the test turns the name into bytes, so a new row also
 * needs a new switch arm.
 */
using System.Text;
using Sandsprint.Game.Saves.Replays;

namespace Sandsprint.Game.Tests.Race.Replays;

/// <summary>Replay files: what is written is read back, and anything else is refused with one reason.</summary>
public sealed class ReplayFileTests
{
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "not a replay file" },
        { "text", "not a replay file" },
        { "header only", "cut short" },
        { "half", "cut short" },
        { "last byte missing", "cut short" },
        { "flipped body byte", "damaged" },
        { "other version", "another version" },
        { "other format", "another version" },
    };

    [Fact]
    public void A_written_replay_reads_back_frame_for_frame()
    {
        var replay = ReplayPlaybackTests.Tiny("FlagHunt03", seconds: 12.5);
        replay.Start.VersusPlayers = 3;
        // Tiny sets neither of these two lists, so dropping them on the way out or in would show
        // below. The empty inner list must come back as an empty entry, not vanish.
        replay.Start.FalseStarts = [0, 1, 0, 0];
        replay.Start.OthersHeldBefore = [["Run"], []];
        var read = ReplayFile.TryRead(replay.ToBytes(), out var error);

        Assert.True(read != null, error);
        Assert.Equal(replay.Outcome, read.Outcome);
        Assert.Equal(replay.Actions, read.Actions);
        // Frames are compared through these three members; Values takes no part.
        Assert.Equal(replay.Frames.Select(f => (f.Dt, f.Held, f.Gravity)), read.Frames.Select(f => (f.Dt, f.Held, f.Gravity)));
        Assert.Equal("FlagHunt03", read.Start.Scene);
        Assert.Equal([0, 1, 0, 0], read.Start.FalseStarts);
        Assert.Equal(replay.Start.OthersHeldBefore, read.Start.OthersHeldBefore);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_refused_with_one_reason(string damage, string reason)
    {
        var bytes = ReplayPlaybackTests.Tiny("Standard01", seconds: 9).ToBytes();
        var damaged = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "text" => Encoding.UTF8.GetBytes("{\"wait\": 1}\n"),
            "header only" => bytes[..12],
            "half" => bytes[..(bytes.Length / 2)],
            "last byte missing" => bytes[..^1],
            "flipped body byte" => Flip(bytes, bytes.Length - 20),
            "other version" => OtherVersion(bytes),
            "other format" => Flip(bytes, 4),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        var read = ReplayFile.TryRead(damaged, out var error);

        Assert.Null(read);
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero value changes the byte whatever it held, so the damage is real for
        // any file content.
        copy[at] ^= 0x5A;
        return copy;
    }

    // The same file as recorded by a build of another version.
    private static byte[] OtherVersion(byte[] bytes)
    {
        var ours = Encoding.UTF8.GetBytes(ReplayFile.GameVersion);
        var at = bytes.AsSpan().IndexOf(ours);
        var copy = (byte[])bytes.Clone();
        // A first character of '9' becomes '8' and any other becomes '9', so the version differs
        // while its length, and the position of everything after it, stays the same.
        copy[at] = (byte)(copy[at] == '9' ? '8' : '9');
        return copy;
    }
}
