using System.Collections.Concurrent;
using System.Reflection;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Physics;

/// <summary>Calls the trigger callbacks of the components of a collider's object and of all its ancestors.</summary>
internal static class TriggerHooks
{
    private static readonly ConcurrentDictionary<Type, bool> mHasHooks = new();

    /// <summary>
    /// Tells <paramref name="self"/>'s object and its ancestors that it touches <paramref name="other"/>, so a
    /// component on a model's root hears the contacts of colliders below it. Only active, enabled
    /// components are called; a failing callback is logged and the others still run.
    /// </summary>
    public static void Notify(Collider self, Collider other, TriggerEvent kind)
    {
        for (var t = self.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                continue;
            }

            var components = go.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Transform || !component.IsActiveAndEnabled || !HasHooks(component.GetType()))
                {
                    continue;
                }

                try
                {
                    switch (kind)
                    {
                        case TriggerEvent.Enter:
                            component.CallOnTriggerEnter(other);
                            break;
                        case TriggerEvent.Stay:
                            component.CallOnTriggerStay(other);
                            break;
                        default:
                            component.CallOnTriggerExit(other);
                            break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogError(e.GetType().Name + " in " + component.GetType().Name + " on '" + go.Name + "': " + e.Message + "\n" + e.StackTrace);
                }
            }
        }
    }

    private static bool HasHooks(Type type) => mHasHooks.GetOrAdd(type, static t =>
        Overrides(t, "OnTriggerEnter") || Overrides(t, "OnTriggerStay") || Overrides(t, "OnTriggerExit"));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { typeof(Collider) });
        return info != null && info.DeclaringType != typeof(Component);
    }
}
