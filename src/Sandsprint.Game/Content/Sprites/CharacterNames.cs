using System.Globalization;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>
/// The sixteen runners' names, as the menus and the race's windows print them: 0 to 7 are playable, 8 to 15
/// only race against you. Each collection that shows a name draws it in its own look under the same sprite names.
/// </summary>
public static class CharacterNames
{
    /// <summary>Name art of the player's runner: this and two digits of the character type.</summary>
    public const string PlayerSpritePrefix = "cosel_name_pc_";

    /// <summary>Name art of a rival: this and two digits of the character type.</summary>
    public const string RivalSpritePrefix = "cosel_name_npc_";

    public static readonly string[] English =
    [
        "Lisa", "Judy", "Cathy", "Natasha", "Hong-fa", "Alice", "Olga", "Salina",
        "Mika", "Rosa", "Nina", "Eva", "Lan", "Mia", "Vera", "Sara",
    ];

    public static readonly string[] Japanese =
    [
        "リサ", "ジュディ", "キャシー", "ナターシャ", "ホンファ", "アリス", "オルガ", "サリナ",
        "ミカ", "ロサ", "ニナ", "エバ", "ラン", "ミア", "ベラ", "サラ",
    ];

    /// <summary>"cosel_name_pc_" and the type's two digits.</summary>
    public static string PlayerSprite(int type) => PlayerSpritePrefix + type.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"cosel_name_npc_" and the type's two digits.</summary>
    public static string RivalSprite(int type) => RivalSpritePrefix + type.ToString("00", CultureInfo.InvariantCulture);
}
