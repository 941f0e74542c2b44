namespace Sandsprint.Game.Content;

/// <summary>The controls as the race's help panel lists them, touch first, then keyboard and gamepad.</summary>
public static class HelpText
{
    public const string English =
        "START  at the whistle: press START (Space / pad A). Too early is a false start!\n" +
        "RUN    tap RUN again and again (Space, or Left and Right in turn / pad A)\n" +
        "STEER  drag the pad with the mouse or a finger (pad left stick; Left / Right turn)\n" +
        "JUMP   press JUMP to hop over sand castles (X or Up / pad B)\n" +
        "DIVE   when the button turns green, JUMP dives for the flag\n" +
        "PAUSE  the pause button (Esc / pad Start)";

    public const string Japanese =
        "スタート　笛が鳴ったらスタート（Space / パッドA）。はやすぎるとフライング！\n" +
        "ダッシュ　RUN をれんだ（Space、← と → をこうご / パッドA）\n" +
        "まがる　パッドをドラッグ（左スティック、← → でも曲がる）\n" +
        "ジャンプ　JUMP で砂のお城をとびこえる（X か ↑ / パッドB）\n" +
        "ダイブ　ボタンが緑になったら JUMP で旗にとびつく\n" +
        "ポーズ　ポーズボタン（Esc / パッドStart）";
}
