/*
 * Holds one stage's records and copies them to and from a fixed 48-byte slot. Write and Read share
 * one field order, which alone identifies a value in the file. SaveData alternates the two cups'
 * slots, so a slot of another length would shift those after it.
 */
namespace Sandsprint.Game.Core;

/// <summary>One stage's records: its best result, times and ranking points.</summary>
public sealed class StageClearDataInfo
{
    public const double Version = 0.0;
    public const int WeeklyPointNum = 7;

    /// <summary>A time that has not been set.</summary>
    public const float NoTime = -1f;

    private int mIsClearFlagNum;
    private float mIsClearTime = NoTime;
    private float mIsStandUpTime = NoTime;
    private int mIsRankingPoint;
    private int[] mIsRankingWeeklyPoint = new int[WeeklyPointNum];
    private int mIsExtraPoint;

    /// <summary>The stage's best result (rounds survived, or points in a point match).</summary>
    public int IsClearFlagNum
    {
        get => mIsClearFlagNum;
        set => mIsClearFlagNum = value;
    }

    public float IsClearTime
    {
        get => mIsClearTime;
        set => mIsClearTime = value;
    }

    public float IsStandUpTime
    {
        get => mIsStandUpTime;
        set => mIsStandUpTime = value;
    }

    public int IsRankingPoint
    {
        get => mIsRankingPoint;
        set => mIsRankingPoint = value;
    }

    public int[] IsRankingWeeklyPoint
    {
        get => mIsRankingWeeklyPoint;
        // Keeps the caller's array itself, not a copy; a length other than seven is accepted here
        // and dealt with in Write and Read.
        set => mIsRankingWeeklyPoint = value;
    }

    public int IsExtraPoint
    {
        get => mIsExtraPoint;
        set => mIsExtraPoint = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteInt(mIsClearFlagNum);
        writer.WriteFloat(mIsClearTime);
        writer.WriteFloat(mIsStandUpTime);
        writer.WriteInt(mIsRankingPoint);

        // The layout has room for exactly seven weekly entries, whatever the array holds.
        for (var i = 0; i < WeeklyPointNum; i++)
        {
            // An array of five is saved as its values and two zeros; of nine entries, the last two
            // are left out.
            writer.WriteInt(i < mIsRankingWeeklyPoint.Length ? mIsRankingWeeklyPoint[i] : 0);
        }

        // Four 4-byte fields, seven weekly ints and this one add up to 16 + 28 + 4 = 48 bytes.
        writer.WriteInt(mIsExtraPoint);
    }

    internal void Read(SaveReader reader)
    {
        mIsClearFlagNum = reader.ReadInt(mIsClearFlagNum);
        mIsClearTime = reader.ReadFloat(mIsClearTime);
        mIsStandUpTime = reader.ReadFloat(mIsStandUpTime);
        mIsRankingPoint = reader.ReadInt(mIsRankingPoint);
        if (mIsRankingWeeklyPoint.Length != WeeklyPointNum)
        {
            // The loop below indexes seven entries in place, so a shorter array would throw.
            mIsRankingWeeklyPoint = new int[WeeklyPointNum];
        }

        for (var i = 0; i < WeeklyPointNum; i++)
        {
            mIsRankingWeeklyPoint[i] = reader.ReadInt(mIsRankingWeeklyPoint[i]);
        }

        mIsExtraPoint = reader.ReadInt(mIsExtraPoint);
    }
}
