namespace Sandsprint.Game.Race;

/// <summary>The runner's face of its start (<see cref="RunnerStart"/>).</summary>
public sealed partial class Player2
{
    private RunnerStart? mStart;

    /// <summary>The rise, the start turn and the heading correction.</summary>
    public RunnerStart Starting => mStart ??= new RunnerStart(this);

}
