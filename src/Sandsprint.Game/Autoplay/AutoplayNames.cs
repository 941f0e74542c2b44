/*
 * Supplies the names by which the bot finds what it presses, passed to BotHands.TryTap, which
 * looks up an active object of that exact name. A name that matches nothing raises no error: the
 * tap returns false and the bot keeps waiting until its watch gives up. Constants taken from other
 * classes follow a change there, while the plain literals must be kept equal to the scene's object
 * names by hand.
 */
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Autoplay;

/// <summary>The scene objects the bot looks at and presses, by the names the race interface gives them.</summary>
public static class AutoplayNames
{
    public const string StartButton = "StartSprite";
    public const string RunButton = "RunButton";
    public const string JumpButtonAnalog = "JumpButton_Analog";
    public const string JumpButton = "JumpButton";
    public const string SkipButton = "skipButton";
    public const string TutorialClose = "TutorialCloseButton";
    public const string NextStage = RaceResultWindow.NextStageName;
    public const string ExitResult = RaceResultWindow.ExitResultName;
    public const string ExitRetry = RaceStagingNames.ExitRetryButton;
    public const string ExitMenu = RaceStagingNames.ExitMenuButton;
    /// <summary>
    /// The value is the field's own name, "m_RetryUI", so renaming that field also changes the
    /// object name used here.
    /// </summary>
    public const string RetryOffer = nameof(GameProductionManager.m_RetryUI);
    public const string RetryAccept = RaceStagingNames.RetryAcceptButton;
    public const string RetryDecline = RaceStagingNames.RetryDeclineButton;
    public const string FalseStartNotice = RaceResultWindow.FlyingDecName;
    public const string StageNotice = RaceResultWindow.NextCupOpenWindowName;
    public const string CharacterNotice = RaceResultWindow.CharaOpenWindowName;
    public const string RetireWindow = RaceResultWindow.RetireWindowName;
    public const string RetireNo = RaceStagingNames.RetireNoButton;
    public const string PauseWindow = "pauseGUI";
    public const string PauseButton = "PauseButton";
    public const string ResumeButton = "ResumeButton";
    public const string PauseRetire = "PauseRetireButton";
    public const string RetireYes = RaceStagingNames.RetireYesButton;
    public const string VideoCard = Services.RewardedVideoCard.ObjectName;
    /// <summary>
    /// A scene name, not an object: AutoplayBot compares it with the loaded scene to choose its
    /// title steps.
    /// </summary>
    public const string TitleScene = Session.Game.BootSceneName;
    public const string PrivacyAgree = Menu.TitleScene.AgreeButtonName;
    public const string TitleTutorial = "TutorialButton";
    public const string TitleStart = Menu.TitleGUIManager.GameStartButtonName;
}
