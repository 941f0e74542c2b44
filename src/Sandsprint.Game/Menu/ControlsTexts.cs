using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Menu;

/// <summary>What the controls and assists screen says, in the language the game is shown in.</summary>
public sealed class ControlsTexts
{
    public const string EnglishTitle = "CONTROLS & ASSISTS";

    private readonly bool Japanese;

    private ControlsTexts(bool japanese) => Japanese = japanese;

    /// <summary>The texts in the language the world's game is shown in.</summary>
    public static ControlsTexts Of(World world) => new(GameLanguage.IsJapanese(world));

    public string Title => Japanese ? "そうさとアシスト" : EnglishTitle;

    public string KeyHeading => Japanese ? "キーボード" : "KEYBOARD";

    public string PadHeading => Japanese ? "ゲームパッド" : "GAMEPAD";

    public string Defaults => Japanese ? "はじめの設定" : "Defaults";

    /// <summary>A player slot's tab ("P1"; "1P" in Japanese, as players there write it).</summary>
    public string PlayerTab(int slot) => Japanese ? (slot + 1).ToString(CultureInfo.InvariantCulture) + "P" : "P" + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The keys column's button: which keys of the chosen player are shown (the whole keyboard or a half).</summary>
    public string KeySet(InputDevice keys) => keys.Kind switch
    {
        InputDeviceKind.KeyboardLeft => Japanese ? "キーボード左" : "LEFT HALF",
        InputDeviceKind.KeyboardRight => Japanese ? "キーボード右" : "RIGHT HALF",
        _ => KeyHeading,
    };

    /// <summary>A key refused because another player's half of the keyboard has it, and they may play side by side.</summary>
    public string TakenAcross(string key, int slot, InputDevice half, GameAction action) => Japanese
        ? key + " は" + PlayerTab(slot) + "が" + (half.Kind == InputDeviceKind.KeyboardLeft ? "左" : "右") + "半分で使うキーです（" + ActionName(action) + "）"
        : key + " is " + PlayerTab(slot) + "'s " + ActionName(action) + " on the " + (half.Kind == InputDeviceKind.KeyboardLeft ? "left" : "right") + " half; choose another key";

    public string DefaultsDone => Japanese ? "操作をはじめの設定にもどしました" : "The controls are back as shipped";

    public string Swap => Japanese ? "入れかえる" : "Swap";

    public string Keep => Japanese ? "そのまま" : "Keep";

    /// <summary>The page button's words: the page it turns to.</summary>
    public string PageButton(int page) => page == 0 ? (Japanese ? "リプレイのキー" : "Replay keys") : Japanese ? "レースのキー" : "Race keys";

    public string HoldToRun(bool on) => (Japanese ? "長押しで走る：" : "Hold to run: ") + OnOff(on);

    public string ReducedMotion(bool on) => (Japanese ? "動きをへらす：" : "Reduced motion: ") + OnOff(on);

    public string LargeHud(bool on) => (Japanese ? "大きなHUD：" : "Large HUD: ") + OnOff(on);

    public string PressNew(ControlSlot slot, GameAction action) => Japanese
        ? "「" + ActionName(action) + "」の新しい" + (slot == ControlSlot.Key ? "キー" : "パッドのボタン") + "を押してください"
        : "Press the new " + (slot == ControlSlot.Key ? "key" : "pad button") + " for " + ActionName(action);

    public string SwapQuestion(string binding, GameAction other) => Japanese
        ? binding + " は「" + ActionName(other) + "」のものです。\n入れかえますか？"
        : binding + " is " + ActionName(other) + "'s.\nSwap the two?";

    /// <summary>How a wait for a new control ends, with the seconds it has left.</summary>
    public string WaitHint(ControlSlot slot, int seconds)
    {
        var left = seconds.ToString(CultureInfo.InvariantCulture);
        if (Japanese)
        {
            return (slot == ControlSlot.Key ? "Esc・Backspace・パッドのBでやめる" : "どのパッドのボタンも選べます・Esc か Backspace でやめる") + "・あと " + left + " 秒でやめます";
        }

        return (slot == ControlSlot.Key ? "Esc, Backspace or the pad's B cancels" : "Every pad button can be chosen · Esc or Backspace cancels") + " · cancels itself in " + left + " s";
    }

    public string ActionName(GameAction action) => Japanese ? JapaneseName(action) : action switch
    {
        GameAction.Run => "Run / start",
        GameAction.Jump => "Jump / dive",
        GameAction.DashLeft => "Dash left",
        GameAction.DashRight => "Dash right",
        GameAction.Hop => "Hop (held)",
        GameAction.Pause => "Pause",
        GameAction.ReplayPause => "Replay: pause",
        GameAction.ReplaySlower => "Replay: slower",
        GameAction.ReplayFaster => "Replay: faster",
        GameAction.ReplayCamera => "Replay: camera",
        GameAction.ReplaySeekBack => "Replay: seek back",
        GameAction.ReplaySeekForward => "Replay: seek on",
        GameAction.ReplayLeave => "Replay: leave",
        _ => action.ToString(),
    };

    private static string JapaneseName(GameAction action) => action switch
    {
        GameAction.Run => "はしる・スタート",
        GameAction.Jump => "ジャンプ・ダイブ",
        GameAction.DashLeft => "左へダッシュ",
        GameAction.DashRight => "右へダッシュ",
        GameAction.Hop => "とび越え（長押し）",
        GameAction.Pause => "ポーズ",
        GameAction.ReplayPause => "リプレイ：一時停止",
        GameAction.ReplaySlower => "リプレイ：おそく",
        GameAction.ReplayFaster => "リプレイ：はやく",
        GameAction.ReplayCamera => "リプレイ：カメラ",
        GameAction.ReplaySeekBack => "リプレイ：巻きもどし",
        GameAction.ReplaySeekForward => "リプレイ：早送り",
        GameAction.ReplayLeave => "リプレイ：もどる",
        _ => action.ToString(),
    };

    private string OnOff(bool on) => on ? (Japanese ? "オン" : "ON") : Japanese ? "オフ" : "OFF";
}
