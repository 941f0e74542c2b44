namespace Sandsprint.Game.Race;

/// <summary>Which of its two hand models a runner shows (the looks switch them as it stands, runs and catches).</summary>
public enum HandType
{
    Hand00 = 0,
    Hand01 = 1,
}
