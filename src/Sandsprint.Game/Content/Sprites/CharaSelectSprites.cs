/*
 * Registers the character select artwork in a sprite collection under fixed names. AddTo builds
 * unnamed shapes as templates, and MenuArt.Pair stamps each one out twice, as a Japanese sprite
 * under the plain name and an English one under the name plus "_en". Sprites without words, such
 * as the window, the mark and the lock plate, are added once under a single name. The constants
 * are the lookup keys, so a screen has to build names by the same prefix and digit rules.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>Character select: the name plates, the rating bars and their marks, the lock plate, the unlock hints and the first-visit note.</summary>
public static class CharaSelectSprites
{
    public const string Window = "pcsel_window";
    /// <summary>
    /// Followed by the two-digit character type, counted from 0: type 3 is "pcsel_name_03", with
    /// "pcsel_name_03_en" for English.
    /// </summary>
    public const string NamePrefix = "pcsel_name_";
    public const string Power = "pcsel_power";
    public const string Speed = "pcsel_speed";
    public const string Jump = "pcsel_jump";
    public const string Point = "pcsel_point";
    public const string Lock = "pcsel_lock";
    public const string Unlock = "pcsel_unlock";
    /// <summary>
    /// Followed by the two-digit stage number, counted from 1 as the player sees it, unlike the
    /// name plates.
    /// </summary>
    public const string StandardHintPrefix = "moji_unlocklv_st";
    public const string FlagHuntHintPrefix = "moji_flaghuntlv_st";
    public const string Tutorial = "pcsel_tutorial";
    public const string Next = "button_next";
    public const string Decide = "button_decide";

    public static void AddTo(SpriteCollection c)
    {
        c.Add(MenuArt.Shape(Window, new Vector2(440f, 470f), SpriteShape.RoundedRectangle, GamePalette.Panel.WithAlpha(0.92f), GamePalette.PanelDeep.WithAlpha(0.92f), outline: 6f, corner: 28f));
        var plate = MenuArt.Shape(string.Empty, new Vector2(300f, 70f), SpriteShape.Pill, GamePalette.Orange, GamePalette.OrangeDeep, outline: 4f);
        // Stops at 8 because only types 0 to 7 are playable; the name arrays go on to 15 with the
        // rivals.
        for (var n = 0; n < 8; n++)
        {
            MenuArt.Pair(c, plate, NamePrefix + CourseSprites.TwoDigits(n), CharacterNames.Japanese[n], CharacterNames.English[n], 40f);
        }

        // A bar is its label and an empty track; its marks light up over the track.
        var bar = MenuArt.Shape(string.Empty, new Vector2(380f, 40f), SpriteShape.Pill, GamePalette.Ink.WithAlpha(0.6f), null, outline: 2f);
        // The bar is 380 wide, so its left edge is at -190 and the label is centred 60 units in
        // from it, leaving the rest of the track for the marks.
        var labelOffset = new Vector2(-130f, 0f);
        MenuArt.Pair(c, bar, Power, "パワー", "POWER", 22f, labelOffset);
        MenuArt.Pair(c, bar, Speed, "スピード", "SPEED", 22f, labelOffset);
        MenuArt.Pair(c, bar, Jump, "ジャンプ", "JUMP", 22f, labelOffset);
        // At 26 units high the mark fits inside the 40-unit track.
        c.Add(MenuArt.Shape(Point, new Vector2(20f, 26f), SpriteShape.RoundedRectangle, GamePalette.Gold, GamePalette.GoldDeep, outline: 2f, corner: 6f));
        c.Add(MenuArt.Shape(Lock, new Vector2(300f, 300f), SpriteShape.Circle, GamePalette.Ink.WithAlpha(0.55f), null, outline: 0f) with { Icon = SpriteIcon.Lock, IconScale = 0.5f });
        MenuArt.Pair(c, MenuArt.Shape(string.Empty, new Vector2(380f, 54f), SpriteShape.Pill, GamePalette.Red, GamePalette.RedDeep, outline: 3f), Unlock, "まだえらべません", "NOT OPEN YET", 28f);
        var hint = MenuArt.Shape(string.Empty, new Vector2(380f, 60f), SpriteShape.RoundedRectangle, GamePalette.Ink.WithAlpha(0.85f), null, outline: 2f, corner: 14f);
        // The upper limit matches the 16 stage numbers that CourseSprites draws; a further stage
        // would need its hint here as well.
        for (var level = 1; level <= 16; level++)
        {
            MenuArt.Pair(c, hint, StandardHintPrefix + CourseSprites.TwoDigits(level), "スタンダード ステージ" + level + "\nをクリアで登場", "Clear Standard stage " + level + "\nto open", 22f);
        }

        for (var level = 1; level <= 8; level++)
        {
            MenuArt.Pair(c, hint, FlagHuntHintPrefix + CourseSprites.TwoDigits(level), "フラッグハント ステージ" + level + "\nをクリアで登場", "Clear Flag Hunt stage " + level + "\nto open", 22f);
        }

        MenuArt.Pair(
            c,
            MenuArt.Shape(string.Empty, new Vector2(620f, 230f), SpriteShape.RoundedRectangle, GamePalette.Ink.WithAlpha(0.92f), null, outline: 6f, outlineColour: GamePalette.Gold, corner: 28f),
            Tutorial,
            "ようこそ！\nまずはいっしょに走る\nランナーをえらぼう。",
            "Welcome!\nFirst pick the runner\nyou want to race as.",
            34f,
            new Vector2(0f, 30f));
        // The button's icon is centred about 78 units left of the middle, so the words move 20 to
        // the right to make room.
        MenuArt.Pair(c, MenuArt.Button(new Vector2(240f, 76f), GamePalette.Orange, GamePalette.OrangeDeep, SpriteIcon.ArrowRight), Next, "つぎへ", "NEXT", 34f, new Vector2(20f, 0f));
        MenuArt.Pair(c, MenuArt.Button(new Vector2(240f, 76f), GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Check), Decide, "けってい", "DONE", 34f, new Vector2(20f, 0f));
    }
}
