namespace Sandsprint.Engine.Core;

/// <summary>
/// The enabled components of one type that put themselves here (on enable) and take themselves out (on
/// disable), in the order they were enabled: what a per-frame lookup reads instead of scanning the world.
/// </summary>
public sealed class ComponentRegistry<T>
    where T : Component
{
    private readonly List<T> mItems = new();

    public int Count => mItems.Count;

    public T this[int index] => mItems[index];

    public void Add(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!mItems.Contains(component))
        {
            mItems.Add(component);
        }
    }

    public void Remove(T component) => mItems.Remove(component);
}
