namespace Sandsprint.Game.Content;

/// <summary>The touch controls as the race's help panel lists them; the keys and pad under them are written live (<c>HelpBindings</c>).</summary>
public static class HelpText
{
    public const string English =
        "START  press START at the whistle, not before!\n" +
        "RUN    tap RUN again and again\n" +
        "STEER  drag the pad\n" +
        "JUMP   hop over sand castles\n" +
        "DIVE   JUMP when it turns green: grab the flag!\n" +
        "\n\n\n";

    public const string Japanese =
        "スタート：笛が鳴ったらスタート！はやいとフライング\n" +
        "ダッシュ：RUN をれんだ\n" +
        "まがる：パッドをドラッグ\n" +
        "ジャンプ：砂のお城をとびこえる\n" +
        "ダイブ：緑になったら JUMP で旗にとびつく！\n" +
        "\n\n\n";
}
