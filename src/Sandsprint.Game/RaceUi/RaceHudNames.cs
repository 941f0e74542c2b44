namespace Sandsprint.Game.RaceUi;

/// <summary>The names of the race HUD's objects that the HUD, the replay viewer and input scripts look up.</summary>
public static class RaceHudNames
{
    public const string PauseButtonName = "PauseButton";
    public const string AnalogPadName = "AnalogPad";
    public const string AnalogKeyName = "AnalogKey";
    public const string TutorialCloseName = "TutorialCloseButton";
    public const string TutorialDimName = "TutorialDim";
    public const string HelpLabelsName = "HelpLabels";
    public const string HelpLinesName = "HelpLines";
    public const string ResumeButtonName = "ResumeButton";
    public const string PauseRetryButtonName = "PauseRetryButton";
    public const string PauseRetireButtonName = "PauseRetireButton";
    // The retire confirmation's buttons share their names with the result panel's: the two are never up together.
    public const string RetryYesName = "RetryYesButton";
    public const string RetryNoName = "RetryNoButton";
    public const string RetireYesName = "RetireYesButton";
    public const string RetireNoName = "RetireNoButton";
}
