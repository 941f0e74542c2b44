namespace Sandsprint.Game.Race;

/// <summary>The runner's catches (<see cref="RunnerCatch"/>) and the player's catch demo.</summary>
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

    /// <summary>The player's catch demo, from the caught flag to the result.</summary>
    public RunnerCatchDemo CatchDemo => mCatchDemo ??= new RunnerCatchDemo(this);

    /// <summary>Current speed in metres per second.</summary>
    public float SpeedMetres => MaxSpeed * runSpeed;
}
