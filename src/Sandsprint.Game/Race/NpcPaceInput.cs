namespace Sandsprint.Game.Race;

/// <summary>What a computer runner's pacer needs to know about the runner this frame.</summary>
public readonly record struct NpcPaceInput(
    int Style,
    int Phase,
    bool FlagHunt,
    bool Running,
    bool AtStartLine,
    float Speed,
    int Gait,
    bool HoldsFlag,
    bool Stumbling,
    bool TargetTaken,
    float AcceleRate,
    float SpeedDownRate,
    float StaminaRate,
    float ConditionRate);
