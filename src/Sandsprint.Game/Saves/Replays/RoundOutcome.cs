using System.Globalization;
using System.Text;

namespace Sandsprint.Game.Saves.Replays;

/// <summary>
/// How a round ended for the player: whether the player's runner took a flag, after how many frames and seconds
/// of race time, and every runner's flag and position at that moment.
/// </summary>
public sealed class RoundOutcome : IEquatable<RoundOutcome>
{
    public string Scene { get; init; } = string.Empty;

    public int Round { get; init; }

    public bool PlayerTookFlag { get; init; }

    public int Frames { get; init; }

    /// <summary>Scaled seconds from the scene's load to the end.</summary>
    public double Seconds { get; init; }

    /// <summary>Seconds from the start signal to the player's first run press; negative when there was none.</summary>
    public double Reaction { get; init; } = -1;

    public IReadOnlyList<RunnerEnd> Runners { get; init; } = Array.Empty<RunnerEnd>();

    /// <summary>One line: "Standard03 round 2: flag taken at 7.40 s (444 frames); with a flag: runners 0, 2".</summary>
    public string Describe()
    {
        var line = new StringBuilder();
        line.Append(Scene).Append(" round ").Append(Round + 1).Append(": ");
        line.Append(PlayerTookFlag ? "flag taken" : "no flag");
        line.Append(string.Create(CultureInfo.InvariantCulture, $" at {Seconds:F2} s ({Frames} frames)"));
        var holders = Runners.Select((r, i) => (r, i)).Where(x => x.r.HasFlag).Select(x => x.i.ToString(CultureInfo.InvariantCulture)).ToList();
        line.Append("; with a flag: ").Append(holders.Count == 0 ? "nobody" : "runners " + string.Join(", ", holders));
        return line.ToString();
    }

    /// <summary>Each runner's end position, one "x y z" triple per runner.</summary>
    public string DescribePositions() =>
        string.Join("; ", Runners.Select((r, i) => string.Create(CultureInfo.InvariantCulture, $"runner {i} at {r.Position.X:F4} {r.Position.Y:F4} {r.Position.Z:F4}")));

    public bool Equals(RoundOutcome? other) =>
        other != null
        && Scene == other.Scene
        && Round == other.Round
        && PlayerTookFlag == other.PlayerTookFlag
        && Frames == other.Frames
        && Seconds.Equals(other.Seconds)
        && Reaction.Equals(other.Reaction)
        && Runners.SequenceEqual(other.Runners);

    public override bool Equals(object? obj) => Equals(obj as RoundOutcome);

    public override int GetHashCode() => HashCode.Combine(Scene, Round, PlayerTookFlag, Frames, Seconds);

    public void Write(BinaryWriter w)
    {
        w.Write(Scene);
        w.Write(Round);
        w.Write(PlayerTookFlag);
        w.Write(Frames);
        w.Write(Seconds);
        w.Write(Reaction);
        w.Write(Runners.Count);
        foreach (var runner in Runners)
        {
            w.Write(runner.CharaType);
            w.Write(runner.HasFlag);
            w.Write(runner.Position.X);
            w.Write(runner.Position.Y);
            w.Write(runner.Position.Z);
        }
    }

    public static RoundOutcome Read(BinaryReader r)
    {
        var scene = r.ReadString();
        var round = r.ReadInt32();
        var took = r.ReadBoolean();
        var frames = r.ReadInt32();
        var seconds = r.ReadDouble();
        var reaction = r.ReadDouble();
        var runners = new RunnerEnd[RoundStart.ReadCount(r)];
        for (var i = 0; i < runners.Length; i++)
        {
            runners[i] = new RunnerEnd(r.ReadInt32(), r.ReadBoolean(), new System.Numerics.Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
        }

        return new RoundOutcome { Scene = scene, Round = round, PlayerTookFlag = took, Frames = frames, Seconds = seconds, Reaction = reaction, Runners = runners };
    }
}
