using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>The one sprite collection of the title and the menu, registered once per process.</summary>
public static class MenuSprites
{
    public const string CollectionName = "Menu";

    private static readonly Lock mLock = new();
    private static SpriteCollection? mCollection;

    public static SpriteCollection Collection
    {
        get
        {
            lock (mLock)
            {
                if (mCollection == null)
                {
                    var c = new SpriteCollection(CollectionName);
                    TitleSprites.AddTo(c);
                    MenuScreenSprites.AddTo(c);
                    CourseSprites.AddTo(c);
                    CharaSelectSprites.AddTo(c);
                    ComfortSprites.AddTo(c);
                    ServiceSprites.AddTo(c);
                    SpriteCollections.Register(c);
                    mCollection = c;
                }

                return mCollection;
            }
        }
    }
}
