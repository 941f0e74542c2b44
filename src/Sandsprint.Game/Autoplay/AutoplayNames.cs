using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Session;
using Sandsprint.Game.Setup;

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
    public const string ExitRetry = RaceStagingBuilder.ExitRetryButton;
    public const string ExitMenu = RaceStagingBuilder.ExitMenuButton;
    public const string RetryOffer = nameof(GameProductionManager.m_RetryUI);
    public const string RetryAccept = RaceStagingBuilder.RetryAcceptButton;
    public const string RetryDecline = RaceStagingBuilder.RetryDeclineButton;
    public const string FalseStartNotice = RaceResultWindow.FlyingDecName;
    public const string StageNotice = RaceResultWindow.NextCupOpenWindowName;
    public const string CharacterNotice = RaceResultWindow.CharaOpenWindowName;
    public const string RetireWindow = RaceResultWindow.RetireWindowName;
    public const string RetireNo = RaceStagingBuilder.RetireNoButton;
    public const string PauseWindow = "pauseGUI";
    public const string PauseButton = "PauseButton";
    public const string ResumeButton = "ResumeButton";
    public const string PauseRetire = "PauseRetireButton";
    public const string RetireYes = RaceStagingBuilder.RetireYesButton;
    public const string VideoCard = Services.RewardedVideoCard.ObjectName;
    public const string TitleScene = Session.Game.BootSceneName;
    public const string PrivacyAgree = Menu.TitleScene.AgreeButtonName;
    public const string TitleTutorial = "TutorialButton";
    public const string TitleStart = Menu.TitleGUIManager.GameStartButtonName;
}
