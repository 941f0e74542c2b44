using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Core;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The keys and pad buttons on the race's help panel, written from the controls as they are each time the panel
/// shows, so a rebinding in the settings is what the help says.
/// </summary>
public sealed class HelpBindings : Component
{
    public const string ObjectName = "HelpBindings";

    /// <summary>Two lines: the keys, then the pad.</summary>
    public static string Describe(Engine.Input.BindingTable table, bool japanese)
    {
        string Key(GameAction a) => Controls.Describe(table, a, ControlSlot.Key);
        string Pad(GameAction a) => Controls.Describe(table, a, ControlSlot.Pad);
        return japanese
            ? "キー：" + Key(GameAction.Run) + " スタート・ダッシュ、" + Key(GameAction.DashLeft) + " / " + Key(GameAction.DashRight) + " ダッシュと曲がる、" + Key(GameAction.Jump) + " ジャンプ、" + Key(GameAction.Pause) + " ポーズ\n"
              + "パッド：" + Pad(GameAction.Run) + " スタート・ダッシュ、" + Pad(GameAction.Jump) + " ジャンプ、スティック、" + Pad(GameAction.Pause) + " ポーズ"
            : "Keys: " + Key(GameAction.Run) + " start / run, " + Key(GameAction.DashLeft) + " + " + Key(GameAction.DashRight) + " run and turn, " + Key(GameAction.Jump) + " jump, " + Key(GameAction.Hop) + " hop, " + Key(GameAction.Pause) + " pause\n"
              + "Gamepad: " + Pad(GameAction.Run) + " start / run, " + Pad(GameAction.Jump) + " jump, stick steer, " + Pad(GameAction.Pause) + " pause";
    }

    protected override void OnEnable()
    {
        if (GetComponent<TextMesh>() is { } text)
        {
            text.Text = Describe(GameActions.Of(GameObject.World).Bindings, GameLanguage.IsJapanese);
        }
    }
}
