namespace Sandsprint.Engine.UI;

/// <summary>A named set of sprite definitions, looked up by sprite name.</summary>
public sealed class SpriteCollection
{
    private readonly Dictionary<string, SpriteDefinition> mDefinitions = new(StringComparer.Ordinal);
    private readonly List<SpriteDefinition> mInOrder = new();

    public SpriteCollection(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// The backend draws this collection's artwork when a sprite first shows it, not with the artwork of start-up:
    /// for the many screens a run may never open.
    /// </summary>
    public bool DrawnOnFirstUse { get; init; }

    /// <summary>The definitions in the order they were added (the backend packs its atlas in this order).</summary>
    public IReadOnlyList<SpriteDefinition> Definitions => mInOrder;

    public int Count => mInOrder.Count;

    /// <summary>Adds a definition; a second one of the same name replaces the first.</summary>
    public SpriteCollection Add(SpriteDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (mDefinitions.TryGetValue(definition.Name, out var old))
        {
            mInOrder[mInOrder.IndexOf(old)] = definition;
        }
        else
        {
            mInOrder.Add(definition);
        }

        mDefinitions[definition.Name] = definition;
        return this;
    }

    public bool Contains(string spriteName) => mDefinitions.ContainsKey(spriteName);

    public bool TryGet(string spriteName, out SpriteDefinition definition) => mDefinitions.TryGetValue(spriteName, out definition!);

    public override string ToString() => Name;
}
