/*
 * Turns a callback name into an array of BoundCallback, one for each component of the target that
 * has a fitting public method. BindStep and BindCompletion differ in the parameters they look for;
 * both search through Lookup and end in Finish, which warns when nothing was found.
 * TweenInstance.Setup calls them once per start, so the reflection search stays out of the steps.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Tweening;

/// <summary>Finds the public methods a callback name reaches on an object's components (lookups cached per type).</summary>
internal static class CallbackBinder
{
    private const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>
    /// Failed searches are kept too, as null, so a component type without the method is searched
    /// only once per key.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Parameter), MethodInfo?> mCache = new();

    /// <summary>Step callbacks: methods of that name taking one float.</summary>
    public static BoundCallback[] BindStep(GameObject target, string name)
    {
        var found = new List<BoundCallback>();
        foreach (var component in target.GetComponents<Component>())
        {
            var method = Lookup(component.GetType(), name, typeof(float));
            if (method == null)
            {
                continue;
            }

            // A typed delegate avoids reflection and boxing on every step. Action<float> can't
            // bind to a method that returns a value, so such a method goes through Invoke and its
            // result is dropped.
            var step = method.ReturnType == typeof(void)
                ? method.CreateDelegate<Action<float>>(component)
                : v => method.Invoke(component, new object[] { v });
            found.Add(new BoundCallback(component, null, step));
        }

        return Finish(found, target, name);
    }

    /// <summary>Completion callbacks: methods of that name taking the argument's type, else parameterless ones.</summary>
    public static BoundCallback[] BindCompletion(GameObject target, string name, object? argument)
    {
        var found = new List<BoundCallback>();
        foreach (var component in target.GetComponents<Component>())
        {
            var type = component.GetType();
            // An int argument first looks for a method that accepts an int; failing that, or with
            // a null argument, the parameterless method is used. A component gets at most one of
            // the two.
            if (argument != null && Lookup(type, name, argument.GetType()) is { } withArgument)
            {
                var arguments = new[] { argument };
                found.Add(new BoundCallback(component, () => withArgument.Invoke(component, arguments), null));
                continue;
            }

            var method = Lookup(type, name, null);
            if (method == null)
            {
                continue;
            }

            var call = method.ReturnType == typeof(void)
                ? method.CreateDelegate<Action>(component)
                : () => method.Invoke(component, null);
            found.Add(new BoundCallback(component, call, null));
        }

        return Finish(found, target, name);
    }

    private static BoundCallback[] Finish(List<BoundCallback> found, GameObject target, string name)
    {
        if (found.Count == 0)
        {
            // A missing receiver isn't an error: the tween runs on with an empty array.
            Debug.LogWarning("Tween callback '" + name + "' has no receiver on '" + target.Name + "'.");
        }

        return found.ToArray();
    }

    private static MethodInfo? Lookup(Type type, string name, Type? parameter) =>
        mCache.GetOrAdd((type, name, parameter), static key =>
        {
            var parameters = key.Parameter == null ? Type.EmptyTypes : new[] { key.Parameter };
            try
            {
                // The default binder also accepts base types, so a string argument finds a method
                // taking object. Overloads that fit equally well throw, which counts as not found.
                return key.Type.GetMethod(key.Name, PublicInstance, parameters);
            }
            catch (AmbiguousMatchException)
            {
                return null;
            }
        });
}
