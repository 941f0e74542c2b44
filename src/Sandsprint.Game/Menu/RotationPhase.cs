namespace Sandsprint.Game.Menu;

/// <summary>Phase of a running carousel move.</summary>
public enum RotationPhase
{
    Init = 0,
    Update = 1,
    End = 2,
}
