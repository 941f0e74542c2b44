namespace Sandsprint.Engine.Timing;

/// <summary>Coroutine wait that ends on the first frame the condition is true.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
