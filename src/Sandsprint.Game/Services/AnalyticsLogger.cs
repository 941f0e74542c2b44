namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Diagnostics;

/// <summary>
/// The analytics event logger. This build keeps events on the machine: each one becomes a debug line
/// "Analytics " + category + " " + action, and nothing is sent anywhere.
/// </summary>
public static class AnalyticsLogger
{
    private static readonly string[] mCharacterNames =
        ["Lisa", "Judy", "Cathy", "Natasha", "Hong-fa", "Alice", "Olga", "Salina"];

    /// <summary>Logs one event (no label, value 0).</summary>
    public static void LogEvent(string category, string action) => Debug.Log("Analytics " + category + " " + action);

    /// <summary>The "UseCharacter" action for a playable character 0 to 7; null for any other value.</summary>
    public static string? CharacterActionName(int charaType) =>
        charaType >= 0 && charaType < mCharacterNames.Length ? mCharacterNames[charaType] : null;

    /// <summary>The "UseCharacter" event of the chosen character; nothing for a non-playable one.</summary>
    public static void LogUseCharacter(int charaType)
    {
        var name = CharacterActionName(charaType);
        if (name != null)
        {
            LogEvent("UseCharacter", name);
        }
    }

    /// <summary>The event of a stage started from the cup selection: the cup, then "Level" + stage number from 1.</summary>
    public static void LogStageStart(string cupName, int stageIndex) => LogEvent(cupName, "Level" + (stageIndex + 1));
}
