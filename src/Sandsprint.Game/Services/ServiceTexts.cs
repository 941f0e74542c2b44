using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Services;

/// <summary>
/// What the stand-in service screens say (the leaderboards, the achievements and the intermission card), in
/// the language the game is shown in. The ids and the log lines stay as they are.
/// </summary>
public sealed class ServiceTexts
{
    private readonly bool Japanese;

    private ServiceTexts(bool japanese) => Japanese = japanese;

    /// <summary>The texts in the language the world's game is shown in.</summary>
    public static ServiceTexts Of(World world) => new(GameLanguage.IsJapanese(world));

    // In capitals, as the other menu screens' titles (SETTINGS, HOW TO PLAY, RECORDS) are.
    public string LeaderboardsTitle => Japanese ? "リーダーボード" : "LEADERBOARDS";

    public string AchievementsTitle => Japanese ? "実績" : "ACHIEVEMENTS";

    public string NothingYet => Japanese ? "まだありません" : "nothing yet";

    public string NoScoreYet => Japanese ? "記録なし" : "no score yet";

    public string Unlocked => Japanese ? "達成" : "UNLOCKED";

    public string Locked => Japanese ? "未達成" : "locked";

    /// <summary>What a board's score is made of (<see cref="Sandsprint.Game.Session.ProgressionRules.CupScore"/>).</summary>
    public string ScoreRule => Japanese ? "スコア ＝ スターの数 ＋ 1000 × クリアした一番先のステージ" : "score = stars + 1000 × the furthest stage cleared";

    public string AssistNote => Japanese ? "「長押しで走る」で取ったスターのあるカップはスコアを送りません" : "A cup with a star won with hold to run sends no score";

    public string Won => Japanese ? "達成" : "WON";

    public string LockedBadge => Japanese ? "未達成" : "LOCKED";

    public string AchievementsCount(int won, int all) => Japanese ? "達成 " + won + " / " + all : won + " of " + all + " won";

    public string IntermissionTitle => Japanese ? "ひとやすみ" : "INTERMISSION";

    // A sentence a line: left to the wrap, the Japanese broke inside a word.
    public string IntermissionBody => Japanese ? "最後まで見ると、このラウンドをもう一度走れます。\n1秒たてば閉じても同じです。" : "Watch to the end to replay the round.\nAfter a second, closing it does the same.";

    public string Best(long score) => (Japanese ? "ベスト " : "best ") + score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A board's or an achievement's name as the screens show it.</summary>
    public string Name(string id)
    {
        if (!Japanese)
        {
            return GameServicesSettings.DisplayName(id);
        }

        if (GameServicesSettings.TryParseLeaderboard(id, out var board, out var level) && level != Difficulty.Normal)
        {
            return JapaneseName(board) + "（" + DifficultyNames.Display(level, japanese: true) + "）";
        }

        return JapaneseName(id);
    }

    private static string JapaneseName(string id) => id switch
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
