using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>A sprite collection built on first use and registered once for the whole process: collections are shared by every world.</summary>
public static class SharedCollection
{
    /// <summary>The collection <paramref name="build"/> makes, built and registered by the first caller from any thread.</summary>
    public static Lazy<SpriteCollection> Of(Func<SpriteCollection> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return new Lazy<SpriteCollection>(
            () =>
            {
                var collection = build();
                SpriteCollections.Register(collection);
                return collection;
            },
            LazyThreadSafetyMode.ExecutionAndPublication);
    }
}
