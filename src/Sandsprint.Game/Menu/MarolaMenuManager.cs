using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Services;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The menu scene's controller: decides which screen comes first (character select on the very first
/// visit, the carousel of the cup just raced when coming back from a race, type select otherwise),
/// switches the screens in answer to their buttons and writes the chosen cup into the hub.
/// </summary>
public sealed class MarolaMenuManager : Component
{
    public GameObject? mainMenuGUI { get; set; }

    public GameObject? typeSelectGUI { get; set; }

    public GameObject? cupSelectGUI { get; set; }

    public GameObject? charSelectGUI { get; set; }

    public GameObject? helpGUI { get; set; }

    /// <summary>The settings panel (volumes, vibration, language).</summary>
    public GameObject? settingsGUI { get; set; }

    public GameObject? charaBG { get; set; }

    public RotationSelector? rotationSelector { get; set; }

    public CourseSelectSub? courseSelectSub { get; set; }

    private static Sandsprint.Game.Session.Game? Hub => Sandsprint.Game.Session.Game.Instance;

    /// <summary>The scene's fade-in is over: the type select the scene opened on flies in now.</summary>
    public void CompleteFadeIn()
    {
        if (MenuProductionManager.Instance is { TypeSelectHeld: true } production && typeSelectGUI is { ActiveInHierarchy: true })
        {
            production.BeginTypeSelectAnimation();
        }
    }

    public void OpenTypeSelect()
    {
        ShowTypeSelect();
        MenuProductionManager.Instance?.BeginTypeSelectAnimation();
    }

    private void ShowTypeSelect()
    {
        mainMenuGUI?.SetActive(true);
        typeSelectGUI?.SetActive(true);
        AnalyticsLogger.LogEvent("MainMenu", "GameSelect");
    }

    public void CloseTypeSelect()
    {
        typeSelectGUI?.SetActive(false);
        mainMenuGUI?.SetActive(true);
        MenuProductionManager.Instance?.BeginMainMenuAnimation();
    }

    public void PushStandard() => PushCup(Mission.CupType.Standard, "Standard");

    public void PushFlagHunt() => PushCup(Mission.CupType.FlagHunt, "FlagHunt");

    public void OpenCupSelect()
    {
        var game = Hub;
        courseSelectSub?.StageUpdate();

        // The runner stands where the carousel's front panel turns: hidden until the way back to the cups.
        MenuModel.SetActive(false);
        MenuModel.SetCamera(false);
        charaBG?.SetActive(false);
        typeSelectGUI?.SetActive(false);
        if (game == null)
        {
            return;
        }

        if (!game.IsTutorialPlayed)
        {
            cupSelectGUI?.GetComponent<CupSelect>()?.CupSelectOpen();
            return;
        }

        rotationSelector?.Open(game.SelectCupType);
    }

    public void CloseCupMessenger()
    {
        if (Hub is { } game)
        {
            rotationSelector?.Open(game.SelectCupType);
        }

        cupSelectGUI?.SetActive(false);
    }

    public void CloseCupSelect()
    {
        if (VersusFlow.Of(GameObject.World) is { ChoosingStage: true } versus)
        {
            versus.BackToPlayers();
            return;
        }

        MenuModel.SetActive(true);
        if (Hub is { } game)
        {
            rotationSelector?.Close(game.SelectCupType);
        }

        MenuModel.SetCamera(true);
        charaBG?.SetActive(true);
        cupSelectGUI?.SetActive(false);
        typeSelectGUI?.SetActive(true);
        MenuProductionManager.Instance?.BeginTypeSelectAnimation();
    }

    public void OpenCharSelect()
    {
        mainMenuGUI?.SetActive(false);
        charSelectGUI?.SetActive(true);
        charSelectGUI?.GetComponent<CharaSelect>()?.OpenCharaSelect();
        AnalyticsLogger.LogEvent("MainMenu", "CharaSelect");
    }

    public void CloseCharSelect()
    {
        charSelectGUI?.SetActive(false);
        var game = Hub;
        if (game == null)
        {
            return;
        }

        Debug.Log("Use Chara:" + game.IsUseCharaType);
        AnalyticsLogger.LogUseCharacter(game.IsUseCharaType);
        if (!game.IsTutorialPlayed)
        {
            game.SelectCupType = Mission.CupType.Standard;
            OpenCupSelect();
            return;
        }

        mainMenuGUI?.SetActive(true);
        MenuProductionManager.Instance?.BeginTypeSelectAnimation();
    }

    /// <summary>BACK or Esc in character select: the runner chosen before stays, and no choice is reported.</summary>
    public void CancelCharSelect()
    {
        var select = charSelectGUI?.GetComponent<CharaSelect>();
        select?.RestoreChoice();
        charSelectGUI?.SetActive(false);
        Debug.Log("Use Chara kept:" + (Hub?.IsUseCharaType ?? 0));
        mainMenuGUI?.SetActive(true);
        MenuProductionManager.Instance?.BeginTypeSelectAnimation();
    }

    /// <summary>VERSUS: the players' screen.</summary>
    public void OpenVersus() => VersusFlow.Of(GameObject.World)?.Open();

    public void OpenHelp()
    {
        MenuModel.SetCamera(false);
        charaBG?.SetActive(false);
        mainMenuGUI?.SetActive(false);
        helpGUI?.SetActive(true);
        helpGUI?.GetComponent<HelpMenu>()?.OpenHelpMenu();
    }

    public void CloseHelp()
    {
        MenuModel.SetCamera(true);
        charaBG?.SetActive(true);
        helpGUI?.SetActive(false);
        mainMenuGUI?.SetActive(true);
        MenuProductionManager.Instance?.BeginMainMenuAnimation();
        Hub?.Save();
    }

    /// <summary>The settings button: the volumes, the vibration switch and the language, over the main menu.</summary>
    public void OpenSettings()
    {
        mainMenuGUI?.SetActive(false);
        settingsGUI?.SetActive(true);
    }

    public void CloseSettings()
    {
        settingsGUI?.SetActive(false);
        mainMenuGUI?.SetActive(true);
        MenuProductionManager.Instance?.BeginMainMenuAnimation();
        Hub?.Save();
    }

    // The buttons open the client's screens directly, signed in or not.
    public void PushLeaderboard() => GameServices.Client(GameObject.World).ShowLeaderboardUI(GameObject.World);

    public void PushAchievement() => GameServices.Client(GameObject.World).ShowAchievementsUI(GameObject.World);

    protected override void Awake()
    {
        var game = Hub;
        game?.EnterMenu();
        var models = CharacterModelManager.Instance;
        if (models != null)
        {
            models.ResetData();
            models.MenuCamera = true;
            models.GameCamera = false;
        }

        MenuModel.Create();
    }

    protected override void Start()
    {
        var game = Hub;
        cupSelectGUI?.SetActive(false);
        typeSelectGUI?.SetActive(true);
        var language = LanguageChoice.Of(GameObject.World);
        if (language.ReopenSettings)
        {
            // Built again in a newly chosen language: back where the player chose it.
            language.ReopenSettings = false;
            typeSelectGUI?.SetActive(false);
            OpenSettings();

            // The focus stays on the language, so the next Left or Right is not taken by a volume slider.
            if (language.FocusName != null)
            {
                settingsGUI?.GetComponent<FocusGroup>()?.FocusOn(language.FocusName);
                language.FocusName = null;
            }
        }
        else if (VersusLobby.Of(GameObject.World).ReturnHere && VersusFlow.Of(GameObject.World) is { } versus)
        {
            // Back from a versus stage: on the players' screen, not the carousel the one player came back to.
            typeSelectGUI?.SetActive(false);
            versus.Open();
        }
        else if (game != null && game.IsTutorialPlayed)
        {
            mainMenuGUI?.SetActive(true);
            if (game.IsGameRetun)
            {
                if (game.IsTutorial)
                {
                    ShowTypeSelect();
                }
                else
                {
                    OpenCupSelect();
                }
            }
        }
        else
        {
            OpenCharSelect();
        }

        if (typeSelectGUI is { ActiveInHierarchy: true })
        {
            // It flies in when the fade-in is over; until then its buttons wait off to the right.
            MenuProductionManager.Instance?.HoldTypeSelectOff();
        }

        SoundManager.Instance?.PlayBGM(SoundNames.MenuMusic, SoundManager.BGMType.Primary);
        if (Fade.Instance is { } fade)
        {
            fade.FadeIn(fade.DefaultFadeTime, GameObject, nameof(CompleteFadeIn));
        }

        charaBG?.SetActive(game == null || !game.IsGameRetun);
    }

    private void PushCup(Mission.CupType cup, string action)
    {
        if (Hub is { } game)
        {
            game.SelectCupType = cup;
        }

        OpenCupSelect();
        AnalyticsLogger.LogEvent("GameSelect", action);
    }
}
