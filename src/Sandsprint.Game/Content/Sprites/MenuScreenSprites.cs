/*
 * Describes the menu screens' buttons, captions, windows and focus frames as shapes, colours,
 * icons and words, and adds them to a collection the caller owns. AddTo does the work and passes
 * the settings screen's share to AddSettings; both make a few MenuArt templates and vary them per
 * sprite, by Pair or by a with-expression. The string constants are the names the definitions are
 * stored under, so a screen has to ask for art by the same constant. LanguageButton composes such
 * a name at run time, which works for the two language buttons because AddSettings registers each
 * of them with and without the suffix.
 */
using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>The main menu, type select, help and settings artwork, and the focus ring the keyboard moves.</summary>
public static class MenuScreenSprites
{
    public const string GameSelect = "button_gameselect";
    public const string CharaSelect = "button_charaselect";
    public const string Help = "button_help";
    public const string Settings = "button_settings";
    public const string Leaderboard = "button_leaderboard";
    public const string Achievement = "button_achievement";
    public const string Back = "button_back";
    public const string Standard = "button_standard";
    public const string FlagHunt = "button_flaghunt";
    public const string StandardPlate = "gamesel_standard_01";
    public const string FlagHuntPlate = "gamesel_flaghunt_01";
    public const string ArrowLeft = "button_arrow_l";
    public const string ArrowRight = "button_arrow_r";
    public const string Window = "menu_window";
    public const string WideWindow = "menu_window_wide";
    public const string HelpTitle = "help_title";
    /// <summary>
    /// Completed with the page number, unpadded: "help_page_1" up to "help_page_20".
    /// </summary>
    public const string HelpPagePrefix = "help_page_";
    public const string SettingsTitle = "settings_title";
    public const string MusicLabel = "settings_bgm";
    public const string EffectsLabel = "settings_se";
    public const string VibrationLabel = "settings_vibration";
    public const string LanguageLabel = "settings_language";
    public const string VolumeFrame = "volume_frame";
    public const string VolumeBar = "volume_bar";
    public const string VolumeCursor = "volume_cursor";
    public const string VibrationOn = "button_vibration_on";
    public const string VibrationOff = "button_vibration_off";
    public const string LanguageEnglish = "button_lang_en";
    public const string LanguageJapanese = "button_lang_jp";
    /// <summary>
    /// Goes straight after a button's name and before any "_latin", as in "button_lang_en_on" and
    /// "button_lang_jp_on_latin". AddSettings and LanguageButton both build names with it.
    /// </summary>
    public const string ChosenSuffix = "_on";
    public const string Focus = "menu_focus";
    /// <summary>
    /// The ink counterpart of Focus: same size and outline width, with a corner radius of 32
    /// instead of 30.
    /// </summary>
    public const string FocusEdge = "menu_focus_edge";

    // The frame is stretched round what it frames; a card or a panel gets a frame drawn big, so its corners stay round
    // corners instead of stretching into an oval.
    public const string FocusLarge = "menu_focus_large";
    public const string FocusEdgeLarge = "menu_focus_edge_large";
    public const string RecordsLabel = "menu_label_records";
    public const string HelpLabel = "menu_label_help";
    public const string SettingsLabel = "menu_label_settings";
    public const string LeaderboardLabel = "menu_label_leaderboard";
    public const string AchievementLabel = "menu_label_achievement";

    /// <summary>The round icons' size in layout units (the records icon's art is drawn larger).</summary>
    public const float IconArtSize = 76f;
    public const string CharaBackdrop = "menu_chara_bg";

    /// <summary>Width in layout units of the volume bar's artwork; its scale stretches it along the slider.</summary>
    public const float VolumeBarArtWidth = 16f;

    /// <summary>
    /// MenuSprites.Build calls this with the collection that the title, course and other menu art
    /// also go into, so the names here share one set with theirs.
    /// </summary>
    public static void AddTo(SpriteCollection c)
    {
        var big = MenuArt.Button(new Vector2(320f, 84f), GamePalette.Orange, GamePalette.OrangeDeep, GameIcons.Flag);
        // The template carries no name or words; Pair receives them for each button. The last
        // argument moves the words 26 along x on buttons that also carry an icon, while the
        // captions without icons leave it out.
        MenuArt.Pair(c, big, GameSelect, "レース", "RACE", 44f, new Vector2(26f, 0f));
        // Only the two fills and the icon change, so both main buttons keep the 320 by 84 size set
        // in the template.
        MenuArt.Pair(c, big with { Fill = GamePalette.Blue, FillBottom = GamePalette.BlueDeep, Icon = GameIcons.Runner }, CharaSelect, "キャラクター", "RUNNER", 38f, new Vector2(26f, 0f));
        // The round icons carry no words, so one definition serves both languages; their captions
        // are the separate label sprites added below.
        c.Add(MenuArt.Round(Help, 76f, GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Question));
        c.Add(MenuArt.Round(Settings, 76f, GamePalette.Grey, GamePalette.GreyDeep, SpriteIcon.Speaker));
        c.Add(MenuArt.Round(Leaderboard, 76f, GamePalette.Gold, GamePalette.GoldDeep, GameIcons.Trophy));
        c.Add(MenuArt.Round(Achievement, 76f, GamePalette.Gold, GamePalette.GoldDeep, SpriteIcon.Medal));
        var label = MenuArt.Bare(new Vector2(84f, 24f));
        MenuArt.Pair(c, label, RecordsLabel, "きろく", "RECORDS", 15f);
        MenuArt.Pair(c, label, HelpLabel, "あそびかた", "HELP", 15f);
        MenuArt.Pair(c, label, SettingsLabel, "せってい", "SETTINGS", 15f);
        MenuArt.Pair(c, label, LeaderboardLabel, "ランキング", "RANKING", 15f);
        MenuArt.Pair(c, label, AchievementLabel, "じっせき", "MEDALS", 15f);
        MenuArt.Pair(c, MenuArt.Button(new Vector2(200f, 66f), GamePalette.Grey, GamePalette.GreyDeep, SpriteIcon.Back), Back, "もどる", "BACK", 30f, new Vector2(20f, 0f));

        var cup = MenuArt.Button(new Vector2(340f, 100f), GamePalette.Orange, GamePalette.OrangeDeep, GameIcons.Trophy);
        MenuArt.Pair(c, cup, Standard, "スタンダード", "STANDARD", 40f, new Vector2(26f, 0f));
        MenuArt.Pair(c, cup with { Fill = GamePalette.Green, FillBottom = GamePalette.GreenDeep, Icon = GameIcons.Flag }, FlagHunt, "フラッグハント", "FLAG HUNT", 38f, new Vector2(26f, 0f));
        // A template for both plates, which get their names from Pair. The ink fill is 80% opaque
        // and has no second colour.
        var plate = MenuArt.Shape(string.Empty, new Vector2(340f, 60f), SpriteShape.RoundedRectangle, GamePalette.Ink.WithAlpha(0.8f), null, outline: 3f, corner: 16f);
        // The line break is part of the text: two lines at size 19 take about 38 of the plate's 60
        // units of height, so a third line or larger words would crowd it.
        MenuArt.Pair(c, plate, StandardPlate, "かちぬき戦とポイント戦\n全16ステージ", "Knockouts and point races\n16 stages", 19f);
        MenuArt.Pair(c, plate, FlagHuntPlate, "旗が砂浜じゅうにちらばる\n全8ステージ", "Flags all over the sand\n8 stages", 19f);

        var arrow = MenuArt.Shape(ArrowRight, new Vector2(72f, 72f), SpriteShape.Circle, GamePalette.Orange, GamePalette.OrangeDeep) with { Icon = SpriteIcon.ArrowRight, IconScale = 0.6f };
        c.Add(arrow);
        // Copies the right arrow, so the disc, colours and icon scale stay the same for both
        // directions.
        c.Add(arrow with { Name = ArrowLeft, Icon = SpriteIcon.ArrowLeft });
        c.Add(MenuArt.Shape(Window, new Vector2(600f, 440f), SpriteShape.RoundedRectangle, GamePalette.Panel, GamePalette.PanelDeep, outline: 6f, corner: 28f));
        // A definition of its own rather than the narrower window stretched, which keeps the 28
        // corner and the 6 outline the same on both.
        c.Add(MenuArt.Shape(WideWindow, new Vector2(860f, 460f), SpriteShape.RoundedRectangle, GamePalette.Panel, GamePalette.PanelDeep, outline: 6f, corner: 28f));

        var heading = MenuArt.Bare(new Vector2(480f, 60f));
        MenuArt.Pair(c, heading, HelpTitle, "あそびかた", "HOW TO PLAY", 42f, colour: GamePalette.Gold);
        MenuArt.Pair(c, heading, SettingsTitle, "せってい", "SETTINGS", 42f, colour: GamePalette.Gold);
        // The page count stands both in this bound and in the " / 20" text, so the two must change
        // together. Page 7 becomes "help_page_7" and reads "7 / 20".
        for (var page = 1; page <= 20; page++)
        {
            c.Add(MenuArt.Bare(new Vector2(140f, 44f)) with { Name = HelpPagePrefix + page.ToString(CultureInfo.InvariantCulture), Text = MenuArt.Words(page.ToString(CultureInfo.InvariantCulture) + " / 20", 30f, TextLanguage.English) });
        }

        AddSettings(c);
        // The fill is fully transparent, so only the outline shows and the framed item stays
        // visible through the middle. The other three frames work the same way.
        c.Add(MenuArt.Shape(Focus, new Vector2(100f, 100f), SpriteShape.RoundedRectangle, Color.White.WithAlpha(0f), null, outline: 5f, outlineColour: Color.White, corner: 30f));
        c.Add(MenuArt.Shape(FocusEdge, new Vector2(100f, 100f), SpriteShape.RoundedRectangle, Color.White.WithAlpha(0f), null, outline: 5f, outlineColour: GamePalette.Ink, corner: 32f));
        // Stretching the 100 by 100 frame to this size would turn its 30 corner into an oval of
        // 180 by 72; drawn at 600 by 240, the corner is 36 both ways.
        c.Add(MenuArt.Shape(FocusLarge, new Vector2(600f, 240f), SpriteShape.RoundedRectangle, Color.White.WithAlpha(0f), null, outline: 6f, outlineColour: Color.White, corner: 36f));
        c.Add(MenuArt.Shape(FocusEdgeLarge, new Vector2(600f, 240f), SpriteShape.RoundedRectangle, Color.White.WithAlpha(0f), null, outline: 6f, outlineColour: GamePalette.Ink, corner: 38f));
        // Both fills are translucent, 35% at the top and 55% at the bottom, so whatever lies
        // behind shows through.
        c.Add(MenuArt.Shape(CharaBackdrop, new Vector2(420f, 460f), SpriteShape.RoundedRectangle, GamePalette.Sand.WithAlpha(0.35f), GamePalette.SandDeep.WithAlpha(0.55f), outline: 0f, corner: 40f));
    }

    /// <summary>
    /// Adds the settings screen's row labels, volume slider parts, vibration toggle and language
    /// buttons to the same collection.
    /// </summary>
    private static void AddSettings(SpriteCollection c)
    {
        var label = MenuArt.Bare(new Vector2(220f, 50f)) with { };
        MenuArt.Pair(c, label, MusicLabel, "BGM", "MUSIC", 32f);
        MenuArt.Pair(c, label, EffectsLabel, "効果音", "EFFECTS", 32f);
        MenuArt.Pair(c, label, VibrationLabel, "振動", "VIBRATION", 32f);
        MenuArt.Pair(c, label, LanguageLabel, "言語", "LANGUAGE", 32f);
        c.Add(MenuArt.Shape(VolumeFrame, new Vector2(420f, 30f), SpriteShape.Pill, GamePalette.Ink.WithAlpha(0.7f), null, outline: 3f));
        // The pivot is the middle of the left edge, so scaling along x grows the bar rightwards
        // from a fixed start; a centred pivot would spread it both ways. At 16 units wide, a 200
        // unit bar needs a scale of 12.5. Its height of 20 leaves 5 above and below when centred
        // in the 30 high frame.
        c.Add(MenuArt.Shape(VolumeBar, new Vector2(VolumeBarArtWidth, 20f), SpriteShape.Rectangle, GamePalette.Gold, GamePalette.GoldDeep, outline: 0f) with { Pivot = new Vector2(0f, 0.5f) });
        c.Add(MenuArt.Round(VolumeCursor, 44f, Color.White, Color.FromRgb(0xC9D6E3), SpriteIcon.None) with { OutlineColor = GamePalette.Ink });
        var toggle = MenuArt.Button(new Vector2(170f, 64f), GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Vibration);
        // ON and OFF are English words in both languages, so neither has a Japanese twin.
        c.Add(toggle with { Name = VibrationOn, Text = MenuArt.Words("ON", 30f, TextLanguage.English, offset: new Vector2(20f, 0f)) });
        // Same size and icon as the ON art, so swapping them changes just the colour and the word.
        c.Add(toggle with { Name = VibrationOff, Fill = GamePalette.Grey, FillBottom = GamePalette.GreyDeep, Text = MenuArt.Words("OFF", 30f, TextLanguage.English, offset: new Vector2(20f, 0f)) });
        var language = MenuArt.Button(new Vector2(190f, 64f), GamePalette.Blue, GamePalette.BlueDeep);
        c.Add(language with { Name = LanguageEnglish, Text = MenuArt.Words("English", 30f, TextLanguage.English) });
        // FallbackName points at the Latin spelling registered next, for when the Japanese text
        // cannot be drawn for want of a CJK font. The two names must match exactly.
        c.Add(language with { Name = LanguageJapanese, FallbackName = LanguageJapanese + "_latin", Text = MenuArt.Words("日本語", 30f, TextLanguage.Japanese) });
        c.Add(language with { Name = LanguageJapanese + "_latin", Text = MenuArt.Words("Nihongo", 30f, TextLanguage.English) });

        // The language in use, in the chosen-button orange with a tick, so the settings say which one it is.
        var chosen = MenuArt.Button(new Vector2(190f, 64f), GamePalette.Orange, GamePalette.OrangeDeep, SpriteIcon.Check);
        // Shifts the words to make room for the tick; the unchosen buttons have no icon and keep
        // theirs unshifted.
        var words = new Vector2(16f, 0f);
        c.Add(chosen with { Name = LanguageEnglish + ChosenSuffix, Text = MenuArt.Words("English", 30f, TextLanguage.English, offset: words) });
        // Falls back to a Latin twin that is also marked as chosen, so the orange and the tick
        // survive the fallback.
        c.Add(chosen with { Name = LanguageJapanese + ChosenSuffix, FallbackName = LanguageJapanese + ChosenSuffix + "_latin", Text = MenuArt.Words("日本語", 30f, TextLanguage.Japanese, offset: words) });
        c.Add(chosen with { Name = LanguageJapanese + ChosenSuffix + "_latin", Text = MenuArt.Words("Nihongo", 30f, TextLanguage.English, offset: words) });
    }

    /// <summary>The language button's art, marked as chosen when it is the language in use.</summary>
    public static string LanguageButton(string art, bool chosen) => chosen ? art + ChosenSuffix : art;
}
