/*
 * Adds the title screen's sprites to a collection that the caller owns; nothing is built or
 * registered here. AddTo makes unnamed templates with MenuArt and passes them to MenuArt.Pair with
 * a name and the words in both languages, so variants of one control share their look. The logo is
 * the exception and is paired by hand. Panels, buttons and the dimming square are separate
 * sprites, to be put together by the screen that shows them.
 */
using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>The title screen's artwork: the game's name, the start prompt, the first-race note, the privacy panel and the quit question.</summary>
public static class TitleSprites
{
    public const string Logo = "title_logo";
    /// <summary>
    /// The start prompt has three versions, for mouse, keyboard and gamepad. They are cut from one
    /// template, so the prompt can change with the input device without changing size. The tutorial
    /// note follows the same scheme.
    /// </summary>
    public const string GameStart = "button_gamestart";
    public const string GameStartKey = "button_gamestart_key";
    public const string GameStartPad = "button_gamestart_pad";
    public const string Quit = "button_quit";
    public const string TutorialNote = "title_tutorial";
    public const string TutorialNoteKey = "title_tutorial_key";
    public const string TutorialNotePad = "title_tutorial_pad";
    public const string PrivacyPanel = "privacy_panel";
    public const string PrivacyTitle = "privacy_title";
    public const string Agree = "button_agree";
    public const string QuitPanel = "title_quit";
    public const string Yes = "menu_yes";
    public const string No = "menu_no";
    public const string Dim = "menu_dim";

    public static void AddTo(SpriteCollection c)
    {
        var logo = MenuArt.Bare(new Vector2(820f, 190f));
        // Written out instead of using MenuArt.Pair because the two languages need different text
        // sizes, 104 and 128, and Pair takes one size for both. FallbackName must therefore match
        // the English name on the next line by hand.
        c.Add(logo with { Name = Logo, FallbackName = Logo + "_en", Text = Big("サンドスプリント", 104f, TextLanguage.Japanese) });
        c.Add(logo with { Name = Logo + "_en", Text = Big("SANDSPRINT", 128f, TextLanguage.English) });
        var start = MenuArt.Button(new Vector2(520f, 84f), GamePalette.Orange, GamePalette.OrangeDeep, SpriteIcon.Play);
        MenuArt.Pair(c, start, GameStart, "クリックでスタート", "CLICK TO START", 38f, new Vector2(22f, 0f));
        MenuArt.Pair(c, start, GameStartKey, "スペースキーでスタート", "PRESS SPACE", 38f, new Vector2(22f, 0f));
        MenuArt.Pair(c, start, GameStartPad, "Aボタンでスタート", "PRESS A", 38f, new Vector2(22f, 0f));
        MenuArt.Pair(c, MenuArt.Button(new Vector2(200f, 66f), GamePalette.Grey, GamePalette.GreyDeep, SpriteIcon.Cross), Quit, "おわる", "QUIT", 30f, new Vector2(20f, 0f));
        // Shared by the three tutorial notes, so a change of size or colour here reaches all of
        // them; the text has to fit three lines in 230 pixels of height.
        var note = MenuArt.Shape(string.Empty, new Vector2(640f, 230f), SpriteShape.RoundedRectangle, GamePalette.Panel, GamePalette.PanelDeep, outline: 6f, corner: 28f);
        MenuArt.Pair(c, note, TutorialNote, "はじめてのレースは\nチュートリアルです。\nクリックしてすすもう！", "Your first race is a\nshort tutorial.\nClick to carry on!", 40f);
        MenuArt.Pair(c, note, TutorialNoteKey, "はじめてのレースは\nチュートリアルです。\nスペースキーですすもう！", "Your first race is a\nshort tutorial.\nPress Space to carry on!", 40f);
        MenuArt.Pair(c, note, TutorialNotePad, "はじめてのレースは\nチュートリアルです。\nAボタンですすもう！", "Your first race is a\nshort tutorial.\nPress A to carry on!", 40f);
        c.Add(MenuArt.Shape(PrivacyPanel, new Vector2(760f, 420f), SpriteShape.RoundedRectangle, GamePalette.Panel, GamePalette.PanelDeep, outline: 6f, corner: 28f));
        MenuArt.Pair(c, MenuArt.Bare(new Vector2(600f, 70f)), PrivacyTitle, "プライバシーについて", "YOUR PRIVACY", 46f);
        MenuArt.Pair(c, MenuArt.Button(new Vector2(300f, 80f), GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Check), Agree, "わかった", "GOT IT", 38f, new Vector2(22f, 0f));
        // Unlike the privacy panel, this one carries its question in the same sprite. The words
        // are moved 70 off centre, which leaves space in the panel for the separate yes and no
        // buttons.
        MenuArt.Pair(
            c,
            MenuArt.Shape(string.Empty, new Vector2(560f, 300f), SpriteShape.RoundedRectangle, GamePalette.Panel, GamePalette.PanelDeep, outline: 6f, corner: 28f),
            QuitPanel,
            "ゲームをおわりますか？",
            "Quit the game?",
            44f,
            new Vector2(0f, 70f));
        // Two buttons of 210 side by side take 420 of the quit panel's 560 pixels, leaving 140 for
        // the gap and margins.
        MenuArt.Pair(c, MenuArt.Button(new Vector2(210f, 76f), GamePalette.Green, GamePalette.GreenDeep, SpriteIcon.Check), Yes, "はい", "YES", 36f, new Vector2(18f, 0f));
        MenuArt.Pair(c, MenuArt.Button(new Vector2(210f, 76f), GamePalette.Red, GamePalette.RedDeep, SpriteIcon.Cross), No, "いいえ", "NO", 36f, new Vector2(18f, 0f));
        // Only 32 pixels square, so it has to be scaled up to cover a screen.
        c.Add(new SpriteDefinition { Name = Dim, PixelSize = new Vector2(32f, 32f), Fill = Color.Black.WithAlpha(0.55f) });
    }

    /// <summary>
    /// Gives both logo words the same gold fill and 8-pixel outline, then replaces the outline
    /// colour that MenuArt.Words set.
    /// </summary>
    private static SpriteText Big(string words, float size, TextLanguage language) =>
        MenuArt.Words(words, size, language, GamePalette.Gold, outline: 8f) with { OutlineColor = GamePalette.OrangeDeep };
}
