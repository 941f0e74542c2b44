using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;

namespace Sandsprint.Game.Presentation;

/// <summary>Swaps sprite artwork between its Japanese ("_jp") and English ("_en") names for the game's language.</summary>
public static class SpriteLocalization
{
    public const string JAPANESE_SUFFIX = "_jp";
    public const string ENGLISH_SUFFIX = "_en";

    /// <summary>The name for the game's language; true when it differs from <paramref name="spriteName"/>.</summary>
    public static bool MakeLocalizedSpriteName(World world, string spriteName, out string localizedSpriteName) =>
        MakeLocalizedSpriteName(spriteName, GameLanguage.IsJapanese(world), out localizedSpriteName);

    public static bool MakeLocalizedSpriteName(string spriteName, bool japanese, out string localizedSpriteName)
    {
        if (spriteName.EndsWith(JAPANESE_SUFFIX, StringComparison.Ordinal))
        {
            localizedSpriteName = japanese ? spriteName : spriteName[..^3] + ENGLISH_SUFFIX;
            return !japanese;
        }

        if (spriteName.EndsWith(ENGLISH_SUFFIX, StringComparison.Ordinal) && japanese)
        {
            localizedSpriteName = spriteName[..^3] + JAPANESE_SUFFIX;
            return true;
        }

        localizedSpriteName = spriteName;
        return false;
    }

    /// <summary>Gives a freshly made sprite the artwork of the game's language.</summary>
    public static void OnSpriteAwake(Sprite sprite)
    {
        var name = sprite.SpriteName;
        if (name == null)
        {
            Debug.LogError("sprite = " + sprite.GameObject.Name);
            name = string.Empty;
        }

        if (MakeLocalizedSpriteName(sprite.GameObject.World, name, out var localized))
        {
            sprite.SetSprite(localized);
        }
    }

    /// <summary>Shows <paramref name="newSpriteName"/> in the game's language.</summary>
    public static void SetSpriteWrapper(Sprite sprite, string newSpriteName)
    {
        MakeLocalizedSpriteName(sprite.GameObject.World, newSpriteName, out var localized);
        sprite.SetSprite(localized);
    }
}
