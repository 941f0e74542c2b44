using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Menu;

/// <summary>The sprite names of a stage's summary, shared by the carousel's panels and the course window.</summary>
public static class CourseLabels
{
    public static string StageNumber(int stage) => CourseSprites.LevelPrefix + (stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Length(World world, Mission.CourseLength length)
    {
        var name = length == Mission.CourseLength.Long ? "cosel_title_50m" : "cosel_title_20m";
        return GameLanguage.IsJapanese(world) ? name : name + "_usa";
    }

    public static string Type(World world, Mission.CourseObstacles obstacles) =>
        MenuArt.LocalPair(world, obstacles == Mission.CourseObstacles.Obstacles ? "cosel_title_obstacles" : "cosel_title_straight");

    public static string Rule(World world, Mission.CourseRule rule, int pointRule)
    {
        if (rule != Mission.CourseRule.PointMatch)
        {
            return MenuArt.LocalPair(world, "cosel_title_tournament");
        }

        var stem = pointRule switch
        {
            5 => "cosel_title_5point",
            4 => "cosel_title_4point",
            _ => "cosel_title_3point",
        };
        return MenuArt.LocalPair(world, stem);
    }

    /// <summary>A cup's name as the stage records' paths and the race scenes spell it.</summary>
    public static string CupName(Mission.CupType cup) => cup == Mission.CupType.FlagHunt ? "FlagHunt" : "Standard";
}
