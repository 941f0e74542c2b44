/*
 * Gathers the art of several sprite classes into one collection, which Build fills by handing it
 * to each class's AddTo in turn.
 */
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>The one sprite collection of the title and the menu, registered once per process.</summary>
public static class MenuSprites
{
    public const string CollectionName = "Menu";

    /// <summary>
    /// Build runs when Collection is first read, and later reads return the same instance.
    /// </summary>
    private static readonly Lazy<SpriteCollection> mCollection = SharedCollection.Of(Build);

    public static SpriteCollection Collection => mCollection.Value;

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName) { DrawnOnFirstUse = true };
        TitleSprites.AddTo(c);
        MenuScreenSprites.AddTo(c);
        CourseSprites.AddTo(c);
        CharaSelectSprites.AddTo(c);
        ComfortSprites.AddTo(c);
        ServiceSprites.AddTo(c);
        VersusSprites.AddTo(c);
        return c;
    }
}
