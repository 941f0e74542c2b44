namespace Sandsprint.Game.Saves;

/// <summary>How strong the computer runners are. Normal is the game as authored; the others only sharpen the opponents.</summary>
public enum Difficulty
{
    Normal = 0,
    Hard = 1,
    Expert = 2,
}
