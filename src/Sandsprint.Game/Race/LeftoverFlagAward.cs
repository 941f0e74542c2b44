using System.Numerics;

namespace Sandsprint.Game.Race;

/// <summary>Who gets a flag left on the course when the player has won the round.</summary>
public static class LeftoverFlagAward
{
    private const float StartBestDistance = 10000f;

    /// <summary>
    /// Among the flagless computer runners (index 1 up), those heading for this flag count first, else
    /// all of them; the nearest on the ground plane wins, ties to the lower index. 0 when there is none.
    /// </summary>
    public static int Choose(int flag, Vector3 flagPos, IReadOnlyList<Vector3> positions, IReadOnlyList<bool> holdsFlag, IReadOnlyList<int> targets) =>
        Choose(flag, flagPos, positions, holdsFlag, targets, firstCandidate: 1);

    /// <summary>
    /// The same among the flagless runners from index <paramref name="firstCandidate"/> up: 0 in a versus stage, where
    /// a player who has not caught a flag is a runner like the others when the round ends.
    /// </summary>
    public static int Choose(int flag, Vector3 flagPos, IReadOnlyList<Vector3> positions, IReadOnlyList<bool> holdsFlag, IReadOnlyList<int> targets, int firstCandidate)
    {
        var anyHeading = false;
        for (var r = firstCandidate; r < positions.Count; r++)
        {
            if (!holdsFlag[r] && targets[r] == flag)
            {
                anyHeading = true;
                break;
            }
        }

        var best = 0;
        var bestDistance = StartBestDistance;
        for (var r = firstCandidate; r < positions.Count; r++)
        {
            if (holdsFlag[r] || (anyHeading && targets[r] != flag))
            {
                continue;
            }

            var d = CourseMath.FlatDistance(flagPos, positions[r]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = r;
            }
        }

        return best;
    }
}
