using System.Collections;
using System.Collections.Concurrent;

namespace Sandsprint.Engine.Timing;

/// <summary>Finds the name of the iterator method behind a compiler-made enumerator ("&lt;WaitMiss&gt;d__12" is "WaitMiss").</summary>
internal static class CoroutineNames
{
    private static readonly ConcurrentDictionary<Type, string> mNames = new();

    public static string Of(IEnumerator routine) => mNames.GetOrAdd(routine.GetType(), static type =>
    {
        var name = type.Name;

        // A local iterator function: "<<Outer>g__Inner|3_0>d".
        var local = name.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            var bar = name.IndexOf('|', local);
            return bar > local + 3 ? name.Substring(local + 3, bar - local - 3) : name;
        }

        var open = name.IndexOf('<', StringComparison.Ordinal);
        var close = name.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open + 1 ? name.Substring(open + 1, close - open - 1) : name;
    });
}
