using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The course panel's line under the stars: the stage's best reaction at the start, and "assisted" when one of its
/// stars was earned with hold to run. Empty while the stage has neither.
/// </summary>
public static class CourseRecordLine
{
    public const string ObjectName = "RecordLine";

    private const float LineY = -112f;
    private const float LineSize = 17f;

    public static string Words(World world, StageRecord? record)
    {
        if (record == null)
        {
            return string.Empty;
        }

        var parts = new List<string>();
        if (record.BestReaction is { } reaction)
        {
            parts.Add((GameLanguage.IsJapanese(world) ? "反応 " : "reaction ") + Sandsprint.Game.Race.Replays.ReactionTimer.Format(reaction));
        }

        if (record.Assisted)
        {
            parts.Add(GameLanguage.IsJapanese(world) ? "アシスト" : "assisted");
        }

        return string.Join(" · ", parts);
    }

    /// <summary>Writes the line of <paramref name="cup"/>'s stage <paramref name="stage"/> on its panel, making it the first time.</summary>
    public static void Show(GameObject panel, Mission.CupType cup, int stage)
    {
        var line = panel.Transform.Find(ObjectName)?.GameObject;
        if (line == null)
        {
            line = new GameObject(ObjectName, panel.World);
            line.Transform.SetParent(panel.Transform, worldPositionStays: false);
            line.Transform.LocalPosition = new Vector3(0f, LineY, -1f);
            var made = line.AddComponent<TextMesh>();
            made.CharacterSize = LineSize;
            made.Bold = true;
            made.Color = GamePalette.Ink;
        }

        var text = line.GetComponent<TextMesh>();
        if (text != null)
        {
            text.Text = Words(panel.World, PlayRecords.Of(panel.World)?.Find(cup, stage));
        }
    }
}
