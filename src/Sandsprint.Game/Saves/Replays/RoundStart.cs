/*
 * Carries a round's starting state to and from a flat binary stream. Write puts the values out one
 * after another with no names, tags or version between them, so the order and width of the calls
 * are the format, and Read has to mirror them step by step. Arrays and lists go behind a count
 * that ReadCount bounds before anything is sized by it. Read fills a new instance as it goes,
 * checks the values that later code depends on, and throws InvalidDataException rather than return
 * a start that breaks those rules.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Saves.Replays;


/// <summary>
/// Everything a round depends on when its race scene is built: the stage and the hub's round state, the random
/// source and the clock, the screen (the on-screen buttons are hit by position), the assists, the difficulty and the controls
/// as the previous frame left them. Put back, with the same frames of input, the round runs the same again.
/// </summary>
public sealed class RoundStart
{
    public string Scene { get; set; } = string.Empty;

    public Mission.CupType Cup { get; set; }

    public int StageNo { get; set; }

    public Mission.CourseRule Rule { get; set; }

    public Mission.CourseLength Length { get; set; }

    public int RuleGetPoint { get; set; }

    /// <summary>
    /// The four roster arrays run in parallel, one entry per runner. Read refuses a length other
    /// than four, so a replacement array must keep that length.
    /// </summary>
    public int[] RosterTypes { get; set; } = new int[4];

    public bool[] RosterFlags { get; set; } = new bool[4];

    public int[] Points { get; set; } = new int[4];

    public int[] OldConditions { get; set; } = new int[4];

    public int LoadCharaType { get; set; }

    public int Round { get; set; }

    public int FlyingNum { get; set; }

    public bool NotGet { get; set; }

    public bool StageEnd { get; set; }

    public bool StageDemoShown { get; set; }

    public bool Tutorial { get; set; }

    public bool TutorialPlayed { get; set; }

    public bool RewardRestart { get; set; }

    public int UseCharaType { get; set; }

    public int UseTexType { get; set; }

    public bool Japanese { get; set; }

    public bool HoldToRun { get; set; }

    public bool LargeHud { get; set; }

    public Difficulty Difficulty { get; set; }

    /// <summary>
    /// Must be above zero, like the height, before the start is written: Read refuses the default
    /// of 0.
    /// </summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public (uint S0, uint S1, uint S2, uint S3) Random { get; set; }

    public ClockState Clock { get; set; }

    /// <summary>The actions held in the frame before the scene was built, by name.</summary>
    public List<string> HeldBefore { get; set; } = new();

    public bool PointerDownBefore { get; set; }

    public Vector2 PointerBefore { get; set; }

    /// <summary>The human players of a versus stage's round (slot N on the runner of roster place N still in), else 0.</summary>
    public int VersusPlayers { get; set; }

    /// <summary>A versus round's false starts so far, by player slot (a player's second puts them out).</summary>
    public int[] FalseStarts { get; set; } = new int[4];

    /// <summary>In a versus round, the other players' actions held in the frame before, by name: slot 1 first.</summary>
    public List<List<string>> OthersHeldBefore { get; set; } = new();

    /// <summary>
    /// A value added, moved or given another type here needs the same change at the same place in
    /// Read; otherwise the values after it are read from the wrong bytes.
    /// </summary>
    public void Write(BinaryWriter w)
    {
        w.Write(Scene);
        w.Write((int)Cup);
        w.Write(StageNo);
        w.Write((int)Rule);
        w.Write((int)Length);
        w.Write(RuleGetPoint);
        WriteInts(w, RosterTypes);
        // WriteInts takes only ints, so the flags repeat its layout by hand: a four-byte count,
        // then one byte per flag.
        w.Write(RosterFlags.Length);
        foreach (var flag in RosterFlags)
        {
            w.Write(flag);
        }

        WriteInts(w, Points);
        WriteInts(w, OldConditions);
        w.Write(LoadCharaType);
        w.Write(Round);
        w.Write(FlyingNum);
        w.Write(NotGet);
        w.Write(StageEnd);
        w.Write(StageDemoShown);
        w.Write(Tutorial);
        w.Write(TutorialPlayed);
        w.Write(RewardRestart);
        w.Write(UseCharaType);
        w.Write(UseTexType);
        w.Write(Japanese);
        w.Write(HoldToRun);
        w.Write(LargeHud);
        // Takes one byte, while the cup, rule and length enums above take four; Read uses the same
        // widths.
        w.Write((byte)Difficulty);
        w.Write(ScreenWidth);
        w.Write(ScreenHeight);
        w.Write(Random.S0);
        w.Write(Random.S1);
        w.Write(Random.S2);
        w.Write(Random.S3);
        // Eight values go out as four singles, two doubles, an int and a double, the sequence in
        // which Read passes them to the ClockState constructor.
        var c = Clock;
        w.Write(c.UnscaledDeltaTime);
        w.Write(c.FrameDeltaTime);
        w.Write(c.DeltaTime);
        w.Write(c.TimeScale);
        w.Write(c.TimeSinceStart);
        w.Write(c.UnscaledTime);
        w.Write(c.FrameCount);
        w.Write(c.FixedAccumulator);
        w.Write(HeldBefore.Count);
        foreach (var name in HeldBefore)
        {
            w.Write(name);
        }

        w.Write(PointerDownBefore);
        w.Write(PointerBefore.X);
        w.Write(PointerBefore.Y);
        // One byte is enough, as Read accepts only 0 to 4.
        w.Write((byte)VersusPlayers);
        WriteInts(w, FalseStarts);
        // Two levels of counts: the number of lists, then each list's own count before its names.
        // An empty list still writes its 0, which keeps the later slots in place.
        w.Write(OthersHeldBefore.Count);
        foreach (var names in OthersHeldBefore)
        {
            w.Write(names.Count);
            foreach (var name in names)
            {
                w.Write(name);
            }
        }
    }

    /// <summary>
    /// A stream that ends early surfaces as BinaryReader's EndOfStreamException, not as the
    /// InvalidDataException used for bad values.
    /// </summary>
    public static RoundStart Read(BinaryReader r)
    {
        // Initializer members are evaluated in the order they are written, so these lines are a
        // read sequence and can't be sorted freely.
        var start = new RoundStart
        {
            Scene = r.ReadString(),
            Cup = (Mission.CupType)r.ReadInt32(),
            StageNo = r.ReadInt32(),
            Rule = (Mission.CourseRule)r.ReadInt32(),
            Length = (Mission.CourseLength)r.ReadInt32(),
            RuleGetPoint = r.ReadInt32(),
            RosterTypes = ReadInts(r),
        };
        var flags = ReadCount(r);
        start.RosterFlags = new bool[flags];
        for (var i = 0; i < flags; i++)
        {
            start.RosterFlags[i] = r.ReadBoolean();
        }

        start.Points = ReadInts(r);
        start.OldConditions = ReadInts(r);
        start.LoadCharaType = r.ReadInt32();
        start.Round = r.ReadInt32();
        start.FlyingNum = r.ReadInt32();
        start.NotGet = r.ReadBoolean();
        start.StageEnd = r.ReadBoolean();
        start.StageDemoShown = r.ReadBoolean();
        start.Tutorial = r.ReadBoolean();
        start.TutorialPlayed = r.ReadBoolean();
        start.RewardRestart = r.ReadBoolean();
        start.UseCharaType = r.ReadInt32();
        start.UseTexType = r.ReadInt32();
        start.Japanese = r.ReadBoolean();
        start.HoldToRun = r.ReadBoolean();
        start.LargeHud = r.ReadBoolean();
        start.Difficulty = (Difficulty)r.ReadByte();
        start.ScreenWidth = r.ReadInt32();
        start.ScreenHeight = r.ReadInt32();
        // Tuple elements and constructor arguments are evaluated left to right, so the four words
        // come back as S0 to S3, and the clock's values below likewise in stream order.
        start.Random = (r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32());
        start.Clock = new ClockState(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadDouble(), r.ReadDouble(), r.ReadInt32(), r.ReadDouble());
        var held = ReadCount(r);
        for (var i = 0; i < held; i++)
        {
            start.HeldBefore.Add(r.ReadString());
        }

        start.PointerDownBefore = r.ReadBoolean();
        start.PointerBefore = new Vector2(r.ReadSingle(), r.ReadSingle());
        start.VersusPlayers = r.ReadByte();
        if (start.VersusPlayers > 4)
        {
            throw new InvalidDataException("it has " + start.VersusPlayers + " players");
        }

        start.FalseStarts = ReadInts(r);
        var others = ReadCount(r);
        // Slot 0 has no list here, which leaves at most three; fewer, even none, is accepted.
        // False starts cover all four slots.
        if (others > 3 || start.FalseStarts.Length != 4)
        {
            throw new InvalidDataException("its players' false starts or held actions are not four slots'");
        }

        // Index s holds player slot s + 1, so the first list read belongs to slot 1.
        for (var s = 0; s < others; s++)
        {
            var names = new List<string>();
            var count = ReadCount(r);
            for (var i = 0; i < count; i++)
            {
                names.Add(r.ReadString());
            }

            start.OthersHeldBefore.Add(names);
        }
        // ReadCount lets through any length up to 64, so a roster of five is read in full and
        // refused only here.
        if (start.RosterTypes.Length != 4 || start.RosterFlags.Length != 4 || start.Points.Length != 4 || start.OldConditions.Length != 4)
        {
            throw new InvalidDataException("the roster is not four runners");
        }

        // Casting a byte to an enum succeeds for any value, so an undefined difficulty has to be
        // caught explicitly.
        if (!Enum.IsDefined(start.Difficulty))
        {
            throw new InvalidDataException("it names no difficulty");
        }

        // Only whether the scene name parses matters here; the parsed parts are discarded.
        if (!RaceScene.TryParse(start.Scene, out _, out _) || start.ScreenWidth <= 0 || start.ScreenHeight <= 0)
        {
            throw new InvalidDataException("it names no race");
        }

        return start;
    }

    /// <summary>
    /// An empty array writes just its count of 0, which ReadInts turns back into an empty array.
    /// </summary>
    private static void WriteInts(BinaryWriter w, int[] values)
    {
        w.Write(values.Length);
        foreach (var value in values)
        {
            w.Write(value);
        }
    }

    private static int[] ReadInts(BinaryReader r)
    {
        // The count is checked before the array is allocated, so a corrupt length can't ask for a
        // huge block.
        var values = new int[ReadCount(r)];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = r.ReadInt32();
        }

        return values;
    }

    // Counts in this file are small; a huge one means the bytes are not a replay.
    internal static int ReadCount(BinaryReader r)
    {
        var count = r.ReadInt32();
        // Both ends are allowed: 0 and 64 pass, -1 and 65 throw. RoundOutcome.Read uses the same
        // bound for its runners, so raising or lowering it affects both formats.
        if (count is < 0 or > 64)
        {
            throw new InvalidDataException("a count of " + count);
        }

        return count;
    }
}
