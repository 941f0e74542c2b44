/*
 * Finds parameterless methods by name through reflection and invokes them on a component. Send,
 * CallByName and CreateRoutine all go through Lookup, which resolves a type, a name and a
 * visibility flag once and keeps the answer in the shared cache. They differ in what a miss means:
 * Send stays silent, while the other two log an error. Send and CallByName then run the method
 * through Call, which turns an exception thrown by the method into a log entry.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Core;

/// <summary>Calls methods by name, with the method lookup cached per type and name.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Misses are stored as null, so a repeated unknown name costs one dictionary lookup. The bool
    /// is part of the key because a private method is a hit for CallByName and a miss for Send.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> mCache = new();

    /// <summary>A message: reaches public parameterless methods only; a component without one ignores it.</summary>
    public static void Send(Component target, string methodName)
    {
        var method = Lookup(target.GetType(), methodName, publicOnly: true);
        if (method != null)
        {
            Call(target, method);
        }
    }

    /// <summary>A delayed call: any parameterless method of the component; a missing one is logged.</summary>
    public static void CallByName(Component target, string methodName)
    {
        var method = Lookup(target.GetType(), methodName, publicOnly: false);
        if (method == null)
        {
            Debug.LogError("Trying to invoke method " + target.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }

        Call(target, method);
    }

    /// <summary>The iterator of a parameterless method that returns IEnumerator, or null with a log line.</summary>
    public static IEnumerator? CreateRoutine(Component target, string methodName)
    {
        var method = Lookup(target.GetType(), methodName, publicOnly: false);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Debug.LogError("Coroutine '" + methodName + "' couldn't be started on " + target.GetType().Name + ".");
            return null;
        }

        // For an iterator method, Invoke only creates the iterator; its body starts at the first
        // MoveNext.
        return (IEnumerator?)method.Invoke(target, null);
    }

    private static MethodInfo? Lookup(Type type, string name, bool publicOnly) =>
        mCache.GetOrAdd((type, name, publicOnly), static key =>
        {
            var (t, n, pub) = key;
            for (var current = t; current != null && current != typeof(object); current = current.BaseType)
            {
                // Reflection does not return a base class's private methods through a derived
                // type, so each level is asked for its own declarations. The most derived match
                // wins.
                var found = current.GetMethod(n, (pub ? PublicInstance : AnyInstance) | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (found != null)
                {
                    return found;
                }
            }

            return null;
        });

    private static void Call(Component target, MethodInfo method)
    {
        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps what the method threw, so the inner exception is logged to show the
            // component's real error and stack.
            Debug.LogError(e.InnerException.GetType().Name + " in " + target.GetType().Name + "." + method.Name + ": " + e.InnerException.Message + "\n" + e.InnerException.StackTrace);
        }
    }
}
