namespace Sandsprint.Game.Content.Records;

/// <summary>Character identity: 0 to 7 can be played, 8 to 15 only appear as opponents.</summary>
public enum CharaType
{
    NULL = -1,
    Chara00 = 0,
    Chara01 = 1,
    Chara02 = 2,
    Chara03 = 3,
    Chara04 = 4,
    Chara05 = 5,
    Chara06 = 6,
    Chara07 = 7,
    Chara08 = 8,
    Chara09 = 9,
    Chara10 = 10,
    Chara11 = 11,
    Chara12 = 12,
    Chara13 = 13,
    Chara14 = 14,
    Chara15 = 15,
    CharaNum = 16,
}
