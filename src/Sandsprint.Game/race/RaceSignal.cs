using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// One kind of race event. Listeners are components: a listener that has been destroyed (its scene is gone)
/// is dropped at the next raise, so nothing outlives its scene and no one has to unsubscribe.
/// </summary>
public sealed class RaceSignal
{
    private readonly List<(Component Owner, Action Handler)> mListeners = new();

    public void Listen(Component owner, Action handler) => mListeners.Add((owner, handler));

    public void Raise()
    {
        // Listeners that join while this raise runs hear the next one.
        var count = mListeners.Count;
        for (var i = 0; i < count; i++)
        {
            var (owner, handler) = mListeners[i];
            if (!owner.IsDestroyed)
            {
                handler();
            }
        }

        mListeners.RemoveAll(static l => l.Owner.IsDestroyed);
    }
}
