using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Content;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Menu;

/// <summary>What the versus screen says, in the language the game is shown in.</summary>
public sealed class VersusTexts
{
    private readonly bool mJapanese;

    private VersusTexts(bool japanese) => mJapanese = japanese;

    public static VersusTexts Of(World world) => new(GameLanguage.IsJapanese(world));

    public string Title => mJapanese ? "たいせん" : "VERSUS";

    public string Rules => mJapanese
        ? "ひとり1つのコントローラーで参加：パッドのA、キーボードの左半分はF・右半分は右Ctrl、マウスはP1をクリック　・　2人から"
        : "One controller each: A on a pad, F on the keyboard's left half, Right Ctrl on its right half, or click P1 · 2 players or more";

    /// <summary>An empty place's invitation; the first place takes the mouse too.</summary>
    public string Join(bool first) => mJapanese
        ? "参加する\n\nパッド：A\nキーボード左：F\nキーボード右：右Ctrl" + (first ? "\nマウス：ここをクリック" : string.Empty)
        : "JOIN IN\n\nPad: A\nKeys, left: F\nKeys, right: Right Ctrl" + (first ? "\nMouse: click here" : string.Empty);

    public string Device(InputDevice device) => device.Name(mJapanese);

    /// <summary>What a joined player can do now.</summary>
    public string Choosing(InputDevice device) => device.Kind == InputDeviceKind.Mouse
        ? (mJapanese ? "矢印でえらぶ\n顔をクリックで決定" : "Arrows: choose\nClick the face: ready")
        : (mJapanese ? "左右でえらぶ\n決定でOK・もどるでぬける" : "Left / Right: choose\nConfirm: ready · Back: leave");

    /// <summary>What versus has seen on this machine: stages played, and who won them.</summary>
    public string Tally(VersusRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var text = new System.Text.StringBuilder(mJapanese ? "これまで " : "So far ");
        text.Append(record.StagesPlayed.ToString(CultureInfo.InvariantCulture)).Append(mJapanese ? " ステージ ／ かち：" : record.StagesPlayed == 1 ? " stage · won by " : " stages · won by ");
        long players = 0;
        for (var slot = 0; slot < VersusRecord.Slots; slot++)
        {
            players += record.Wins[slot];
            text.Append(PlayerColours.Tag(slot)).Append(' ').Append(record.Wins[slot].ToString(CultureInfo.InvariantCulture)).Append(mJapanese ? "、" : ", ");
        }

        var computer = Math.Max(0, record.StagesPlayed - players);
        return text.Append(mJapanese ? "コンピューター " : "the computer ").Append(computer.ToString(CultureInfo.InvariantCulture)).ToString();
    }

    public string Ready => mJapanese ? "OK！" : "READY!";

    public string ReadyHint => mJapanese ? "もどるで取り消し" : "Back: not ready";

    public string Taken(int byPlace) => mJapanese
        ? PlayerColours.Tag(byPlace) + " がえらんでいます"
        : "Taken by " + PlayerColours.Tag(byPlace);

    /// <summary>What is missing before the players can go on, with <paramref name="joined"/> of them in.</summary>
    public string WaitingForMore(int joined) => (mJapanese, joined) switch
    {
        (true, 0) => "2人から始められます",
        (true, _) => "あと1人参加すると始められます",
        (false, 0) => "Two players or more to start",
        (false, _) => "One more player to start",
    };

    public string WaitingForReady => mJapanese ? "全員がOKになったらステージをえらびます" : "When everyone is ready, choose the stage";

    /// <summary>The carousel's way to the other cup, named after the cup it goes to.</summary>
    public string OtherCup(bool toFlagHunt) => (mJapanese, toFlagHunt) switch
    {
        (true, true) => "フラッグハントへ",
        (true, false) => "スタンダードへ",
        (false, true) => "Flag Hunt cup",
        (false, false) => "Standard cup",
    };
}
