namespace Sandsprint.Game.RaceUi;

/// <summary>The names of the staging's window buttons that the end panel, the bot and input scripts look up.</summary>
public static class RaceStagingNames
{
    public const string RetryAcceptButton = "RetryAcceptButton";
    public const string RetryDeclineButton = "RetryDeclineButton";
    public const string ExitRetryButton = "RetryButton";
    public const string ExitMenuButton = "ReturnMenuButton";
    public const string RetireYesButton = "RetireYesButton";
    public const string RetireNoButton = "RetireNoButton";
    public const string NoticeOkButton = "OkButton";
    public const string FlyingDecButton = "FlyingDecButton";
}
