/*
 * Sets up the title scene in two stages. Build places the lasting objects in the world and gives
 * TitleManager one screen template for each language, along with the privacy panel. BuildScreen is
 * the body of those templates and runs when TitleManager, in its Start, instantiates the one it
 * has chosen. The screen, the tutorial note, the privacy panel and the quit question each have a
 * focus group of their own, and the last three start switched off until a handler or TitleManager
 * shows them.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race.Courses;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Builds the title scene's objects: the beach, the GUI camera, the title controller with its two
/// screen templates (Japanese and English) and the privacy panel.
/// </summary>
public static class TitleScene
{
    public const string PrivacyPanelName = "PrivacyPolicyGUI";
    public const string AgreeButtonName = "AgreeButton";
    public const string PrivacyPanelArtName = "Panel";
    public const string QuitQuestionName = "QuitQuestion";
    public const string QuitYesName = "QuitYesButton";
    public const string QuitNoName = "QuitNoButton";
    public const string QuitButtonName = "QuitButton";

    /// <summary>
    /// Static and shared between builds, so the builder must take what it needs from the root it is
    /// given and keep no world or object of its own.
    /// </summary>
    private static readonly Prefab mJapanese = new("TitleGUI_Jp", root => BuildScreen(root, japanese: true));
    private static readonly Prefab mEnglish = new("TitleGUI_En", root => BuildScreen(root, japanese: false));

    public static void Build(World world)
    {
        // The value is thrown away: the property is read for its effect, ahead of the code that
        // makes sprites.
        _ = MenuSprites.Collection;
        new GameObject(Utility.GuiCameraName, world).AddComponent<GuiCamera>();
        MenuBeach.Build(world);
        var manager = new GameObject(nameof(TitleManager), world).AddComponent<TitleManager>();
        // TitleManager reads the templates and the panel in its Start, so they have to be set
        // before that runs. A missing template would leave the title without a screen.
        manager.TitleGUI_Jp = mJapanese;
        manager.TitleGUI_En = mEnglish;
        manager.PrivacyPolicyGUI = BuildPrivacyPanel(world);
        MenuFocusDriver.Create(new GameObject("MenuKeys", world));
    }

    /// <summary>
    /// Belongs to the scene and not to a screen template, and its artwork takes no "_en" ending, so
    /// both languages share it. It is returned switched off; TitleManager shows it when the
    /// tutorial has not been played yet.
    /// </summary>
    private static GameObject BuildPrivacyPanel(World world)
    {
        var root = new GameObject(PrivacyPanelName, world);
        root.Transform.Position = new Vector3(0f, 0f, -40f);
        MenuUi.Dim(root, "Dim", 5f);

        // Below the middle, so the title's QUIT in the corner above stays whole beside it.
        var panel = MenuUi.SpriteChild(root, PrivacyPanelArtName, TitleSprites.PrivacyPanel, new Vector3(0f, -23f, 0f)).GameObject;
        var title = MenuUi.SpriteChild(panel, "Title", TitleSprites.PrivacyTitle, new Vector3(0f, 165f, -1f));
        MenuUi.PagedText(panel, "Body", new Vector3(0f, 5f, -1f), MenuTextBlock.Privacy);
        // Added before the agree button, whose action is its Close; the button's sprite can
        // therefore be handed over only afterwards.
        var policy = root.AddComponent<PrivacyPolicyGUI>();
        var focus = root.AddComponent<FocusGroup>();
        focus.Priority = 20;
        // Inside the panel's white frame, not across it.
        var agree = focus.Button(panel, AgreeButtonName, TitleSprites.Agree, new Vector3(0f, -152f, -1f), policy.Close);
        policy.m_ButtonSprite = agree.GetComponent<Sprite>();
        policy.m_TitleSprite = title;
        root.SetActive(false);
        return root;
    }

    private static void BuildScreen(GameObject root, bool japanese)
    {
        // English artwork has the Japanese name plus "_en".
        string Art(string name) => japanese ? name : name + "_en";
        var screen = root.AddComponent<TitleGUIManager>();
        var focus = root.AddComponent<FocusGroup>();

        MenuUi.SpriteChild(root, "Logo", Art(TitleSprites.Logo), new Vector3(0f, 140f, 0f));
        // An invisible button that catches a touch beside the other controls: alpha 0, scaled 300
        // times and placed at z 20, behind them. It stays out of the focus group, since the start
        // button offers keys the same action.
        var touch = MenuUi.Button(root, TitleGUIManager.TouchScreenName, TitleSprites.Dim, new Vector3(0f, 0f, 20f), screen.TouchGameStart, MenuUi.TouchSound);
        var touchSprite = touch.GetComponent<Sprite>()!;
        touchSprite.Scale = new Vector3(300f, 300f, 1f);
        touchSprite.Color = new Engine.Rendering.Color(1f, 1f, 1f, 0f);
        touch.PressScale = 1f;
        // Automatic scaling is turned off so that it does not replace the scale set by hand above.
        touch.GetComponent<AutoScaleSprite>()!.Enabled = false;
        var start = focus.Button(root, TitleGUIManager.GameStartButtonName, Art(TitleSprites.GameStart), new Vector3(0f, -150f, 0f), screen.TouchGameStart, MenuUi.DecideSound);
        screen.gameStartButton = start.GameObject;
        start.GameObject.AddComponent<StartHint>().Japanese = japanese;

        // Quitting is a button too, not only Back: in the corner where the menus have their way back.
        MenuScene.Cornered(focus.Button(root, QuitButtonName, Art(TitleSprites.Quit), MenuScene.BackPlace, screen.AskQuit, MenuUi.CancelSound));

        // TitleGUIManager finds the note and the start button by these names under its own
        // transform, so both must stay children of the root.
        var note = MenuUi.Child(root, TitleGUIManager.TutorialName, new Vector3(0f, -60f, -10f));
        var noteGroup = note.AddComponent<FocusGroup>();
        noteGroup.Priority = 10;
        var noteButton = noteGroup.Button(note, "TutorialButton", Art(TitleSprites.TutorialNote), Vector3.Zero, screen.TouchTutorial, MenuUi.DecideSound);
        var noteHint = noteButton.GameObject.AddComponent<StartHint>();
        noteHint.Japanese = japanese;
        // Names go in without the ending because StartHint adds "_en" itself; passing them through
        // Art would give "_en_en" in English.
        noteHint.Art = StartHint.TutorialNoteArt;
        note.SetActive(false);
        screen.tutorialWindow = note;

        var quit = MenuUi.Child(root, QuitQuestionName, new Vector3(0f, 0f, -30f));
        MenuUi.Dim(quit, "Dim", 5f);
        var panel = MenuUi.SpriteChild(quit, "Panel", Art(TitleSprites.QuitPanel), Vector3.Zero).GameObject;
        var quitGroup = quit.AddComponent<FocusGroup>();
        // Ranks above the privacy panel's 20 and the note's 10.
        quitGroup.Priority = 30;
        quitGroup.Button(panel, QuitNoName, Art(TitleSprites.No), new Vector3(-120f, -70f, -1f), screen.CancelQuit, MenuUi.CancelSound);
        quitGroup.Button(panel, QuitYesName, Art(TitleSprites.Yes), new Vector3(120f, -70f, -1f), screen.Quit, MenuUi.DecideSound);
        quitGroup.Back = screen.CancelQuit;
        quit.SetActive(false);
        screen.QuitQuestion = quit;
        // Back on the title opens the question, while the question's own group uses Back to close
        // it, the same as No.
        focus.Back = screen.AskQuit;
    }
}
