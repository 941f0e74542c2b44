using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Menu;

/// <summary>The settings' difficulty button: each press goes on to the next level (Normal, Hard, Expert, Normal …), kept at once.</summary>
public static class DifficultyChoice
{
    public const string ButtonName = "DifficultyButton";

    public static void Build(FocusGroup focus, GameObject window, Vector3 position)
    {
        TextMesh? label = null;
        label = ComfortUi.TextButton(focus, window, ButtonName, ComfortSprites.WideCell, position, Words(window.World, DifficultySetting.Of(window.World).Level), () =>
        {
            var level = ChooseNext(window.World);
            label!.Text = Words(window.World, level);
        }).Label;
    }

    /// <summary>Goes on to the next level and keeps it in the data folder; the next race plays at it.</summary>
    public static Difficulty ChooseNext(World world)
    {
        var setting = DifficultySetting.Of(world);
        var next = DifficultyNames.All[(Array.IndexOf(DifficultyNames.All, setting.Level) + 1) % DifficultyNames.All.Length];
        setting.Choose(DataFolder.Of(world), next);
        Debug.Log("Difficulty: " + DifficultyNames.Key(next));
        return next;
    }

    public static string Words(World world, Difficulty level) =>
        (GameLanguage.IsJapanese(world) ? "難易度：" : "Difficulty: ") + DifficultyNames.Display(level, GameLanguage.IsJapanese(world));
}
