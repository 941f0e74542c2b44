using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>A race event without a value: a <see cref="RaceSignal{T}"/> that carries nothing.</summary>
public sealed class RaceSignal
{
    private readonly RaceSignal<ValueTuple> mSignal = new();

    public void Listen(Component owner, Action handler) => mSignal.Listen(owner, _ => handler());

    public void Raise() => mSignal.Raise(default);
}
