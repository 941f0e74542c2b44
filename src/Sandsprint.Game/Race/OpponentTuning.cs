namespace Sandsprint.Game.Race;

using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;

/// <summary>
/// What a difficulty level does to the computer runners. Their form: the round's condition rate, which caps their
/// speed, is multiplied by <see cref="FormScale"/>, their acceleration by <see cref="AccelScale"/>, and their stamina
/// budget (how long they run before they are out of breath) by <see cref="StaminaScale"/>. Their reaction delay at
/// the signal is multiplied by <see cref="ReactionScale"/>. Their catch chances: a running catch reaches for the
/// flag from <see cref="CatchReachScale"/> times as far, and a runner in its dive window starts a dive with one
/// chance in <see cref="DiveChance"/> each frame.
/// </summary>
public readonly record struct OpponentTuning(float FormScale, float AccelScale, float StaminaScale, float ReactionScale, float CatchReachScale, int DiveChance)
{
    /// <summary>The authored opponents: form, acceleration, stamina and reaction as drawn, one dive chance in 90 a frame.</summary>
    public static readonly OpponentTuning Normal = new(1f, 1f, 1f, 1f, 1f, 90);

    // Tuned with the clear-rate runs of both bots (README). The straight Standard courses are where steady hammering
    // alone wins at Normal, so Hard and Expert sharpen those opponents most; on the courses with castles and rocks
    // the authored opponents are already a fight for a player who steers and dives.
    public static readonly OpponentTuning HardStraight = new(1.27f, 5f, 3f, 0.2f, 1f, 90);
    public static readonly OpponentTuning HardObstacles = new(1f, 1f, 2f, 0.6f, 1f, 60);
    public static readonly OpponentTuning HardFlagHunt = new(1.05f, 1.5f, 2f, 0.6f, 1f, 60);
    public static readonly OpponentTuning ExpertStraight = new(1.35f, 5f, 3f, 0.2f, 1f, 60);
    public static readonly OpponentTuning ExpertObstacles = new(1.05f, 2f, 3f, 0.4f, 1.2f, 30);
    public static readonly OpponentTuning ExpertFlagHunt = new(1.05f, 2.5f, 3f, 0.25f, 1.4f, 5);

    /// <summary>The opponents of a stage of <paramref name="cup"/> at <paramref name="level"/>.</summary>
    public static OpponentTuning For(Difficulty level, Mission.CupType cup, Mission.CourseObstacles obstacles) =>
        (level, cup == Mission.CupType.FlagHunt, obstacles == Mission.CourseObstacles.Obstacles) switch
        {
            (Difficulty.Hard, true, _) => HardFlagHunt,
            (Difficulty.Hard, false, true) => HardObstacles,
            (Difficulty.Hard, false, false) => HardStraight,
            (Difficulty.Expert, true, _) => ExpertFlagHunt,
            (Difficulty.Expert, false, true) => ExpertObstacles,
            (Difficulty.Expert, false, false) => ExpertStraight,
            _ => Normal,
        };
}
