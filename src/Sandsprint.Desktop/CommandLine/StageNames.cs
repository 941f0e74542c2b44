using Sandsprint.Game.Content.Records;

namespace Sandsprint.Desktop.CommandLine;

/// <summary>The race scenes --stage accepts (Standard00 to Standard15, FlagHunt00 to FlagHunt07), as the game names them.</summary>
internal static class StageNames
{
    public static readonly string[] All =
    [
        .. Enumerable.Range(0, RaceScene.StandardStages).Select(i => RaceScene.Name(Mission.CupType.Standard, i)),
        .. Enumerable.Range(0, RaceScene.FlagHuntStages).Select(i => RaceScene.Name(Mission.CupType.FlagHunt, i)),
    ];
}
