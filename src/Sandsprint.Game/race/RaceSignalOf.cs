/*
 * Calls the handlers in the order they joined, each with the raised value, and checks every owner
 * right before its call, so one destroyed by an earlier handler is skipped.
 */
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>A race event with a value; see <see cref="RaceSignal"/>.</summary>
public sealed class RaceSignal<T>
{
    private readonly List<(Component Owner, Action<T> Handler)> mListeners = new();

    public void Listen(Component owner, Action<T> handler) => mListeners.Add((owner, handler));

    public void Raise(T value)
    {
        // A handler added during the loop lands past this count.
        var count = mListeners.Count;
        for (var i = 0; i < count; i++)
        {
            var (owner, handler) = mListeners[i];
            if (!owner.IsDestroyed)
            {
                handler(value);
            }
        }

        mListeners.RemoveAll(static l => l.Owner.IsDestroyed);
    }
}
