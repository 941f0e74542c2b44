namespace Sandsprint.Engine.Timing;

/// <summary>Coroutine wait that ends on the first frame the condition is false.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
