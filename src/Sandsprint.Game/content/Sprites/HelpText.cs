namespace Sandsprint.Game.Content;

/// <summary>The controls as the race's help panel lists them: touch first, then the keys and the gamepad.</summary>
public static class HelpText
{
    public const string English =
        "START  press START at the whistle, not before!\n" +
        "RUN    tap RUN again and again\n" +
        "STEER  drag the pad\n" +
        "JUMP   hop over sand castles\n" +
        "DIVE   JUMP when it turns green: grab the flag!\n" +
        "\n" +
        "Keys: Space start / run, Left + Right run and turn,\n" +
        "X or Up jump, Esc pause\n" +
        "Gamepad: A start / run, B jump, stick steer, Start pause";

    public const string Japanese =
        "スタート：笛が鳴ったらスタート！はやいとフライング\n" +
        "ダッシュ：RUN をれんだ\n" +
        "まがる：パッドをドラッグ\n" +
        "ジャンプ：砂のお城をとびこえる\n" +
        "ダイブ：緑になったら JUMP で旗にとびつく！\n" +
        "\n" +
        "キー：Space スタート・ダッシュ、← → ダッシュと曲がる、\n" +
        "X か ↑ ジャンプ、Esc ポーズ\n" +
        "パッド：A スタート・ダッシュ、B ジャンプ、スティック、Start ポーズ";
}
