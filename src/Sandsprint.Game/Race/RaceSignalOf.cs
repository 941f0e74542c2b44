using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// One kind of race event, with a value. Listeners are components: a listener that has been destroyed (its
/// scene is gone) is dropped at the next raise, so nothing outlives its scene and no one has to unsubscribe.
/// </summary>
public sealed class RaceSignal<T>
{
    private readonly List<(Component Owner, Action<T> Handler)> mListeners = new();

    public void Listen(Component owner, Action<T> handler) => mListeners.Add((owner, handler));

    public void Raise(T value)
    {
        // Listeners that join while this raise runs hear the next one.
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
