using Sandsprint.Game.Content;

namespace Sandsprint.Game.Services;

/// <summary>
/// What the stand-in service screens say (the leaderboards, the achievements and the intermission card), in
/// the language the game is shown in. The ids and the log lines stay as they are.
/// </summary>
public static class ServiceTexts
{
    private static bool Japanese => GameLanguage.IsJapanese;

    public static string LeaderboardsTitle => Japanese ? "リーダーボード" : "Leaderboards";

    public static string AchievementsTitle => Japanese ? "実績" : "Achievements";

    public static string NothingYet => Japanese ? "まだありません" : "nothing yet";

    public static string NoScoreYet => Japanese ? "記録なし" : "no score yet";

    public static string Unlocked => Japanese ? "達成" : "UNLOCKED";

    public static string Locked => Japanese ? "未達成" : "locked";

    /// <summary>What a board's score is made of (<see cref="Sandsprint.Game.Session.ProgressionRules.CupScore"/>).</summary>
    public static string ScoreRule => Japanese ? "スコア ＝ スターの数 ＋ 1000 × クリアした一番先のステージ" : "score = stars + 1000 × the furthest stage cleared";

    public static string AssistNote => Japanese ? "「長押しで走る」で取ったスターのあるカップはスコアを送りません" : "A cup with a star won with hold to run sends no score";

    public static string Won => Japanese ? "達成" : "WON";

    public static string LockedBadge => Japanese ? "未達成" : "LOCKED";

    public static string AchievementsCount(int won, int all) => Japanese ? "達成 " + won + " / " + all : won + " of " + all + " won";

    public static string IntermissionTitle => Japanese ? "ひとやすみ" : "Intermission";

    public static string IntermissionBody => Japanese ? "最後まで見ると、このラウンドをもう一度走れます。1秒たてば閉じても同じです。" : "Watch to the end to replay the round. After a second, closing it does the same.";

    public static string Best(long score) => (Japanese ? "ベスト " : "best ") + score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A board's or an achievement's name as the screens show it.</summary>
    public static string Name(string id) => !Japanese ? GameServicesSettings.DisplayName(id) : id switch
    {
        GameServicesSettings.StandardLeaderboard => "スタンダードカップ",
        GameServicesSettings.FlagHuntLeaderboard => "フラッグハントカップ",
        GameServicesSettings.ClearStandard05 => "スタンダードカップ：ステージ5クリア",
        GameServicesSettings.ClearStandard10 => "スタンダードカップ：ステージ10クリア",
        GameServicesSettings.ClearStandard16 => "スタンダードカップ：最終ステージ（16）クリア",
        GameServicesSettings.ClearFlagHunt04 => "フラッグハントカップ：ステージ4クリア",
        GameServicesSettings.ClearFlagHunt08 => "フラッグハントカップ：最終ステージ（8）クリア",
        _ => GameServicesSettings.DisplayName(id),
    };
}
