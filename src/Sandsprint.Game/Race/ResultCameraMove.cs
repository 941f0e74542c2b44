namespace Sandsprint.Game.Race;

/// <summary>A result camera path: its segments in order.</summary>
public sealed class ResultCameraMove
{
    public MoveCamera[] move = Array.Empty<MoveCamera>();
}
