namespace Sandsprint.Game.Content;

/// <summary>The sixteen runners' names as the menus print them: 0 to 7 are playable, 8 to 15 only race against you.</summary>
public static class CharacterNames
{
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
}
