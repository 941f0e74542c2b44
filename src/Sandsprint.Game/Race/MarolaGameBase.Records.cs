using System.Numerics;

namespace Sandsprint.Game.Race;

/// <summary>The authored layout records of a race scene.</summary>
public sealed partial class MarolaGameBase
{
    /// <summary>Round state.</summary>
    public enum GameState
    {
        NONE = -1,
        Standby = 0,
        GameMain = 1,
        Result = 2,
    }

    /// <summary>One runner slot at the start line.</summary>
    public sealed class StartData
    {
        public Vector3 mStartPosData;
        public float angle;
    }

    /// <summary>One round: its start slots and, in the Standard cup, its flag positions.</summary>
    public sealed class StagePosData
    {
        public StartData[] mStartData = Array.Empty<StartData>();
        public Vector3[] mFlagPosData = Array.Empty<Vector3>();
    }

    /// <summary>One flag point of a FlagHunt stage.</summary>
    public sealed class FlagPoaData
    {
        public Vector3 pos;
        public bool openFlag;
    }

    /// <summary>A FlagHunt stage's pool of flag points and how many are used per round.</summary>
    public sealed class FlagPointData
    {
        public FlagPoaData[] mFlagPointPos = Array.Empty<FlagPoaData>();
        public int[] mSetCandidateNum = Array.Empty<int>();
        public int[] mSetFlagPointNum = Array.Empty<int>();
    }
}
