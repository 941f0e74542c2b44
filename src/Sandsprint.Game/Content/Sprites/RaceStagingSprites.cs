/*
 * Describes the art of race staging and result windows as data: sizes, shapes, fills, icons and
 * words gathered into one SpriteCollection. The first read of Collection runs Build, which calls
 * the four Add methods in turn, and SharedCollection then registers the result; later reads return
 * the same object. The Add methods lean on the small factories at the end of the class, several of
 * which add a Japanese sprite together with its English twin. Sprites are keyed by name, so the
 * constants and the name-building methods must give exactly the strings that the Add methods
 * register.
 */
using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>
/// Artwork of the staged sequences around a round and of the result windows: the course title and round
/// label, the ready lamps and start banner, the false-start, flag-got, clear, lost and failed banners,
/// the retry offer, the points table, the end-of-stage buttons and the notices. Words come in Japanese
/// (falling back to the English art when no CJK font is found) and in English.
/// </summary>
public static class RaceStagingSprites
{
    public const string CollectionName = "RaceStaging";

    // Names the staging and the result windows build from parts ("title_" + digit, "title_r" + round, …).
    public const string TitlePrefix = "title_";
    /// <summary>
    /// The metre signs, digits and round numbers are added once, as English text, so they have no
    /// "_en" twin and their names must be used without a suffix.
    /// </summary>
    public const string TitleMetres = "title_0m";
    public const string TitleMetresUs = "title_0m_usa";
    public const string TitleTournament = "title_tm";
    public const string TitlePointMatch = "title_3p";
    public const string TitleRound = "title_round";
    /// <summary>
    /// RoundNumberName puts a number after this, so round 3 gives "title_r3". The digits keep these
    /// names apart from "title_round" and "title_playoff".
    /// </summary>
    public const string TitleRoundNumberPrefix = "title_r";
    public const string TitlePlayoff = "title_playoff";
    /// <summary>
    /// A stem, not a complete sprite name: AddBanners registers "falsestart_jp" and
    /// "falsestart_en". In most other pairs the bare constant is itself the Japanese sprite.
    /// </summary>
    public const string FalseStart = "falsestart";
    /// <summary>
    /// Also a stem, registered as "retry_title_jp" and "retry_title_en", unlike RetireTitle below,
    /// whose bare name is the Japanese sprite.
    /// </summary>
    public const string RetryTitle = "retry_title";
    public const string RetireTitle = "retire_title";
    public const string LevelOpenedTitle = "levelopened_title";
    public const string NewCharacterTitle = "newcharacter_title";
    public const string CharaPrefix = "chara_";
    public const string CharaNpcPrefix = "chara_npc_";

    // Artwork whose names are ours alone.
    public const string TitleBar = "staging_title_bar";
    public const string ReadyFrame = "staging_ready";
    public const string ReadyLamp = "staging_ready_lamp";
    public const string StartBanner = "staging_start";
    public const string FlagGot = "staging_flagget";
    public const string FlagGotGlow = "staging_flagget_glow";
    public const string ClearSlide = "staging_clear_slide";
    public const string ClearScale = "staging_clear_scale";
    public const string ClearGlow = "staging_clear_glow";
    public const string StageLost = "staging_lose";
    public const string StageFailed = "staging_failed";
    public const string RetryWindow = "retry_window";
    public const string RetryAccept = "retry_button_watch";
    public const string RetryDecline = "retry_button_no";
    public const string Dim = "staging_dim";
    public const string NextButton = "result_button_next";
    public const string RetireButton = "result_button_retire";
    public const string ExitPanel = "result_exit_panel";
    public const string RetryButton = "result_button_retry";
    public const string MenuButton = "result_button_menu";
    public const string ReplayButton = "result_button_replay";
    public const string NextStageButton = "result_button_nextstage";
    public const string StarOn = "result_star_on";
    public const string StarOff = "result_star_off";
    public const string PointsWindow = "result_points_window";
    public const string PointsRow = "result_points_row";
    public const string PointsFlag = "result_points_flag";
    public const string PointsGetFlag = "result_points_get";
    public const string NoticeWindow = "result_notice_window";
    public const string OkButton = "result_button_ok";
    public const string YesButton = "result_button_yes";
    public const string NoButton = "result_button_no";
    public const string FlyingDecWindow = "result_flyingdec";
    public const string FlyingDecText = "result_flyingdec_text";
    /// <summary>
    /// PlayerTag adds the slot plus one, so slot 0 becomes "result_player_tag_1" and slot 3
    /// "result_player_tag_4".
    /// </summary>
    public const string PlayerTagPrefix = "result_player_tag_";

    /// <summary>Side of the dimming art in pixels; the builder scales it far past the screen.</summary>
    public const float DimSize = 32f;

    /// <summary>The highest round number with its own label ("title_r9").</summary>
    public const int MaxRoundLabel = 9;

    /// <summary>
    /// Indexed by model number, so it must keep eight entries: AddCharacters reads 0 to 7 directly,
    /// and CharaColour wraps other values into that range. Type 11 takes entry 3, and type -1 takes
    /// entry 7, because adding 8 before the second remainder removes the negative sign.
    /// </summary>
    private static readonly Color[] mCharaColours =
    [
        Color.FromRgb(0xFF6F91), Color.FromRgb(0x4FC3F7), Color.FromRgb(0xFFB74D), Color.FromRgb(0x9575CD),
        Color.FromRgb(0xE57373), Color.FromRgb(0x81C784), Color.FromRgb(0x90A4AE), Color.FromRgb(0xFFD54F),
    ];

    /// <summary>
    /// Holds only the recipe until Collection is read. The Lazy from SharedCollection runs Build
    /// under its lock, so threads that arrive together still get one collection and one
    /// registration.
    /// </summary>
    private static readonly Lazy<SpriteCollection> mCollection = SharedCollection.Of(Build);

    /// <summary>The collection, built and registered on first use (collections are shared by every world).</summary>
    public static SpriteCollection Collection => mCollection.Value;

    /// <summary>The colour of a character's portrait (the colours of the eight models, computer runners' alike).</summary>
    public static Color CharaColour(int charaType) => mCharaColours[((charaType % 8) + 8) % 8];

    /// <summary>"title_r" and the round number from 1.</summary>
    public static string RoundNumberName(int round) => TitleRoundNumberPrefix + round.ToString(CultureInfo.InvariantCulture);

    /// <summary>A digit or number of the title ("title_3").</summary>
    public static string TitleNumberName(int number) => TitlePrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The portrait of a character type: "chara_" + two digits below 8, "chara_npc_" + the model's two digits above.</summary>
    public static string PortraitName(int charaType) =>
        charaType < 8 ? CharaPrefix + TwoDigits(charaType) : CharaNpcPrefix + TwoDigits(charaType % 8);

    /// <summary>The "P1".."P4" tag of player slot <paramref name="slot"/> on a result row, in the player's colour.</summary>
    public static string PlayerTag(int slot) => PlayerTagPrefix + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes a new collection on every call and does not register it; registration happens in the
    /// Lazy behind Collection. Code that wants the shared sprites should read Collection instead of
    /// calling this.
    /// </summary>
    public static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName) { DrawnOnFirstUse = true };
        AddTitle(c);
        AddBanners(c);
        AddResult(c);
        AddCharacters(c);
        return c;
    }

    /// <summary>
    /// Pads to two digits, so model 3 becomes "03" and its portraits "chara_03" and "chara_npc_03".
    /// PortraitName and AddCharacters both use it, which keeps the looked-up names equal to the
    /// registered ones.
    /// </summary>
    private static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds the title in pieces that are set next to each other, so a course length or a point
    /// target needs no sprite of its own for each complete wording.
    /// </summary>
    private static void AddTitle(SpriteCollection c)
    {
        c.Add(new SpriteDefinition
        {
            Name = TitleBar,
            PixelSize = new Vector2(1100f, 150f),
            Fill = GamePalette.Ink.WithAlpha(0.72f),
            FillBottom = GamePalette.Ink.WithAlpha(0.85f),
        });

        // Digits 2 and 5 start the course length; 3 to 5 are point targets; each is just its big numeral.
        for (var digit = 2; digit <= 5; digit++)
        {
            c.Add(BigWord(TitleNumberName(digit), digit.ToString(CultureInfo.InvariantCulture), new Vector2(80f, 120f), 110f, TextLanguage.English, GamePalette.Gold));
        }

        // Follows a leading digit: "title_2" and this piece read "20m", and "title_5" gives "50m".
        // The variant below has a space before the unit and is 20 pixels wider to hold it.
        c.Add(BigWord(TitleMetres, "0m", new Vector2(150f, 120f), 100f, TextLanguage.English, GamePalette.Gold));
        c.Add(BigWord(TitleMetresUs, "0 m", new Vector2(170f, 120f), 100f, TextLanguage.English, GamePalette.Gold));
        BigPair(c, TitleTournament, TitleTournament + "_en", "トーナメント", "TOURNAMENT", new Vector2(520f, 120f), 84f, Color.White);
        // The English words begin with a hyphen because a numeral sprite goes in front: "title_3"
        // and this piece read "3-POINT MATCH".
        BigPair(c, TitlePointMatch, TitlePointMatch + "_en", "ポイント先取", "-POINT MATCH", new Vector2(520f, 120f), 84f, Color.White);
        BigPair(c, TitleRound, TitleRound + "_en", "ラウンド", "ROUND", new Vector2(220f, 80f), 60f, Color.White);
        BigPair(c, TitlePlayoff, TitlePlayoff + "_en", "プレーオフ", "PLAY-OFF", new Vector2(320f, 80f), 60f, GamePalette.Gold);
        // Numbers start at 1 and stop at MaxRoundLabel inclusive, giving "title_r1" to "title_r9".
        // RoundNumberName will also form "title_r10", but no art is added for it here, so a higher
        // limit must be set in the constant, and the 70-pixel box checked against two digits.
        for (var round = 1; round <= MaxRoundLabel; round++)
        {
            c.Add(BigWord(RoundNumberName(round), round.ToString(CultureInfo.InvariantCulture), new Vector2(70f, 80f), 72f, TextLanguage.English, GamePalette.Gold));
        }
    }

    private static void AddBanners(SpriteCollection c)
    {
        BigPair(c, ReadyFrame, ReadyFrame + "_en", "よーい…", "READY…", new Vector2(400f, 130f), 96f, Color.White);
        // The lamp is a sprite apart from the ready words, so the two can be placed and shown
        // independently.
        c.Add(new SpriteDefinition
        {
            Name = ReadyLamp,
            PixelSize = new Vector2(70f, 70f),
            Shape = SpriteShape.Circle,
            Fill = Color.FromRgb(0xFF5252),
            FillBottom = Color.FromRgb(0xB71C1C),
            OutlineWidth = 6f,
            OutlineColor = Color.White,
        });
        BigPair(c, StartBanner, StartBanner + "_en", "スタート！", "GO!", new Vector2(560f, 170f), 140f, GamePalette.Gold);
        BigPair(c, FalseStart + "_jp", FalseStart + "_en", "フライング！", "FALSE START!", new Vector2(760f, 140f), 104f, GamePalette.Red);
        BigPair(c, FlagGot, FlagGot + "_en", "フラッグゲット！", "GOT THE FLAG!", new Vector2(820f, 140f), 100f, GamePalette.Gold);
        // Has the same words, box and text size as FlagGot and differs only in colour, so the
        // letters of the two line up when they share a position. A change to one has to be made to
        // the other.
        BigPair(c, FlagGotGlow, FlagGotGlow + "_en", "フラッグゲット！", "GOT THE FLAG!", new Vector2(820f, 140f), 100f, Color.FromRgb(0xFFF9C4));
        // The three clear banners share one wording, an 820 by 150 box and text size 104; only the
        // colour differs. Keep those values equal, or the letters will shift when one banner
        // replaces or covers another.
        BigPair(c, ClearSlide, ClearSlide + "_en", "ステージクリア！", "STAGE CLEAR!", new Vector2(820f, 150f), 104f, GamePalette.Gold);
        BigPair(c, ClearScale, ClearScale + "_en", "ステージクリア！", "STAGE CLEAR!", new Vector2(820f, 150f), 104f, Color.FromRgb(0xFFF59D));
        BigPair(c, ClearGlow, ClearGlow + "_en", "ステージクリア！", "STAGE CLEAR!", new Vector2(820f, 150f), 104f, Color.White);
        BigPair(c, StageLost, StageLost + "_en", "ざんねん…", "STAGE LOST", new Vector2(700f, 140f), 104f, Color.FromRgb(0x90CAF9));
        BigPair(c, StageFailed, StageFailed + "_en", "フラッグなし…", "NO FLAG…", new Vector2(700f, 140f), 104f, Color.FromRgb(0x90CAF9));

        // Small art, stretched over the screen by the sprite's scale: the atlas takes nothing bigger than a page.
        c.Add(new SpriteDefinition { Name = Dim, PixelSize = new Vector2(DimSize, DimSize), Fill = Color.Black.WithAlpha(0.5f) });
        // Only the empty window. The question and the two buttons are sprites of their own, and
        // the question's 540-pixel box leaves 30 pixels on either side of this 600-pixel panel
        // when centred.
        Panel(c, RetryWindow, new Vector2(600f, 290f), GamePalette.Orange);
        Words(c, RetryTitle + "_jp", RetryTitle + "_en", "動画を見て\nもう一度走る？", "Watch a video\nto run this round again?", new Vector2(540f, 140f), 40f);
        Button(c, RetryAccept, "見る", "WATCH", GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Play);
        Button(c, RetryDecline, "やめる", "NO", GamePalette.Grey, GamePalette.GreyDeep, SpriteIcon.Cross);
    }

    private static void AddResult(SpriteCollection c)
    {
        Button(c, NextButton, "つぎへ", "NEXT", GamePalette.Orange, GamePalette.OrangeDeep, SpriteIcon.ArrowRight);
        Button(c, RetireButton, "リタイア", "RETIRE", GamePalette.Grey, GamePalette.GreyDeep, SpriteIcon.Cross);
        Panel(c, ExitPanel, new Vector2(860f, 150f), GamePalette.Panel);
        // The longer label gets a width of 300 and text size 32 in place of the defaults of 260
        // and 36. The icon offset is worked out from the width, so the icon stays the same
        // distance from the left end.
        Button(c, NextStageButton, "次のステージ", "NEXT STAGE", GamePalette.Orange, GamePalette.OrangeDeep, SpriteIcon.ArrowRight, 300f, 32f);
        // Both stars come from Star and so share size, shape and outline width; a lit star can
        // take the place of an unlit one without moving. The unlit one passes null for the lower
        // fill colour.
        c.Add(Star(StarOn, GamePalette.Gold, GamePalette.GoldDeep, GamePalette.Ink));
        c.Add(Star(StarOff, Color.White.WithAlpha(0.18f), null, Color.White.WithAlpha(0.45f)));
        Button(c, RetryButton, "もう一度", "RETRY", GamePalette.Blue, GamePalette.BlueDeep, SpriteIcon.Back);
        Button(c, MenuButton, "メニューへ", "MENU", GamePalette.Orange, GamePalette.OrangeDeep, SpriteIcon.ArrowLeft);
        Button(c, ReplayButton, "リプレイ", "REPLAY", GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Play);
        // The label is the same in both languages but is still added as a pair, so
        // "result_button_ok_en" exists for code that picks the English name by its suffix.
        Button(c, OkButton, "OK", "OK", GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Check);
        Button(c, YesButton, "はい", "YES", GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Check);
        Button(c, NoButton, "いいえ", "NO", GamePalette.Red, GamePalette.RedDeep, SpriteIcon.Cross);
        Panel(c, PointsWindow, new Vector2(760f, 430f), GamePalette.Panel);
        // A translucent strip 700 wide, which leaves 30 pixels at either side of the 760-wide
        // points window when centred. Four strips stacked take 288 of the window's 430 pixels of
        // height.
        c.Add(new SpriteDefinition
        {
            Name = PointsRow,
            PixelSize = new Vector2(700f, 72f),
            Shape = SpriteShape.RoundedRectangle,
            CornerRadius = 16f,
            Fill = Color.White.WithAlpha(0.16f),
        });
        c.Add(new SpriteDefinition
        {
            Name = PointsFlag,
            PixelSize = new Vector2(50f, 50f),
            Shape = SpriteShape.Circle,
            Fill = Color.White,
            OutlineWidth = 3f,
            OutlineColor = GamePalette.Ink,
            Icon = GameIcons.Flag,
            IconColor = GamePalette.Red,
            IconScale = 0.7f,
        });
        // Slots count from 0 while the names count from 1. The pill is drawn by
        // VersusSprites.TagArt under this collection's own name, so a change there alters the tags
        // on the join screen and on the result rows alike.
        for (var slot = 0; slot < 4; slot++)
        {
            c.Add(VersusSprites.TagArt(PlayerTag(slot), slot));
        }

        BigPair(c, PointsGetFlag, PointsGetFlag + "_en", "ゲット！", "GET!", new Vector2(130f, 56f), 40f, GamePalette.Gold);
        Panel(c, NoticeWindow, new Vector2(600f, 360f), GamePalette.Orange);
        Panel(c, FlyingDecWindow, new Vector2(620f, 320f), GamePalette.Red);
        Words(c, RetireTitle, RetireTitle + "_en", "リタイアして\nメニューにもどる？", "Retire from this stage\nand return to the menu?", new Vector2(540f, 130f), 40f);
        Words(c, LevelOpenedTitle, LevelOpenedTitle + "_en", "新しいステージが\n遊べるようになった！", "A new stage\nis open!", new Vector2(540f, 130f), 44f);
        Words(c, NewCharacterTitle, NewCharacterTitle + "_en", "新しいキャラクターが\n仲間になった！", "A new runner\njoins the beach!", new Vector2(540f, 110f), 40f);
        // This text is made for FlyingDecWindow: its 560-pixel box leaves 30 pixels at either side
        // of the 620-pixel panel.
        Words(c, FlyingDecText, FlyingDecText + "_en", "フライング！\nもう一度フライングすると負け", "False start!\nOne more and the stage is lost.", new Vector2(560f, 150f), 38f);
    }

    /// <summary>
    /// Adds two portraits for each of the eight models, then name labels for sixteen character
    /// types. Types 8 to 15 reuse the models, so type 11 has its own name but the portrait
    /// "chara_npc_03".
    /// </summary>
    private static void AddCharacters(SpriteCollection c)
    {
        for (var model = 0; model < 8; model++)
        {
            // The two portraits of a model share its colour and differ in the rim, white here and
            // ink for the "chara_npc_" one, so the rim is what tells them apart.
            c.Add(Portrait(CharaPrefix + TwoDigits(model), mCharaColours[model], Color.White));
            c.Add(Portrait(CharaNpcPrefix + TwoDigits(model), mCharaColours[model], GamePalette.Ink));
        }

        // Both name tables need an entry for each index from 0 to 15. The same words are added
        // under a player name and a rival name, and NameLabel doubles each for the two languages,
        // which makes four sprites per type.
        for (var type = 0; type < 16; type++)
        {
            var jp = CharacterNames.Japanese[type];
            var en = CharacterNames.English[type];
            NameLabel(c, CharacterNames.PlayerSprite(type), jp, en);
            NameLabel(c, CharacterNames.RivalSprite(type), jp, en);
        }
    }

    /// <summary>
    /// Draws no shape behind the text, so the size is just the box the word is laid out in. No
    /// fallback is set here; BigPair adds one to the Japanese copy.
    /// </summary>
    private static SpriteDefinition BigWord(string name, string text, Vector2 size, float textSize, TextLanguage language, Color colour) => new()
    {
        Name = name,
        PixelSize = size,
        Shape = SpriteShape.None,
        Text = new SpriteText
        {
            Content = text,
            Size = textSize,
            Bold = true,
            Color = colour,
            OutlineWidth = 6f,
            OutlineColor = GamePalette.Ink,
            Language = language,
        },
    };

    // A banner word in both languages; the Japanese art falls back to the English one without a CJK font.
    private static void BigPair(SpriteCollection c, string jpName, string enName, string jp, string en, Vector2 size, float textSize, Color colour)
    {
        // The fallback is looked up by name, so it must equal the name given to the English sprite
        // on the next line. The with expression changes a copy and leaves the rest of the
        // definition as BigWord made it.
        c.Add(BigWord(jpName, jp, size, textSize, TextLanguage.Japanese, colour) with { FallbackName = enName });
        c.Add(BigWord(enName, en, size, textSize, TextLanguage.English, colour));
    }

    /// <summary>
    /// The counterpart of BigPair for sentences, with an outline of 3 instead of 6 and no colour
    /// given, so SpriteText's default applies. Both names are passed in full because callers
    /// differ: some use a "_jp" suffix and some the bare name.
    /// </summary>
    private static void Words(SpriteCollection c, string jpName, string enName, string jp, string en, Vector2 size, float textSize)
    {
        // Captures the box and text size, so the two languages can differ only in name, words and
        // language.
        SpriteDefinition Make(string name, string text, TextLanguage language) => new()
        {
            Name = name,
            PixelSize = size,
            Shape = SpriteShape.None,
            Text = new SpriteText { Content = text, Size = textSize, Bold = true, OutlineWidth = 3f, OutlineColor = GamePalette.Ink, Language = language },
        };

        c.Add(Make(jpName, jp, TextLanguage.Japanese) with { FallbackName = enName });
        c.Add(Make(enName, en, TextLanguage.English));
    }

    /// <summary>
    /// The rim colour is the only colour a caller chooses; the fill is shared, so all windows made
    /// here look like one family.
    /// </summary>
    private static void Panel(SpriteCollection c, string name, Vector2 size, Color rim) => c.Add(new SpriteDefinition
    {
        Name = name,
        PixelSize = size,
        Shape = SpriteShape.RoundedRectangle,
        CornerRadius = 28f,
        Fill = GamePalette.Panel,
        FillBottom = GamePalette.PanelDeep,
        OutlineWidth = 6f,
        OutlineColor = rim,
    });

    private static SpriteDefinition Star(string name, Color fill, Color? bottom, Color rim) => new()
    {
        Name = name,
        PixelSize = new Vector2(44f, 44f),
        Shape = SpriteShape.Star,
        Fill = fill,
        FillBottom = bottom,
        OutlineWidth = 3f,
        OutlineColor = rim,
    };

    /// <summary>
    /// Adds the Japanese button under the given name and the English one under that name plus
    /// "_en", so the name passed in must not carry a language suffix already.
    /// </summary>
    private static void Button(SpriteCollection c, string name, string jp, string en, Color top, Color bottom, SpriteIcon icon, float width = 260f, float textSize = 36f)
    {
        var size = new Vector2(width, 78f);
        // Offsets are measured from the button's centre. At the default 260 by 78 the icon sits at
        // -130 + 42.9 = -87.1, close to the left end, and the text moves 19.5 to the right to make
        // room. Only the icon's offset depends on the width.
        SpriteDefinition Make(string spriteName, string text, TextLanguage language) => new()
        {
            Name = spriteName,
            PixelSize = size,
            Shape = SpriteShape.Pill,
            Fill = top,
            FillBottom = bottom,
            OutlineWidth = 4f,
            OutlineColor = Color.White,
            Icon = icon,
            IconScale = 0.5f,
            IconOffset = new Vector2((-size.X * 0.5f) + (size.Y * 0.55f), 0f),
            Text = new SpriteText
            {
                Content = text,
                Size = textSize,
                Bold = true,
                OutlineWidth = 3f,
                OutlineColor = GamePalette.Ink,
                Language = language,
                Offset = new Vector2(size.Y * 0.25f, 0f),
            },
        };

        c.Add(Make(name, jp, TextLanguage.Japanese) with { FallbackName = name + "_en" });
        c.Add(Make(name + "_en", en, TextLanguage.English));
    }

    /// <summary>
    /// The lower fill is the same colour at 75% opacity, so whatever lies behind the portrait shows
    /// through a little towards the bottom.
    /// </summary>
    private static SpriteDefinition Portrait(string name, Color fill, Color rim) => new()
    {
        Name = name,
        PixelSize = new Vector2(64f, 64f),
        Shape = SpriteShape.Circle,
        Fill = fill,
        FillBottom = fill.WithAlpha(0.75f),
        OutlineWidth = 4f,
        OutlineColor = rim,
        Icon = GameIcons.Runner,
        IconColor = Color.White,
        IconScale = 0.6f,
    };

    /// <summary>
    /// Left-aligned in a fixed 200 by 50 box, so names of different lengths start at the same edge
    /// when listed under each other.
    /// </summary>
    private static void NameLabel(SpriteCollection c, string name, string jp, string en)
    {
        SpriteDefinition Make(string spriteName, string text, TextLanguage language) => new()
        {
            Name = spriteName,
            PixelSize = new Vector2(200f, 50f),
            Shape = SpriteShape.None,
            Text = new SpriteText { Content = text, Size = 34f, Bold = true, OutlineWidth = 3f, OutlineColor = GamePalette.Ink, Language = language, Alignment = TextAlignment.Left },
        };

        // Without a CJK font this sprite gives way to the "_en" one, which has no fallback of its
        // own and so ends the chain.
        c.Add(Make(name, jp, TextLanguage.Japanese) with { FallbackName = name + "_en" });
        c.Add(Make(name + "_en", en, TextLanguage.English));
    }
}
