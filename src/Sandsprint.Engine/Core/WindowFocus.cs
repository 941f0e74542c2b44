namespace Sandsprint.Engine.Core;

/// <summary>
/// What the host and the game tell each other about the window: the host reports when it goes to the background
/// (another window in front, or minimised) and comes back; the game says while a scene must keep the full frame
/// rate. Listeners are components, dropped once destroyed, so nothing outlives its scene.
/// </summary>
public sealed class WindowFocus
{
    private readonly List<(Component Owner, Action<bool> Handler)> mListeners = new();
    private Component? mFullRateOwner;

    /// <summary>The window is behind another or minimised, as last reported.</summary>
    public bool InBackground { get; private set; }

    /// <summary>A live component asked for every frame to be drawn at the full rate (a race in progress does).</summary>
    public bool WantsFullRate => mFullRateOwner is { IsDestroyed: false };

    /// <summary>The world's window focus, made the first time it is asked for.</summary>
    public static WindowFocus Of(World world)
    {
        var focus = world.GetService<WindowFocus>();
        if (focus == null)
        {
            focus = new WindowFocus();
            world.SetService(focus);
        }

        return focus;
    }

    /// <summary>Hears every change: true when the window went to the background, false when it came back.</summary>
    public void Listen(Component owner, Action<bool> handler) => mListeners.Add((owner, handler));

    /// <summary>While <paramref name="owner"/> lives, the host draws every frame and never calms.</summary>
    public void KeepFullRate(Component owner) => mFullRateOwner = owner;

    /// <summary>The host's report, once a frame before the world steps; listeners hear only a change.</summary>
    public void Report(bool inBackground)
    {
        if (inBackground == InBackground)
        {
            return;
        }

        InBackground = inBackground;
        var count = mListeners.Count;
        for (var i = 0; i < count; i++)
        {
            var (owner, handler) = mListeners[i];
            if (!owner.IsDestroyed)
            {
                handler(inBackground);
            }
        }

        mListeners.RemoveAll(static l => l.Owner.IsDestroyed);
    }
}
