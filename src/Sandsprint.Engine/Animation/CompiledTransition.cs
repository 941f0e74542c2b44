namespace Sandsprint.Engine.Animation;

/// <summary>A transition with its destination and parameters as indices.</summary>
internal sealed record CompiledTransition(
    int Destination,
    CompiledCondition[] Conditions,
    bool HasExitTime,
    float ExitTime,
    float Duration,
    float Offset,
    bool CanTransitionToSelf);
