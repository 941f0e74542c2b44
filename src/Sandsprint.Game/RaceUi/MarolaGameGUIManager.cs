using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Race;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// The race scene's 2D interface: the race panel with its buttons and pad, the flag map, the course-out
/// warning, the tutorial panel, the demo skip button and the pause window. The player's presses on it are
/// <see cref="HudPlayerInput"/>'s; the partial files hold what the race's events do, the flag map and the
/// result panel.
/// </summary>
public sealed partial class MarolaGameGUIManager : Singleton<MarolaGameGUIManager>
{
    public const string FlagMapName = "FlagMap";
    public const string StartSpriteName = "StartSprite";
    public const string RunButtonName = "RunButton";
    public const string OperationSpriteName = "OperationSprite";
    public const string JumpButtonName = "JumpButton";
    public const string JumpButtonAnalogName = "JumpButton_Analog";
    public const string TutorialName = "Tutorial";
    public const string DecSpriteName = "DecSprite";
    public const string RestartButtonName = "ReStart";

    private const float CourseOutMinimumSeconds = 1f;

    private readonly Dictionary<string, GameObject> mMainChildren = new(StringComparer.Ordinal);
    private GameObject? mTutorial;
    private Sprite? mDecSprite;
    private bool courseOutActiveFlg;
    private bool mCourseOutAsked;
    private MissionExcelData? mData;

    /// <summary>Show the analog pad's layout (its own jump button, no tilt hint); the desktop's HUD does.</summary>
    public bool analogFlag;

    /// <summary>The player's input on this HUD: buttons, pad and keys, reported to the player's runner.</summary>
    public HudPlayerInput? Input { get; set; }

    public UIButton? JumpButton { get; set; }

    /// <summary>With the screen split, the GUI camera of the view this HUD's own parts are laid out for; else null.</summary>
    public GuiCamera? ViewCamera { get; set; }

    public UIButton? JumpButton_Analog { get; set; }

    public UIButton? RunButton { get; set; }

    public Sprite? courseOutSprite { get; set; }

    public UIButton? skipButton { get; set; }

    public GameDemoCamera? demoCamera { get; set; }

    public GameObject? mainGUI { get; set; }

    public GameObject? pauseGUI { get; set; }

    public GameObject? resultGUI { get; set; }

    public ControlManager? controlManager { get; set; }

    /// <summary>Objects shown only with the first-time tutorial (its close button and backdrop).</summary>
    public GameObject[] tutorialGUI { get; set; } = Array.Empty<GameObject>();

    public GameDemoCamera? DemoCamera => demoCamera;

    /// <summary>The course-out warning is inside its minimum display.</summary>
    public bool CourseOutActiveFlg => courseOutActiveFlg;

    /// <summary>The stage record, loaded when the scene starts.</summary>
    public MissionExcelData? Data => mData;

    public void SetMainGUIActive(bool active) => mainGUI?.SetActive(active);

    /// <summary>Shows or hides the named object of the main panel.</summary>
    public void SetMainGUISpriteActive(string name, bool active)
    {
        var child = MainChild(name);
        if (child == null)
        {
            Debug.LogWarning("MarolaGameGUIManager: the main panel has no \"" + name + "\"");
            return;
        }

        child.SetActive(active);
    }

    public void SetSkipButtonActive(bool active) => skipButton?.GameObject.SetActive(active);

    /// <summary>The course-out warning: once shown it stays at least a second, and hiding it meanwhile is ignored.</summary>
    public void SetCourseOutSpriteActive(bool active)
    {
        // The runner asks every frame; only a change is worth a line.
        if (active != mCourseOutAsked)
        {
            mCourseOutAsked = active;
            Debug.Log("MarolaGameGUIManager.SetCourseOutSpriteActive " + active);
        }

        if (active && !courseOutActiveFlg)
        {
            StartCoroutine(CourseOutMinimum());
        }
        else if (!active && courseOutActiveFlg)
        {
            return;
        }

        courseOutSprite?.GameObject.SetActive(active);
    }

    /// <summary>The first-time tutorial: the help panel with its close button; the start waits for the close.</summary>
    public void OpenTutorialWindow()
    {
        mTutorial?.SetActive(true);
        foreach (var item in tutorialGUI)
        {
            item.SetActive(true);
        }

        SetHelpSprite();
    }

    /// <summary>The first-time tutorial is up, panel and close button: it has the screen to itself until closed.</summary>
    public bool TutorialWindowOpen
    {
        get
        {
            if (mTutorial is not { ActiveInHierarchy: true })
            {
                return false;
            }

            foreach (var item in tutorialGUI)
            {
                if (item.ActiveSelf)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The help panel alone, shown during the course introduction.</summary>
    public void OpenTutorial()
    {
        // It names the one player's keys; in a versus stage each view's panel names its player's own instead.
        if (Game.Of(GameObject.World)?.IsVersus == true)
        {
            return;
        }

        mTutorial?.SetActive(true);
        SetHelpSprite();
    }

    /// <summary>
    /// Ends the first-time tutorial and starts the ready phase with the race layout. Closed while the camera runs
    /// still play behind it, it ends them as skipped: the end of the start-line run then begins the ready phase.
    /// </summary>
    public void CloseTutorialWindow()
    {
        mTutorial?.SetActive(false);
        var game = Game.Of(GameObject.World);
        if (game != null)
        {
            game.IsTutorialPlayed = true;
            game.Save();
        }

        // The introduction ends as skipped and starts the start-line run, which the second skip ends.
        for (var run = 0; run < 2 && demoCamera is { NowDemoType: >= 0 }; run++)
        {
            DemoCameraSkip();
        }

        if (GameProductionManager.Of(GameObject.World) is { ReadyAnimStart: true })
        {
            return;
        }

        ShowRaceLayout();
        GameProductionManager.Of(GameObject.World)?.BeginReadyAnimation();
    }

    /// <summary>
    /// The panel as the ready phase needs it: shown, with the jump and run buttons, the pad and the tilt
    /// hint hidden until the runner rises, and the flag map only on FlagHunt stages.
    /// </summary>
    public void ShowRaceLayout()
    {
        SetMainGUIActive(true);
        SetMainGUISpriteActive(JumpButtonName, false);
        SetMainGUISpriteActive(JumpButtonAnalogName, false);
        SetPadActive(false);
        SetMainGUISpriteActive(RunButtonName, false);
        SetMainGUISpriteActive(OperationSpriteName, false);
        SetMainGUISpriteActive(FlagMapName, IsFlagHunt);
    }

    /// <summary>
    /// Skips the camera demo: the game runs again and the demo ends as skipped. The runners keep the poses the
    /// start-line run gave them, lying face down, so a skipped run ends where a watched one does.
    /// </summary>
    public void DemoCameraSkip()
    {
        GameObject.World.Time.TimeScale = 1f;
        mTutorial?.SetActive(false);
        if (demoCamera != null && demoCamera.NowDemoType >= 0)
        {
            demoCamera.CameraDemoEnd((GameDemoCamera.DemoType)demoCamera.NowDemoType, true);
        }
    }

    public void OpenPauseGUI()
    {
        pauseGUI?.SetActive(true);
        SetMainGUIActive(false);
        SetPaused(true);
    }

    public void ClosePauseGUI()
    {
        // A question left open would greet the next pause.
        pauseGUI?.GetComponent<PauseMenu>()?.CloseConfirmation();
        pauseGUI?.SetActive(false);
        SetMainGUIActive(true);
        SetPaused(false);
    }

    /// <summary>Has no effect: the run buttons carry no state of their own to set. Nothing here calls it.</summary>
    public void SetDushButtonState(string button, bool state)
    {
        _ = button;
        _ = state;
    }

    /// <summary>Has no effect: the start button has no animation of its own. Nothing here calls it.</summary>
    public void StartSpriteAnimStart()
    {
    }

    protected override void Awake()
    {
        IndexMainGUI();
        mTutorial = Transform.FindDeep(TutorialName)?.GameObject;
        mDecSprite = mTutorial == null ? null : mTutorial.Transform.FindDeep(DecSpriteName)?.GameObject.GetComponent<Sprite>();
        mainGUI?.SetActive(false);
        resultGUI?.SetActive(false);
        GameObject.World.Input.MultiTouchEnabled = true;
        ListenToTheRace();
    }

    protected override void Start()
    {
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            return;
        }

        mData = GameObject.World.Resources.Load<MissionExcelData>(DataPaths.Mission(game.SelectCupType, game.StageNo));
        if (IsFlagHunt && mData != null)
        {
            MainChild(FlagMapName)?.GetComponent<Sprite>()?.SetSprite(RaceHudSprites.MapName(mData.MapType));
        }

        if (game.StageDemoFlg)
        {
            mTutorial?.SetActive(false);
        }

        SetHelpSprite();
    }

    protected override void Update()
    {
        Input?.UpdateButtons();
        UpdateFlagMap(GameObject.World);
    }

    private bool IsFlagHunt => Game.Of(GameObject.World)?.SelectCupType == Mission.CupType.FlagHunt;

    internal GameObject? MainChild(string name)
    {
        if (mainGUI == null)
        {
            return null;
        }

        if (!mMainChildren.TryGetValue(name, out var child) || child == null)
        {
            child = mainGUI.Transform.FindDeep(name)?.GameObject;
            if (child == null)
            {
                return null;
            }

            mMainChildren[name] = child;
        }

        return child;
    }

    private void IndexMainGUI()
    {
        mMainChildren.Clear();
        foreach (var name in new[] { FlagMapName, StartSpriteName, RunButtonName, OperationSpriteName, JumpButtonName, JumpButtonAnalogName })
        {
            _ = MainChild(name);
        }
    }

    private void SetHelpSprite()
    {
        mDecSprite?.SetSprite(RaceHudSprites.HelpName(GameLanguage.IsJapanese(GameObject.World)));
    }

    internal void SetPadActive(bool active) => controlManager?.GameObject.SetActive(active);

    private void SetPaused(bool paused)
    {
        var game = Game.Of(GameObject.World);
        if (game != null)
        {
            game.IsPause = paused;
        }
        else
        {
            GameObject.World.Time.TimeScale = paused ? 0f : 1f;
        }
    }

    private System.Collections.IEnumerator CourseOutMinimum()
    {
        courseOutActiveFlg = true;
        yield return new Engine.Timing.WaitForSeconds(CourseOutMinimumSeconds);
        courseOutActiveFlg = false;
    }
}
