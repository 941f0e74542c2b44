/*
 * Keeps one fixed table of colour schemes, which CharacterTextures.Create reads by character
 * number and passes to the hair, body and face painters. The painters take what they need from the
 * same record: the face uses Skin and Eyes, the hair uses Hair and Accent. The table is filled
 * once, when the type is first used, and the records have no setters beyond init, so a character's
 * separate textures agree in colour however far apart they are drawn.
 */
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race.Runners;

/// <summary>How a character's shirt is decorated.</summary>
public enum ShirtPattern
{
    Stripes,
    /// <summary>
    /// The two table rows with this pattern are the ones that carry a non-zero Number, 7 and 3; the
    /// other rows pass 0.
    /// </summary>
    Number,
    Star,
    Sash,
    Split,
    Chevron,
    Dots,
    Swimsuit,
}

/// <summary>The colours and decoration of one character's textures.</summary>
public sealed record CharacterLook(
    Color Skin,
    Color Hair,
    Color Accent,
    Color Shirt,
    Color Trim,
    Color Shorts,
    Color Shoes,
    Color Eyes,
    ShirtPattern Pattern,
    int Number)
{
    /// <summary>
    /// A row's position is the character number, so inserting or reordering rows changes who wears
    /// what. Rows n and n + 8 also share their shirt pattern, for example 3 and 11 are both Sash.
    /// </summary>
    private static readonly CharacterLook[] mLooks =
    {
        // Characters n and n + 8 share a model, and the model's expressions: they share skin and eyes.
        new(Rgb(0xF6D2B0), Rgb(0x3A2418), Rgb(0xFFD23F), Rgb(0xE8463C), Rgb(0xFFFFFF), Rgb(0x24315E), Rgb(0xF4F4F4), Rgb(0x5A3A22), ShirtPattern.Number, 7),
        new(Rgb(0xE9B58C), Rgb(0x1C1C22), Rgb(0xE8463C), Rgb(0x2F7DE1), Rgb(0xFFFFFF), Rgb(0xF2F2F2), Rgb(0x2B2B2B), Rgb(0x2E2A26), ShirtPattern.Stripes, 0),
        new(Rgb(0xFBE0C8), Rgb(0xF2C65A), Rgb(0x3CB5E8), Rgb(0x3CBF5A), Rgb(0xFFF4C2), Rgb(0x1F5C38), Rgb(0xE8463C), Rgb(0x3D7FC2), ShirtPattern.Star, 0),
        new(Rgb(0xB9805A), Rgb(0x2A1810), Rgb(0xF28C28), Rgb(0xF2C230), Rgb(0x8A3B12), Rgb(0x3A3A48), Rgb(0xFFFFFF), Rgb(0x3A2416), ShirtPattern.Sash, 0),
        new(Rgb(0xF3C9A6), Rgb(0xB0422A), Rgb(0x7BD34F), Rgb(0x9B59D0), Rgb(0xF3E9FF), Rgb(0xF2C230), Rgb(0x6A3AA0), Rgb(0x3F8F4A), ShirtPattern.Split, 0),
        new(Rgb(0x8D5A3B), Rgb(0x121212), Rgb(0xFF5FA2), Rgb(0xF28C28), Rgb(0xFFFFFF), Rgb(0x1F3F7A), Rgb(0x1F3F7A), Rgb(0x25180F), ShirtPattern.Chevron, 0),
        new(Rgb(0xF8DCC4), Rgb(0xE85FA8), Rgb(0xFFFFFF), Rgb(0x2EC4C4), Rgb(0xFFFFFF), Rgb(0xF9F9F9), Rgb(0x2EC4C4), Rgb(0x8A4FC9), ShirtPattern.Dots, 0),
        new(Rgb(0xD9A27A), Rgb(0x2B3F8C), Rgb(0xF2C230), Rgb(0xE85FA8), Rgb(0xFFE3F1), Rgb(0x3A2A5A), Rgb(0xF2C230), Rgb(0x2F4F8F), ShirtPattern.Swimsuit, 0),
        new(Rgb(0xF6D2B0), Rgb(0xD8D8E0), Rgb(0x2F7DE1), Rgb(0x1E2A44), Rgb(0xF2C230), Rgb(0x1E2A44), Rgb(0xF2C230), Rgb(0x5A3A22), ShirtPattern.Number, 3),
        new(Rgb(0xE9B58C), Rgb(0x8A4B1E), Rgb(0x3CBF5A), Rgb(0xFFFFFF), Rgb(0xE8463C), Rgb(0xE8463C), Rgb(0xE8463C), Rgb(0x2E2A26), ShirtPattern.Stripes, 0),
        new(Rgb(0xFBE0C8), Rgb(0x6B3A1E), Rgb(0xE8463C), Rgb(0xFF9E3D), Rgb(0xFFFFFF), Rgb(0x2F7DE1), Rgb(0xFFFFFF), Rgb(0x3D7FC2), ShirtPattern.Star, 0),
        new(Rgb(0xB9805A), Rgb(0xC9A046), Rgb(0x9B59D0), Rgb(0x3A3A48), Rgb(0x3CC4E0), Rgb(0x3CC4E0), Rgb(0xE85FA8), Rgb(0x3A2416), ShirtPattern.Sash, 0),
        new(Rgb(0xF3C9A6), Rgb(0x3A2418), Rgb(0xE8463C), Rgb(0x3CC4A0), Rgb(0x105A4A), Rgb(0xFFFFFF), Rgb(0xF28C28), Rgb(0x3F8F4A), ShirtPattern.Split, 0),
        new(Rgb(0x8D5A3B), Rgb(0xE84A3A), Rgb(0x2F7DE1), Rgb(0xFFFFFF), Rgb(0x2F7DE1), Rgb(0xF28C28), Rgb(0x3A3A48), Rgb(0x25180F), ShirtPattern.Chevron, 0),
        new(Rgb(0xF8DCC4), Rgb(0x2A2A30), Rgb(0xF2C230), Rgb(0x9B59D0), Rgb(0xFFFFFF), Rgb(0x3A2A5A), Rgb(0xFFFFFF), Rgb(0x8A4FC9), ShirtPattern.Dots, 0),
        new(Rgb(0xD9A27A), Rgb(0xF2E3B0), Rgb(0x2EC4C4), Rgb(0x3CBF5A), Rgb(0xF2C230), Rgb(0x1F5C38), Rgb(0xE8463C), Rgb(0x2F4F8F), ShirtPattern.Swimsuit, 0),
    };

    /// <summary>
    /// Of wraps by this same length, negatives included: with 16 rows, 17 gives row 1, and -1 gives
    /// (-1 + 16) % 16 = 15. CharacterTextures.Create has its own fixed limit of 15, so a longer
    /// table also needs that limit raised.
    /// </summary>
    public static int Count => mLooks.Length;

    /// <summary>The look of character 0-15 (others wrap round).</summary>
    public static CharacterLook Of(int character) => mLooks[((character % mLooks.Length) + mLooks.Length) % mLooks.Length];

    private static Color Rgb(uint rgb) => Color.FromRgb(rgb);
}
