namespace Sandsprint.Game.Content.Sprites;

/// <summary>
/// The touch controls as the race's help panel lists them, one row per control: its name in the first column
/// and what it does in the second. The keys and pad under them are written live (<c>HelpBindings</c>).
/// </summary>
public static class HelpText
{
    public static readonly (string Label, string Text)[] English =
    [
        ("START", "press START at the whistle, not before!"),
        ("RUN", "tap RUN again and again"),
        ("STEER", "drag the pad"),
        ("JUMP", "hop over sand castles"),
        ("DIVE", "JUMP when it turns green: grab the flag!"),
    ];

    public static readonly (string Label, string Text)[] Japanese =
    [
        ("スタート", "笛が鳴ったらスタート！はやいとフライング"),
        ("ダッシュ", "「はしる」をれんだ"),
        ("まがる", "パッドをドラッグ"),
        ("ジャンプ", "砂のお城をとびこえる"),
        ("ダイブ", "緑になったら「ジャンプ」で旗にとびつく！"),
    ];

    /// <summary>The first column, one line per row.</summary>
    public static string Labels(IEnumerable<(string Label, string Text)> rows) => string.Join('\n', rows.Select(r => r.Label));

    /// <summary>The second column, one line per row.</summary>
    public static string Lines(IEnumerable<(string Label, string Text)> rows) => string.Join('\n', rows.Select(r => r.Text));
}
