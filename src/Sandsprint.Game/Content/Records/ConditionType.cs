namespace Sandsprint.Game.Content.Records;

/// <summary>The day's form of a computer-controlled runner; indexes a stage's condition rates.</summary>
public enum ConditionType
{
    VeryGood = 0,
    Good = 1,
    Def = 2,
    Bad = 3,
    VeryBad = 4,
    ConditionNum = 5,
}
