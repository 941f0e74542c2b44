using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Autoplay;

/// <summary>
/// Which stage the bot enters from the menu: the first stage, Standard cup first, that is not cleared
/// and has not yet used up its attempts. When every stage is cleared or given up, it goes round the
/// list again from the stage after the last one entered, so a long run keeps playing.
/// </summary>
public sealed class StagePicker
{
    /// <summary>Entries of one stage before the bot leaves it for the next uncleared one.</summary>
    public const int MaxAttempts = 3;

    private static readonly (Mission.CupType Cup, int Stage)[] mOrder = BuildOrder();
    private readonly int[] mAttempts = new int[mOrder.Length];
    private int mLast = -1;

    /// <summary>Every stage of both cups in the order the bot plays them.</summary>
    public static IReadOnlyList<(Mission.CupType Cup, int Stage)> Order => mOrder;

    /// <summary>How often the bot has entered the stage.</summary>
    public int Attempts(Mission.CupType cup, int stage) => mAttempts[IndexOf(cup, stage)];

    /// <summary>The stage to enter next, counted as one more attempt of it.</summary>
    public (Mission.CupType Cup, int Stage) Next(Func<Mission.CupType, int, bool> isCleared)
    {
        ArgumentNullException.ThrowIfNull(isCleared);
        var pick = -1;
        for (var i = 0; i < mOrder.Length && pick < 0; i++)
        {
            if (mAttempts[i] < MaxAttempts && !isCleared(mOrder[i].Cup, mOrder[i].Stage))
            {
                pick = i;
            }
        }

        if (pick < 0)
        {
            pick = (mLast + 1) % mOrder.Length;
        }

        mAttempts[pick]++;
        mLast = pick;
        return mOrder[pick];
    }

    /// <summary>Notes that the stage was entered by some other way (a launch stage, a retry from the result window).</summary>
    public void NoteEntered(Mission.CupType cup, int stage)
    {
        var index = IndexOf(cup, stage);
        mAttempts[index]++;
        mLast = index;
    }

    private static int IndexOf(Mission.CupType cup, int stage) =>
        cup == Mission.CupType.Standard ? stage : RaceScene.StandardStages + stage;

    private static (Mission.CupType, int)[] BuildOrder()
    {
        var order = new List<(Mission.CupType, int)>();
        for (var s = 0; s < RaceScene.StandardStages; s++)
        {
            order.Add((Mission.CupType.Standard, s));
        }

        for (var s = 0; s < RaceScene.FlagHuntStages; s++)
        {
            order.Add((Mission.CupType.FlagHunt, s));
        }

        return order.ToArray();
    }
}
