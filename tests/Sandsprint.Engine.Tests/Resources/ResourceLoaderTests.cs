/*
 * Checks that resource loaders belong to one world, are asked in registration order until one
 * answers, and are not asked twice when registered twice.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Engine.Tests.Resources;

public class ResourceLoaderTests
{
    [Fact]
    public void EachWorldAsksOnlyItsOwnLoadersInOrderAndEachLoaderOnce()
    {
        using var log = new CaptureLogSink();
        using var first = new World(1);
        using var second = new World(2);
        var asked = new List<string>();
        string? Named(string path) => path.StartsWith("Text/", StringComparison.Ordinal) ? "named " + path : null;
        string? Counting(string path)
        {
            asked.Add(path);
            return null;
        }

        first.Resources.RegisterLoader<string>(Named);
        first.Resources.RegisterLoader<string>(Counting);
        first.Resources.RegisterLoader<string>(Counting);

        // Named answers first, so Counting is not asked and the path stays out of the list.
        Assert.Equal("named Text/help", first.Resources.Load<string>("Text/help"));
        Assert.Null(first.Resources.Load<string>("Sound/x"));
        Assert.Equal(["Sound/x"], asked);
        Assert.Null(second.Resources.TryLoad<string>("Text/help"));
        // The exact list also shows that TryLoad misses silently, while a missed Load logs one
        // line.
        Assert.Equal(["Resource not found: Sound/x (String)"], log.Lines);
    }
}
