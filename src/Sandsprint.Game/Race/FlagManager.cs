using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// The registry of the round's flags by flag number (registration order; -1 means no flag), plus the
/// FlagHunt layout record the director writes.
/// </summary>
public sealed class FlagManager : Singleton<FlagManager>
{
    public const int flagMaxNum = 4;

    private readonly Flag?[] flagData = new Flag?[flagMaxNum];
    private int flagNowNum;
    private int[] mSelectFlagNum = Array.Empty<int>();
    private bool[] mFlagOpenFlag = Array.Empty<bool>();
    private Vector3[] mCandidatePos = Array.Empty<Vector3>();

    /// <summary>Authored flag template; the director plants its own.</summary>
    public Prefab? FlagModel;

    public int FlagNowNum => flagNowNum;

    /// <summary>Registers a flag under the next number and parents it here, keeping its world position.</summary>
    public int SetFlagData(Flag flag)
    {
        if (flagNowNum >= flagMaxNum)
        {
            Engine.Diagnostics.Debug.LogError("FlagManager is full; flag " + flag.Name + " is not registered");
            return -1;
        }

        var index = flagNowNum;
        flagData[index] = flag;
        flag.Transform.SetParent(Transform, worldPositionStays: true);
        flagNowNum++;
        return index;
    }

    public Flag? GetFlagData(int i) => IsFlag(i) ? flagData[i] : null;

    public Vector3 GetFlagPos(int i) => IsFlag(i) ? flagData[i]!.Transform.Position : Vector3.Zero;

    public void SetCatchFlag(int i, bool caught)
    {
        if (IsFlag(i))
        {
            flagData[i]!.CatchFlag = caught;
        }
    }

    public bool GetCatchFlag(int i) => IsFlag(i) && flagData[i]!.CatchFlag;

    /// <summary>Number of registered flags nobody holds.</summary>
    public int FreeFlagCount()
    {
        var free = 0;
        for (var i = 0; i < flagNowNum; i++)
        {
            if (!flagData[i]!.CatchFlag)
            {
                free++;
            }
        }

        return free;
    }

    /// <summary>The free flag nearest to a point on the ground plane (ties to the higher number), or -1.</summary>
    public int NearestFreeFlag(Vector3 from)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < flagNowNum; i++)
        {
            if (flagData[i]!.CatchFlag)
            {
                continue;
            }

            var d = CourseMath.FlatDistance(from, flagData[i]!.Transform.Position);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    public void InitializeSelectFlagNum(int n) => mSelectFlagNum = new int[n];

    public void SetSelectFlagNum(int i, int point) => mSelectFlagNum[i] = point;

    public int GetSelectFlagNum(int i) => mSelectFlagNum[i];

    public int GetSelectFlagNumLength() => mSelectFlagNum.Length;

    public void InitializeCandidate(int n) => mCandidatePos = new Vector3[n];

    public void SetCandidatePos(int i, Vector3 pos) => mCandidatePos[i] = pos;

    public Vector3 GetCandidatePos(int i) => mCandidatePos[i];

    public int GetCandidatePosNum() => mCandidatePos.Length;

    public void InitializeFlagOpenFlg(int n) => mFlagOpenFlag = new bool[n];

    public void SetFlagOpenFlg(int i, bool open) => mFlagOpenFlag[i] = open;

    public bool GetFlagOpenFlg(int i) => mFlagOpenFlag[i];

    public int GetFlagOpenFlgLength() => mFlagOpenFlag.Length;

    // Any number outside the registry (-1 included) means "no flag" and is answered harmlessly.
    private bool IsFlag(int i) => i >= 0 && i < flagNowNum && flagData[i] != null;
}
