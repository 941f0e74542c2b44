namespace Sandsprint.Game.RaceUi;

/// <summary>What the "NextStage" button does after a round of a point match, from the points of the four runners.</summary>
public static class PointMatchDecision
{
    public enum Outcome
    {
        /// <summary>Nobody has reached the target, or three or four runners with the player have: one more round.</summary>
        NextRound,

        /// <summary>Someone reached the target and the player did not.</summary>
        Lost,

        /// <summary>The player alone reached the target.</summary>
        Cleared,

        /// <summary>The player and exactly one other reached it: the two run the last round.</summary>
        PlayOff,
    }

    /// <summary>
    /// Runners at or above the target. A runner can pass it (three at the target run one more round, and
    /// a flag there lifts them over it); above still counts as reached.
    /// </summary>
    public static int Reached(IReadOnlyList<int> points, int target)
    {
        var n = 0;
        for (var i = 0; i < points.Count; i++)
        {
            n += points[i] >= target ? 1 : 0;
        }

        return n;
    }

    public static Outcome Decide(IReadOnlyList<int> points, int target) => Decide(points, target, players: 1);

    /// <summary>
    /// The same with <paramref name="players"/> human players in the first places (a versus stage): "the player"
    /// is any of them, so a play-off may be between two players.
    /// </summary>
    public static Outcome Decide(IReadOnlyList<int> points, int target, int players)
    {
        ArgumentNullException.ThrowIfNull(points);
        var n = Reached(points, target);
        var player = false;
        for (var i = 0; i < players && i < points.Count; i++)
        {
            player |= points[i] >= target;
        }

        if (n >= 1 && !player)
        {
            return Outcome.Lost;
        }

        return n switch
        {
            1 => Outcome.Cleared,
            2 => Outcome.PlayOff,
            _ => Outcome.NextRound,
        };
    }
}
