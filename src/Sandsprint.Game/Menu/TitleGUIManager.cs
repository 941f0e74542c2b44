using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The title screen: a touch anywhere (or Enter, Space, pad South) starts the game once the privacy
/// panel is closed; before the first race it shows the tutorial note first. Back asks before quitting.
/// </summary>
public sealed class TitleGUIManager : Component
{
    public const string GameStartButtonName = "GameStartButton";
    public const string TutorialName = "Tutorial";
    public const string TouchScreenName = "TouchScreen";

    public GameObject? tutorialWindow { get; set; }

    public GameObject? gameStartButton { get; set; }

    public GameObject? TouchScreen { get; set; }

    public GameObject? PrivacyPolicyGUI { get; set; }

    /// <summary>The quit question, shown by Back on the title.</summary>
    public GameObject? QuitQuestion { get; set; }

    private static Sandsprint.Game.Session.Game? Hub => Sandsprint.Game.Session.Game.Instance;

    public void TouchGameStart()
    {
        if (PrivacyPolicyGUI != null && PrivacyPolicyGUI.ActiveSelf)
        {
            return;
        }

        Find(GameStartButtonName)?.SetActive(false);
        var game = Hub;
        if (game != null && !game.IsTutorialPlayed)
        {
            Find(TutorialName)?.SetActive(true);
            return;
        }

        game?.LoadNextScene(Sandsprint.Game.Session.Game.MenuSceneName);
    }

    public void TouchTutorial()
    {
        Find(TutorialName)?.SetActive(false);
        Hub?.LoadNextScene(Sandsprint.Game.Session.Game.MenuSceneName);
    }

    public void OpenTutorial() => tutorialWindow?.SetActive(true);

    public void CloseTutorial()
    {
        tutorialWindow?.SetActive(false);
        gameStartButton?.SetActive(false);
        Hub?.LoadNextScene(Sandsprint.Game.Session.Game.MenuSceneName);
    }

    public void AskQuit() => QuitQuestion?.SetActive(true);

    public void CancelQuit() => QuitQuestion?.SetActive(false);

    /// <summary>The quit question's yes: keep what the hub holds and end the run.</summary>
    public void Quit()
    {
        Hub?.Save();
        Sandsprint.Game.Session.QuitRequest.Request(GameObject.World);
    }

    protected override void Update()
    {
        // Nothing starts the game while the privacy panel is up.
        TouchScreen?.SetActive(PrivacyPolicyGUI == null || !PrivacyPolicyGUI.ActiveSelf);
    }

    private GameObject? Find(string name) => Transform.Find(name)?.GameObject;
}
