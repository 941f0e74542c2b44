/*
 * Keeps one stage's records and turns them into a fixed run of 48 bytes: twelve four-byte values,
 * seven of them weekly points. Write and Read walk the fields in the same order, and since no
 * names or lengths are stored, a change to one must be matched in the other.
 */
namespace Sandsprint.Game.Saves;

/// <summary>One stage's records: its best result, times and ranking points.</summary>
public sealed class StageClearDataInfo
{
    public const double Version = 0.0;
    public const int WeeklyPointNum = 7;

    /// <summary>A time that has not been set.</summary>
    public const float NoTime = -1f;

    private int isClearFlagNum;
    private float isClearTime = NoTime;
    private float isStandUpTime = NoTime;
    private int isRankingPoint;
    private int[] isRankingWeeklyPoint = new int[WeeklyPointNum];
    private int isExtraPoint;

    /// <summary>The stage's best result (rounds survived, or points in a point match).</summary>
    public int IsClearFlagNum
    {
        get => isClearFlagNum;
        set => isClearFlagNum = value;
    }

    public float IsClearTime
    {
        get => isClearTime;
        set => isClearTime = value;
    }

    public float IsStandUpTime
    {
        get => isStandUpTime;
        set => isStandUpTime = value;
    }

    public int IsRankingPoint
    {
        get => isRankingPoint;
        set => isRankingPoint = value;
    }

    /// <summary>
    /// Hands out and stores the array itself, not a copy, so a caller's edits reach the next save;
    /// null would make Write and Read throw.
    /// </summary>
    public int[] IsRankingWeeklyPoint
    {
        get => isRankingWeeklyPoint;
        set => isRankingWeeklyPoint = value;
    }

    public int IsExtraPoint
    {
        get => isExtraPoint;
        set => isExtraPoint = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteInt(isClearFlagNum);
        writer.WriteFloat(isClearTime);
        writer.WriteFloat(isStandUpTime);
        writer.WriteInt(isRankingPoint);

        // The layout has room for exactly seven weekly entries, whatever the array holds.
        for (var i = 0; i < WeeklyPointNum; i++)
        {
            // A short array is padded with zeros and a long one cut: three entries give three
            // values and four zeros.
            writer.WriteInt(i < isRankingWeeklyPoint.Length ? isRankingWeeklyPoint[i] : 0);
        }

        writer.WriteInt(isExtraPoint);
    }

    internal void Read(SaveReader reader)
    {
        isClearFlagNum = reader.ReadInt(isClearFlagNum);
        isClearTime = reader.ReadFloat(isClearTime);
        isStandUpTime = reader.ReadFloat(isStandUpTime);
        isRankingPoint = reader.ReadInt(isRankingPoint);
        // An array of another length is replaced by seven zeros, so the loop below can index it;
        // one of seven is filled in place, and whoever holds it sees the loaded values.
        if (isRankingWeeklyPoint.Length != WeeklyPointNum)
        {
            isRankingWeeklyPoint = new int[WeeklyPointNum];
        }

        for (var i = 0; i < WeeklyPointNum; i++)
        {
            isRankingWeeklyPoint[i] = reader.ReadInt(isRankingWeeklyPoint[i]);
        }

        isExtraPoint = reader.ReadInt(isExtraPoint);
    }
}
