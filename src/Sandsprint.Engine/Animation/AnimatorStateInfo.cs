namespace Sandsprint.Engine.Animation;

/// <summary>A snapshot of the state an animator plays: name, hash, normalised time (loops count up past 1), length and loop.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
