using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The settings' "race markers" switch: the other runners' markers, the flags left and the start arrow in the race,
/// on until turned off; a change is saved in assists.cfg at once.
/// </summary>
public static class RaceMarkersSwitch
{
    public const string ObjectName = "RaceMarkersSwitch";

    public static UIButton Build(FocusGroup focus, GameObject window, Vector3 position)
    {
        TextMesh? label = null;
        var (button, text) = ComfortUi.TextButton(focus, window, ObjectName, ComfortSprites.WideCell, position, string.Empty, () =>
        {
            var assists = AssistSettings.Of(window.World);
            assists.RaceMarkers = !assists.RaceMarkers;
            assists.Save(DataFolder.Of(window.World));
            Show(label!, assists.RaceMarkers);
        });
        label = text;
        Show(label, AssistSettings.Of(window.World).RaceMarkers);
        return button;
    }

    // The words and the cell both say the state, as the vibration switch's green ON does.
    private static void Show(TextMesh label, bool on)
    {
        label.Text = Words(on, GameLanguage.IsJapanese(label.GameObject.World));
        label.Bold = on;
        label.Transform.Parent?.GameObject.GetComponent<Sprite>()?.SetSprite(ComfortSprites.Switch(on));
    }

    /// <summary>The switch's words for its state.</summary>
    public static string Words(bool on, bool japanese) =>
        japanese ? "レースマーカー：" + (on ? "オン" : "オフ") : "Race markers: " + (on ? "ON" : "OFF");
}
