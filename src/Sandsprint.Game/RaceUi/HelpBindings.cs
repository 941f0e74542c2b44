using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The keys and pad buttons on the race's help panel as a small table: what each control does, its keys, its pad
/// buttons, one text per column so the columns line up in any font. Written from the controls as they are each
/// time the panel shows, so a rebinding in the settings is what the help says.
/// </summary>
public sealed class HelpBindings : Component
{
    public const string ObjectName = "HelpBindings";
    public const string ActionsName = "Actions";
    public const string KeysName = "Keys";
    public const string PadsName = "Pads";
    public const string KeysHeadingName = "KeysHeading";
    public const string PadsHeadingName = "PadsHeading";

    /// <summary>A cell names this many controls at most, so the table stays inside its panel.</summary>
    public const int NamesPerCell = 2;

    public TextMesh? actions { get; set; }

    public TextMesh? keys { get; set; }

    public TextMesh? pads { get; set; }

    public TextMesh? keysHeading { get; set; }

    public TextMesh? padsHeading { get; set; }

    /// <summary>The two headings over the key and pad columns.</summary>
    public static (string Keys, string Pads) Headings(bool japanese) =>
        japanese ? ("キーボード", "ゲームパッド") : ("KEYBOARD", "GAMEPAD");

    /// <summary>
    /// The table's rows: what the control does, then its keys and its pad buttons as they are bound in
    /// <paramref name="table"/>, at most <see cref="NamesPerCell"/> to a cell.
    /// </summary>
    public static List<(string Action, string Keys, string Pads)> Rows(BindingTable table, bool japanese)
    {
        List<string> Names(GameAction a, ControlSlot slot) => BindingWords.Names(table, a, slot, japanese);
        string Keys(GameAction a) => BindingWords.Cell(Names(a, ControlSlot.Key), NamesPerCell);
        string Pads(GameAction a) => BindingWords.Cell(Names(a, ControlSlot.Pad), NamesPerCell);

        // The keyboard turns with the two dash keys, one of each side shown; a pad steers with its stick unless
        // dashes are bound on it too.
        string Turn(ControlSlot slot)
        {
            var left = Names(GameAction.DashLeft, slot);
            var right = Names(GameAction.DashRight, slot);
            var cell = BindingWords.Cell(left.Take(1).Concat(right.Take(1)).ToList());
            return left.Count > 1 || right.Count > 1 ? cell + " …" : cell;
        }

        var turnPad = Turn(ControlSlot.Pad) is var pad && pad != BindingWords.Unbound ? pad : japanese ? "左スティック" : "Left stick";
        return japanese
            ?
            [
                ("スタート・ダッシュ", Keys(GameAction.Run), Pads(GameAction.Run)),
                ("ジャンプ・ダイブ", Keys(GameAction.Jump), Pads(GameAction.Jump)),
                ("まがる", Turn(ControlSlot.Key), turnPad),
                ("とび越え（長押し）", Keys(GameAction.Hop), Pads(GameAction.Hop)),
                ("ポーズ", Keys(GameAction.Pause), Pads(GameAction.Pause)),
            ]
            :
            [
                ("Start / run", Keys(GameAction.Run), Pads(GameAction.Run)),
                ("Jump / dive", Keys(GameAction.Jump), Pads(GameAction.Jump)),
                ("Turn / steer", Turn(ControlSlot.Key), turnPad),
                ("Hop (held)", Keys(GameAction.Hop), Pads(GameAction.Hop)),
                ("Pause", Keys(GameAction.Pause), Pads(GameAction.Pause)),
            ];
    }

    /// <summary>Writes the table from the controls bound now.</summary>
    public void Refresh()
    {
        var japanese = GameLanguage.IsJapanese(GameObject.World);
        var rows = Rows(GameActions.Of(GameObject.World).Bindings, japanese);
        var (keysTitle, padsTitle) = Headings(japanese);
        Set(actions, string.Join("\n", rows.Select(r => r.Action)));
        Set(keys, string.Join("\n", rows.Select(r => r.Keys)));
        Set(pads, string.Join("\n", rows.Select(r => r.Pads)));
        Set(keysHeading, keysTitle);
        Set(padsHeading, padsTitle);
    }

    protected override void OnEnable() => Refresh();

    private static void Set(TextMesh? text, string words)
    {
        if (text != null)
        {
            text.Text = words;
        }
    }
}
