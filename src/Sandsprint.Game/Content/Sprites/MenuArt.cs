using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>
/// The shapes the menu artwork is made of: labelled buttons, plates and word art in the race artwork's
/// palette. Everything is drawn at <see cref="Detail"/> times its layout size and shown at the inverse
/// scale, so words stay sharp on a 1920×1080 window. Word art comes as a Japanese name and the same name
/// with "_en" (or a "_jp"/"_en" pair); the Japanese art falls back to the English one without a CJK font.
/// </summary>
public static class MenuArt
{
    /// <summary>Artwork pixels per layout unit.</summary>
    public const float Detail = 2f;

    /// <summary>The sprite scale that shows artwork at its layout size.</summary>
    public static readonly Vector3 ShowScale = new(1f / Detail, 1f / Detail, 1f);

    /// <summary>The name for the game's language: the Japanese name, or it with "_en".</summary>
    public static string Local(World world, string japaneseName) => GameLanguage.IsJapanese(world) ? japaneseName : japaneseName + "_en";

    /// <summary>The name of a "_jp"/"_en" pair for the game's language.</summary>
    public static string LocalPair(World world, string stem) => stem + (GameLanguage.IsJapanese(world) ? "_jp" : "_en");

    /// <summary>A box of colour with optional words, in layout units.</summary>
    public static SpriteDefinition Shape(string name, Vector2 size, SpriteShape shape, Color top, Color? bottom, float outline = 4f, Color? outlineColour = null, float corner = 20f) => new()
    {
        Name = name,
        PixelSize = size * Detail,
        Shape = shape,
        CornerRadius = corner * Detail,
        Fill = top,
        FillBottom = bottom,
        OutlineWidth = outline * Detail,
        OutlineColor = outlineColour ?? Color.White,
    };

    public static SpriteText Words(string content, float size, TextLanguage language, Color? colour = null, float outline = 3f, Vector2 offset = default, TextAlignment alignment = TextAlignment.Center) => new()
    {
        Content = content,
        Size = size * Detail,
        Bold = true,
        Color = colour ?? Color.White,
        OutlineWidth = outline * Detail,
        OutlineColor = GamePalette.Ink,
        Language = language,
        Offset = offset * Detail,
        Alignment = alignment,
    };

    /// <summary>Adds the Japanese art under <paramref name="japaneseName"/> and the English under <paramref name="englishName"/>.</summary>
    public static void AddWords(SpriteCollection c, SpriteDefinition look, string japaneseName, string japanese, string englishName, string english, float textSize, Vector2 offset = default, Color? colour = null)
    {
        c.Add(look with { Name = japaneseName, FallbackName = englishName, Text = Words(japanese, textSize, TextLanguage.Japanese, colour, offset: offset) });
        c.Add(look with { Name = englishName, Text = Words(english, textSize, TextLanguage.English, colour, offset: offset) });
    }

    /// <summary>Word art under a name and the name + "_en".</summary>
    public static void Pair(SpriteCollection c, SpriteDefinition look, string name, string japanese, string english, float textSize, Vector2 offset = default, Color? colour = null) =>
        AddWords(c, look, name, japanese, name + "_en", english, textSize, offset, colour);

    /// <summary>Word art under name + "_jp" and name + "_en".</summary>
    public static void JpEnPair(SpriteCollection c, SpriteDefinition look, string stem, string japanese, string english, float textSize) =>
        AddWords(c, look, stem + "_jp", japanese, stem + "_en", english, textSize);

    /// <summary>A pill button with an icon at its left end.</summary>
    public static SpriteDefinition Button(Vector2 size, Color top, Color bottom, SpriteIcon icon = default) =>
        Shape(string.Empty, size, SpriteShape.Pill, top, bottom) with
        {
            Icon = icon,
            IconScale = icon == SpriteIcon.None ? 0.6f : 0.5f,
            IconOffset = icon == SpriteIcon.None ? Vector2.Zero : new Vector2((-size.X * 0.5f) + (size.Y * 0.55f), 0f) * Detail,
        };

    /// <summary>Transparent word art: the words alone, outlined.</summary>
    public static SpriteDefinition Bare(Vector2 size) => Shape(string.Empty, size, SpriteShape.None, Color.White.WithAlpha(0f), null, outline: 0f);

    /// <summary>A round icon button.</summary>
    public static SpriteDefinition Round(string name, float size, Color top, Color bottom, SpriteIcon icon) =>
        Shape(name, new Vector2(size, size), SpriteShape.Circle, top, bottom, outline: 4f) with { Icon = icon, IconScale = 0.55f };
}
