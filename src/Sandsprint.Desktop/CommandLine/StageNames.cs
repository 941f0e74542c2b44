using Sandsprint.Game.Content.Records;
using GameHub = Sandsprint.Game.Session.Game;

namespace Sandsprint.Desktop.CommandLine;

/// <summary>The race scenes --stage accepts (Standard00 to Standard15, FlagHunt00 to FlagHunt07), as the hub names them.</summary>
internal static class StageNames
{
    public static readonly string[] All =
    [
        .. Enumerable.Range(0, GameHub.MissionStandardNum).Select(i => GameHub.GetRaceSceneName(Mission.CupType.Standard, i)),
        .. Enumerable.Range(0, GameHub.MissionFlagHuntNum).Select(i => GameHub.GetRaceSceneName(Mission.CupType.FlagHunt, i)),
    ];
}
