namespace Sandsprint.Engine.Input;

/// <summary>
/// Which inputs work which action, by action name. An <see cref="ActionTable"/> reads through one of these;
/// swapping in another (the player's own bindings) changes the controls at once.
/// </summary>
public sealed class BindingTable
{
    private readonly Dictionary<string, List<InputBinding>> mBindings = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Counts the changes, so a reader knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The bound actions' names, in the order they were first bound.</summary>
    public IEnumerable<string> Actions => mBindings.Keys;

    /// <summary>Adds a binding to an action (a repeated binding is kept once).</summary>
    public BindingTable Bind(string action, params InputBinding[] bindings)
    {
        if (!mBindings.TryGetValue(action, out var list))
        {
            list = new List<InputBinding>();
            mBindings[action] = list;
        }

        foreach (var binding in bindings)
        {
            if (!list.Contains(binding))
            {
                list.Add(binding);
                Version++;
            }
        }

        return this;
    }

    /// <summary>Replaces every binding of an action; none leaves it unbound.</summary>
    public void Replace(string action, IEnumerable<InputBinding> bindings)
    {
        mBindings[action] = new List<InputBinding>();
        Version++;
        Bind(action, bindings.ToArray());
    }

    public IReadOnlyList<InputBinding> Get(string action) =>
        mBindings.TryGetValue(action, out var list) ? list : Array.Empty<InputBinding>();

    public BindingTable Clone()
    {
        var copy = new BindingTable();
        foreach (var (action, list) in mBindings)
        {
            copy.Bind(action, list.ToArray());
        }

        return copy;
    }
}
