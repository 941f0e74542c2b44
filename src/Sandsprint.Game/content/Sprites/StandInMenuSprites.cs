/*
 * Builds the sprites of a plain stage list (two button looks, a panel, and a title and two cup
 * headers in English and Japanese) and keeps them in the shared sprite registry as one named
 * collection. EnsureRegistered is the way in: it returns the collection already registered under
 * that name, or else builds it through the Button and Label helpers and registers it. The names
 * are constants, so the code that draws the list and the code that defines the sprites cannot
 * drift apart.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content;

/// <summary>Artwork of the plain stage list that stands in for the menu screens.</summary>
public static class StandInMenuSprites
{
    public const string CollectionName = "StandInMenu";
    public const string StageButton = "standin_stage_button";
    public const string ClearedButton = "standin_stage_button_clear";
    public const string Panel = "standin_panel";
    // Words come as name + "_jp" and name + "_en"; the menu picks by the game's language.
    public const string Title = "standin_title";
    /// <summary>
    /// Not a sprite name by itself: only the suffixed forms are registered, such as
    /// "standin_header_standard_en", whereas the button and panel names are used as they stand.
    /// </summary>
    public const string StandardHeader = "standin_header_standard";
    public const string FlagHuntHeader = "standin_header_flaghunt";

    private static readonly Lock mLock = new();

    /// <summary>Registers the collection once per process and returns it.</summary>
    public static SpriteCollection EnsureRegistered()
    {
        // Held from the lookup to Register, so two first callers cannot both find nothing and each
        // register a collection.
        lock (mLock)
        {
            var existing = SpriteCollections.Find(CollectionName);
            if (existing != null)
            {
                return existing;
            }

            var sand = Color.FromBytes(250, 226, 170);
            var deepSea = Color.FromBytes(22, 92, 140);
            var collection = new SpriteCollection(CollectionName)
                .Add(Button(StageButton, sand, Color.FromBytes(255, 246, 214), deepSea))
                .Add(Button(ClearedButton, Color.FromBytes(255, 214, 90), Color.FromBytes(255, 240, 170), Color.FromBytes(150, 90, 10)))
                .Add(new SpriteDefinition
                {
                    Name = Panel,
                    PixelSize = new Vector2(900, 400),
                    Shape = SpriteShape.RoundedRectangle,
                    CornerRadius = 28,
                    Fill = Color.FromBytes(18, 70, 110, 170),
                    FillBottom = Color.FromBytes(10, 40, 70, 200),
                })
                .Add(Label(Title + "_en", "Sandsprint — pick a stage", new Vector2(700, 56), 38, TextLanguage.English))
                .Add(Label(Title + "_jp", "サンドスプリント — ステージをえらぼう", new Vector2(760, 56), 36, TextLanguage.Japanese, Title + "_en"))
                .Add(Label(StandardHeader + "_en", "Standard cup", new Vector2(300, 36), 26, TextLanguage.English))
                .Add(Label(StandardHeader + "_jp", "スタンダードカップ", new Vector2(300, 36), 26, TextLanguage.Japanese, StandardHeader + "_en"))
                .Add(Label(FlagHuntHeader + "_en", "FlagHunt cup", new Vector2(300, 36), 26, TextLanguage.English))
                .Add(Label(FlagHuntHeader + "_jp", "フラッグハントカップ", new Vector2(300, 36), 26, TextLanguage.Japanese, FlagHuntHeader + "_en"));
            // Comes after the last Add, so a collection found by name already holds its full set
            // of sprites.
            SpriteCollections.Register(collection);
            return collection;
        }
    }

    /// <summary>
    /// Size and corners are fixed here, so a stage's button can change to the cleared look without
    /// shifting the layout.
    /// </summary>
    private static SpriteDefinition Button(string name, Color top, Color bottom, Color outline) => new()
    {
        Name = name,
        PixelSize = new Vector2(96, 56),
        Shape = SpriteShape.RoundedRectangle,
        CornerRadius = 14,
        Fill = bottom,
        FillBottom = top,
        OutlineWidth = 3,
        OutlineColor = outline,
    };

    /// <summary>
    /// The fill has zero alpha, leaving just the outlined words visible. The size is given by hand,
    /// not measured from the text, so longer wording may need a larger one. A fallback must be the
    /// full suffixed name; English labels pass none.
    /// </summary>
    private static SpriteDefinition Label(string name, string text, Vector2 size, float textSize, TextLanguage language, string? fallback = null) => new()
    {
        Name = name,
        PixelSize = size,
        Fill = Color.FromBytes(0, 0, 0, 0),
        FallbackName = fallback,
        Text = new SpriteText { Content = text, Size = textSize, Bold = true, Color = Color.White, OutlineWidth = 3, OutlineColor = Color.FromBytes(10, 40, 70), Language = language },
    };
}
