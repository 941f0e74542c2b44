namespace Sandsprint.Game.RaceUi.Autoplay;

/// <summary>
/// The scene objects the bot looks at and presses, by the names the race interface gives them, and
/// the words that tell the two buttons of a two-way window apart.
/// </summary>
public static class AutoplayNames
{
    public const string StartButton = "StartSprite";
    public const string RunButton = "RunButton";
    public const string JumpButtonAnalog = "JumpButton_Analog";
    public const string JumpButton = "JumpButton";
    public const string SkipButton = "skipButton";
    public const string TutorialClose = "TutorialCloseButton";
    public const string NextStage = "NextStage";
    public const string ExitResult = "ExitResult";
    public const string RetryOffer = "m_RetryUI";
    public const string FalseStartNotice = "FlyingDec";
    public const string StageNotice = "NextCupOpenWindow";
    public const string CharacterNotice = "CharaOpenWindow";
    public const string RetireWindow = "RetireWindow";
    public const string PauseWindow = "pauseGUI";
    public const string PauseButton = "PauseButton";
    public const string ResumeButton = "ResumeButton";
    public const string PauseRetire = "PauseRetireButton";
    public const string RetireYes = "RetireYesButton";
    public const string VideoCard = "RewardedVideoCard";

    /// <summary>Words in the name of a window's "yes" button (the retry offer's accept).</summary>
    public static readonly string[] AcceptWords = ["accept", "yes", "watch", "ok"];

    /// <summary>Words in the name of a window's "no" button (the retry offer's decline, a confirmation's cancel).</summary>
    public static readonly string[] DeclineWords = ["decline", "no", "cancel", "close"];

    /// <summary>Words in the name of the end-of-stage panel's retry button.</summary>
    public static readonly string[] RetryWords = ["retry"];

    /// <summary>Words in the name of the end-of-stage panel's return-to-menu button.</summary>
    public static readonly string[] MenuWords = ["menu", "return", "exit", "back"];
}
