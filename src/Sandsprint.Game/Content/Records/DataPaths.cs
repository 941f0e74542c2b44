using System.Globalization;

namespace Sandsprint.Game.Content.Records;

/// <summary>Resource paths of the authored records.</summary>
public static class DataPaths
{
    public const string MissionFolder = "Data/Mission/";
    public const string CharaFolder = "Data/Chara/";
    public const string GameSettingParameter = "Data/GameSettingParameter";

    /// <summary>"Data/Mission/" + cup name + the 0-based stage index in two digits ("Data/Mission/FlagHunt03").</summary>
    public static string Mission(Mission.CupType cup, int stage) => MissionFolder + cup + TwoDigits(stage);

    /// <summary>"Data/Chara/" + the character type's name ("Data/Chara/Chara05").</summary>
    public static string Chara(CharaType type) => CharaFolder + type;

    /// <summary>The same path built from the character number, as the character select screen does.</summary>
    public static string Chara(int number) => CharaFolder + "Chara" + TwoDigits(number);

    /// <summary>Stage index as two decimal digits, the form scene names and sprite names use too.</summary>
    public static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
