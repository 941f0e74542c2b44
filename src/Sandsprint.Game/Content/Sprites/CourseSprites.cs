/*
 * Registers the artwork of the course carousel and the course window in a sprite collection, and
 * builds the names by which screens look it up. AddTo is the entry point: it adds the panels,
 * stage numbers, cup badges, stars and buttons itself, then calls AddCourseLabels and AddRunners
 * for the rest. Most looks are made once as a template and varied with record copies, so a change
 * to a template reaches all its variants. Language naming is not uniform: most sprites use the
 * plain name and "_en", but badges, distance labels and the other course labels each follow their
 * own scheme.
 */
using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>
/// The course carousel's panels and the course window: stage numbers, course labels, stars, locks,
/// the cleared stamp, the entry buttons and the runners' portraits and name plates.
/// </summary>
public static class CourseSprites
{
    public const string Panel = "cosel_panel";
    public const string Window = "cosel_window";
    /// <summary>
    /// Shared by the stage numbers ("cosel_lv_7") and the cup badges ("cosel_lv_st",
    /// "cosel_lv_flaghunt").
    /// </summary>
    public const string LevelPrefix = "cosel_lv_";
    /// <summary>
    /// Badges turn the usual scheme round: the plain name is the English art and the suffix marks
    /// the Japanese, so MenuArt.Local would not find them. CupBadge builds the right name.
    /// </summary>
    public const string BadgeJapaneseSuffix = "_jp";
    public const string Lock = "cosel_lock";
    public const string Clear = "cosel_clear";
    public const string Enter = "button_enter";
    public const string Entry = "button_entry";
    public const string Tutorial = "cosel_tutorial";
    public const string TutorialClose = "button_ok";
    public const string StarOn = "e_star_on";
    public const string StarOff = "e_star_off";
    public const string CupHeaderPrefix = "cosel_header_";

    /// <summary>The suit colours of the eight runner models, in model order.</summary>
    public static readonly Color[] SuitColours =
    [
        Color.FromRgb(0xE8463C), Color.FromRgb(0x3C7BE8), Color.FromRgb(0x3CBF5A), Color.FromRgb(0xF2C230),
        Color.FromRgb(0x9B59D0), Color.FromRgb(0xF28C28), Color.FromRgb(0x2EC4C4), Color.FromRgb(0xE85FA8),
    ];

    /// <summary>A character's rendered portrait on the course window (the window draws it from the character's model).</summary>
    public const string FacePrefix = "cosel_face_";

    /// <summary>
    /// Takes the full character type, 0 to 15, with no restart at 8 for rivals.
    /// </summary>
    public static string FaceName(int charaType) => FacePrefix + TwoDigits(charaType);

    /// <summary>
    /// Pads to at least two digits: 3 gives "03" and 12 gives "12". Sprite names are made with it
    /// both here and in CharaSelectSprites, so changing the format changes the lookup keys of both.
    /// </summary>
    public static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The course window's cup badge for the game's language.</summary>
    public static string CupBadge(World world, bool flagHunt) => LevelPrefix + (flagHunt ? "flaghunt" : "st") + (GameLanguage.IsJapanese(world) ? BadgeJapaneseSuffix : string.Empty);

    public static void AddTo(SpriteCollection c)
    {
        c.Add(MenuArt.Shape(Panel, new Vector2(210f, 260f), SpriteShape.RoundedRectangle, GamePalette.Sand, GamePalette.SandDeep, outline: 5f, corner: 24f));
        c.Add(MenuArt.Shape(Window, new Vector2(880f, 470f), SpriteShape.RoundedRectangle, GamePalette.Panel, GamePalette.PanelDeep, outline: 6f, corner: 28f));
        for (var stage = 1; stage <= 16; stage++)
        {
            // Not padded, unlike most numbered sprites: stage 7 is "cosel_lv_7", not
            // "cosel_lv_07".
            var words = stage.ToString(CultureInfo.InvariantCulture);
            c.Add(MenuArt.Bare(new Vector2(120f, 80f)) with { Name = LevelPrefix + words, Text = MenuArt.Words(words, 64f, TextLanguage.English, GamePalette.Gold, outline: 5f) });
        }

        var badge = MenuArt.Shape(string.Empty, new Vector2(230f, 56f), SpriteShape.Pill, GamePalette.Orange, GamePalette.OrangeDeep, outline: 3f);
        // IconOffset is set directly, so it has to be multiplied by Detail here, while Words
        // scales its own offset. The icon lands at -172 pixels and the text at +32 on a plate 460
        // pixels wide.
        var standard = badge with { Name = LevelPrefix + "st", Icon = GameIcons.Trophy, IconOffset = new Vector2(-86f, 0f) * MenuArt.Detail, Text = MenuArt.Words("STANDARD", 28f, TextLanguage.English, offset: new Vector2(16f, 0f)) };
        // Both Fill and FillBottom must be replaced, or the green plate would keep the orange
        // bottom copied from badge.
        var hunt = badge with { Name = LevelPrefix + "flaghunt", Fill = GamePalette.Green, FillBottom = GamePalette.GreenDeep, Icon = GameIcons.Flag, IconOffset = new Vector2(-86f, 0f) * MenuArt.Detail, Text = MenuArt.Words("FLAG HUNT", 28f, TextLanguage.English, offset: new Vector2(16f, 0f)) };
        c.Add(standard);
        c.Add(hunt);
        // Copies the finished English badge, so it keeps the plate and icon and replaces only
        // names and words. FallbackName points back at the English art.
        c.Add(standard with { Name = standard.Name + BadgeJapaneseSuffix, FallbackName = standard.Name, Text = MenuArt.Words("スタンダード", 24f, TextLanguage.Japanese, offset: new Vector2(16f, 0f)) });
        c.Add(hunt with { Name = hunt.Name + BadgeJapaneseSuffix, FallbackName = hunt.Name, Text = MenuArt.Words("フラッグハント", 24f, TextLanguage.Japanese, offset: new Vector2(16f, 0f)) });
        var header = MenuArt.Bare(new Vector2(520f, 60f));
        MenuArt.Pair(c, header, CupHeaderPrefix + "standard", "スタンダードカップ", "STANDARD CUP", 40f, colour: GamePalette.Gold);
        MenuArt.Pair(c, header, CupHeaderPrefix + "flaghunt", "フラッグハントカップ", "FLAG HUNT CUP", 40f, colour: GamePalette.Gold);

        AddCourseLabels(c);
        var star = MenuArt.Shape(StarOn, new Vector2(44f, 44f), SpriteShape.Star, GamePalette.Gold, GamePalette.GoldDeep, outline: 3f);
        c.Add(star);
        // Copied from the lit star, so both have the same size and shape and one can replace the
        // other without a shift.
        c.Add(star with { Name = StarOff, Fill = GamePalette.Grey.WithAlpha(0.55f), FillBottom = GamePalette.GreyDeep.WithAlpha(0.55f), OutlineColor = Color.White.WithAlpha(0.6f) });
        // Has the size and corner radius of Panel, so it covers a panel exactly; keep the two in
        // step.
        c.Add(MenuArt.Shape(Lock, new Vector2(210f, 260f), SpriteShape.RoundedRectangle, GamePalette.Ink.WithAlpha(0.65f), null, outline: 0f, corner: 24f) with { Icon = SpriteIcon.Lock, IconScale = 0.35f });
        MenuArt.Pair(c, MenuArt.Shape(string.Empty, new Vector2(170f, 64f), SpriteShape.RoundedRectangle, GamePalette.Red, GamePalette.RedDeep, outline: 4f, corner: 14f), Clear, "クリア！", "CLEAR!", 34f);
        MenuArt.Pair(c, MenuArt.Button(new Vector2(300f, 84f), GamePalette.Orange, GamePalette.OrangeDeep, SpriteIcon.Play), Enter, "このコース", "THIS COURSE", 32f, new Vector2(24f, 0f));
        MenuArt.Pair(c, MenuArt.Button(new Vector2(300f, 84f), GamePalette.Orange, GamePalette.OrangeDeep, SpriteIcon.Play), Entry, "エントリー", "ENTER RACE", 34f, new Vector2(24f, 0f));
        MenuArt.Pair(
            c,
            MenuArt.Shape(string.Empty, new Vector2(620f, 250f), SpriteShape.RoundedRectangle, GamePalette.Ink.WithAlpha(0.92f), null, outline: 6f, outlineColour: GamePalette.Gold, corner: 28f),
            Tutorial,
            "はじめてのレース！\n笛が鳴ったらスタート、\n「はしる」をれんだして旗をとろう。",
            "Your first race!\nStart at the whistle, hammer RUN\nand grab a flag before the others.",
            32f,
            new Vector2(0f, 26f));
        MenuArt.Pair(c, MenuArt.Button(new Vector2(200f, 70f), GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Check), TutorialClose, "OK！", "OK!", 34f, new Vector2(18f, 0f));
        AddRunners(c);
    }

    /// <summary>
    /// Adds the plates that describe a course, coloured by kind: blue for the distance, green or
    /// orange for the track, red for how the race is won.
    /// </summary>
    private static void AddCourseLabels(SpriteCollection c)
    {
        var tag = MenuArt.Shape(string.Empty, new Vector2(180f, 40f), SpriteShape.Pill, GamePalette.Blue, GamePalette.BlueDeep, outline: 3f);
        // Distances use the plain name for Japanese and "_usa" for English, so neither
        // MenuArt.Local nor LocalPair gives the English name. The labels below go through JpEnPair
        // and do fit LocalPair.
        c.Add(tag with { Name = "cosel_title_20m", FallbackName = "cosel_title_20m_usa", Text = MenuArt.Words("20m走", 24f, TextLanguage.Japanese) });
        c.Add(tag with { Name = "cosel_title_20m_usa", Text = MenuArt.Words("20 m DASH", 22f, TextLanguage.English) });
        c.Add(tag with { Name = "cosel_title_50m", FallbackName = "cosel_title_50m_usa", Text = MenuArt.Words("50m走", 24f, TextLanguage.Japanese) });
        c.Add(tag with { Name = "cosel_title_50m_usa", Text = MenuArt.Words("50 m DASH", 22f, TextLanguage.English) });
        var type = tag with { Fill = GamePalette.Green, FillBottom = GamePalette.GreenDeep };
        MenuArt.JpEnPair(c, type, "cosel_title_straight", "まっすぐ", "STRAIGHT", 22f);
        MenuArt.JpEnPair(c, type with { Fill = GamePalette.Orange, FillBottom = GamePalette.OrangeDeep }, "cosel_title_obstacles", "しょうがい物", "OBSTACLES", 22f);
        var rule = tag with { Fill = GamePalette.Red, FillBottom = GamePalette.RedDeep };
        MenuArt.JpEnPair(c, rule, "cosel_title_tournament", "かちぬき戦", "KNOCKOUT", 22f);
        MenuArt.JpEnPair(c, rule, "cosel_title_5point", "5ポイント先取", "FIRST TO 5", 22f);
        MenuArt.JpEnPair(c, rule, "cosel_title_4point", "4ポイント先取", "FIRST TO 4", 22f);
        MenuArt.JpEnPair(c, rule, "cosel_title_3point", "3ポイント先取", "FIRST TO 3", 22f);
    }

    /// <summary>
    /// Adds portraits and name plates for all 16 character types. Numbering differs between them:
    /// type 11 has the plate "cosel_npc_03", counted from the first rival, but the face
    /// "cosel_face_11" and the name "cosel_name_npc_11".
    /// </summary>
    private static void AddRunners(SpriteCollection c)
    {
        var nameTag = MenuArt.Shape(string.Empty, new Vector2(150f, 40f), SpriteShape.Pill, GamePalette.Ink.WithAlpha(0.85f), null, outline: 2f);
        for (var t = 0; t < 16; t++)
        {
            // There are eight suits for 16 types, so rival 11 wears suit 3, the same as type 3.
            var suit = SuitColours[t % 8];
            // Rivals take the suit colour scaled by 0.7, and the bottom is scaled by a further
            // 0.6, to 0.42 of the suit, which tells them apart from the playable runner in the
            // same colour.
            var portrait = MenuArt.Shape(string.Empty, new Vector2(120f, 120f), SpriteShape.Circle, t < 8 ? suit : suit * 0.7f, (t < 8 ? suit : suit * 0.7f) * 0.6f, outline: 5f) with
            {
                Icon = GameIcons.Runner,
                IconScale = 0.62f,
                IconColor = t < 8 ? Color.White : GamePalette.Sand,
            };
            // The coloured plate, and over it the face: a pictogram where nothing renders portraits (headless).
            c.Add(portrait with { Name = t < 8 ? "cosel_pc_" + TwoDigits(t) : "cosel_npc_" + TwoDigits(t - 8), Icon = SpriteIcon.None });
            // Fill, bottom colour and outline are all cleared, so only the icon is drawn and the
            // coloured plate beneath shows through.
            c.Add(portrait with { Name = FaceName(t), Fill = Color.Clear, FillBottom = null, OutlineWidth = 0f });
            // Made for playable types too, so types 0 to 7 have a name plate in both looks and can
            // be shown as a rival or as the player.
            MenuArt.Pair(c, nameTag, CharacterNames.RivalSprite(t), CharacterNames.Japanese[t], CharacterNames.English[t], 24f);
            if (t < 8)
            {
                MenuArt.Pair(c, nameTag with { Fill = GamePalette.Orange, FillBottom = GamePalette.OrangeDeep }, CharacterNames.PlayerSprite(t), CharacterNames.Japanese[t], CharacterNames.English[t], 24f);
            }
        }
    }
}
