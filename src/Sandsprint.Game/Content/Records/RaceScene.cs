namespace Sandsprint.Game.Content.Records;

/// <summary>The stages of the two cups and the names of their race scenes: the cup's name and the stage index in two digits ("FlagHunt07").</summary>
public static class RaceScene
{
    public const int StandardStages = 16;
    public const int FlagHuntStages = 8;

    /// <summary>How many stages the cup has; -1 for no cup.</summary>
    public static int StageCount(Mission.CupType cup) => cup switch
    {
        Mission.CupType.Standard => StandardStages,
        Mission.CupType.FlagHunt => FlagHuntStages,
        _ => -1,
    };

    /// <summary>The race scene of a stage.</summary>
    public static string Name(Mission.CupType cup, int stage) => cup + DataPaths.TwoDigits(stage);

    /// <summary>Reads a race scene name back into its cup and stage; false for any other name.</summary>
    public static bool TryParse(string? sceneName, out Mission.CupType cup, out int stage)
    {
        foreach (var candidate in new[] { Mission.CupType.Standard, Mission.CupType.FlagHunt })
        {
            for (var i = 0; i < StageCount(candidate); i++)
            {
                if (sceneName == Name(candidate, i))
                {
                    cup = candidate;
                    stage = i;
                    return true;
                }
            }
        }

        cup = Mission.CupType.Num;
        stage = -1;
        return false;
    }
}
