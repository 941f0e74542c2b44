using System.Numerics;

namespace Sandsprint.Game.Race;

/// <summary>The runner's face of its catches (<see cref="RunnerCatch"/>) and of the player's catch demo.</summary>
public sealed partial class Player2
{
    public const string FlagObjectName = "MarolaFlag(Clone)";

    private RunnerCatch? mCatch;
    private RunnerCatchDemo? mCatchDemo;

    /// <summary>Running and diving catches, the flag in hand and the misses.</summary>
    public RunnerCatch Catch => mCatch ??= new RunnerCatch(this);

    /// <summary>The runner holds a flag; stays true for the round once set.</summary>
    public bool FlagCatchSuccess
    {
        get => Catch.FlagCatchSuccess;
        set => Catch.FlagCatchSuccess = value;
    }

    /// <summary>The flag the runner goes for or holds; -1 for none.</summary>
    public int TargetFlagNum
    {
        get => Catch.TargetFlagNum;
        set => Catch.TargetFlagNum = value;
    }

    public int FlagCatchType => Catch.FlagCatchType;

    /// <summary>The player's catch demo, from the caught flag to the result.</summary>
    public RunnerCatchDemo CatchDemo => mCatchDemo ??= new RunnerCatchDemo(this);

    /// <summary>The aim point of the current catch.</summary>
    public Vector3 TargetFlagPos => Catch.TargetFlagPos;

    public bool RunningCatchFailedWait => Catch.RunningCatchFailedWait;

    public bool RunningCatchPenaltyFlg => Catch.RunningCatchPenaltyFlg;

    /// <summary>Current speed in metres per second.</summary>
    public float SpeedMetres => MaxSpeed * runSpeed;

    /// <summary>May start a running catch at a flag in reach and in front.</summary>
    public void RunningCatchCheck() => Catch.RunningCatchCheck();

    /// <summary>May start a diving catch; computer runners try it with one chance in 90.</summary>
    public void JumpCatchCheck() => Catch.JumpCatchCheck();

    /// <summary>True when a dive would reach the nearest free flag (its bearing is not tested).</summary>
    public bool GetJumpCatchFlg() => Catch.GetJumpCatchFlg();

    /// <summary>Debug help: takes the nearest free flag into the hand at once.</summary>
    public bool TakeNearestFlagNow() => Catch.TakeNearestFlagNow();

    /// <summary>The 0.5 m sideways shift of a running catch's aim point.</summary>
    public static Vector3 SideShift(Vector3 runner, Vector3 target) => RunnerCatch.SideShift(runner, target);

    internal void FlagToHand() => Catch.FlagToHand();

    internal void FlagToStart() => Catch.FlagToStart();
}
