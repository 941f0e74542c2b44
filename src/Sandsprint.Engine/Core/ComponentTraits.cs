/*
 * Reflects over a component type to learn which frame callbacks it replaces and its update order,
 * then caches the read-only answer by type, so later calls to Of skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sandsprint.Engine.Core;

/// <summary>Which per-frame methods a component type overrides, found once per type.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> mCache = new();

    private ComponentTraits(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasStart = Overrides(type, "Start");
        Order = type.GetCustomAttribute<UpdateOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    /// <summary>The place of the type's updates in a pass (<see cref="UpdateOrderAttribute"/>).</summary>
    public int Order { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasStart { get; }

    /// <summary>
    /// Racing threads may each build an entry, but only one is stored and returned.
    /// </summary>
    public static ComponentTraits Of(Type type) => mCache.GetOrAdd(type, static t => new ComponentTraits(t));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited, untouched method still reports Component as its declarer; an override in
        // an intermediate base class counts as overridden.
        return info != null && info.DeclaringType != typeof(Component);
    }
}
