/*
 * Every frame, Update calls UpdateFlagMap, which projects the world X and Z of the runner and the
 * flags onto the map panel and moves their icons there. It needs the stage record that Start
 * loads, because the record's map type selects the projection. Icons are found by name under the
 * map object and then kept in fields.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

/// <summary>The FlagHunt flag map: the player's marker and the free flags over the course plan.</summary>
public sealed partial class MarolaGameGUIManager
{
    public const string MapPlayerName = "Player";
    public const string MapFlagPrefix = "Flag";

    /// <summary>
    /// Indexed by flag number; an entry stays null while its icon is not found, so that lookup
    /// repeats on the next call.
    /// </summary>
    private readonly Transform?[] mFlagIcons = new Transform?[FlagManager.flagMaxNum];
    private Transform? mMarker;

    private void UpdateFlagMap(World world)
    {
        if (!IsFlagHunt || mData == null)
        {
            return;
        }

        var map = MainChild(FlagMapName);
        var runner = Input?.PlayerRunner;
        // Without a runner the flag icons are not refreshed either.
        if (map == null || runner == null)
        {
            return;
        }

        // With the screen split, the scale comes from this HUD's own view camera.
        var r = ViewCamera != null ? ViewCamera.ResolutionScale : Utility.GetResolutionScale(world);
        var type = mData.MapType;
        var marker = mMarker ??= map.Transform.Find(MapPlayerName);
        if (marker != null)
        {
            Place(marker, FlagMapProjection.Project(type, runner.Transform.Position.X, runner.Transform.Position.Z, r.X, r.Y));
            marker.LocalEulerAngles = new Vector3(0f, 0f, FlagMapProjection.MarkerRotation(runner.GetPlayerAngle()));
        }

        var flags = FlagManager.Of(GameObject.World);
        if (flags == null)
        {
            return;
        }

        for (var n = 0; n < flags.FlagNowNum; n++)
        {
            var icon = FlagIcon(map.Transform, n);
            if (icon == null)
            {
                continue;
            }

            var caught = flags.GetCatchFlag(n);
            // Set from the current state each frame, so an icon returns if its flag stops counting
            // as caught.
            icon.GameObject.SetActive(!caught);
            var position = flags.GetFlagPos(n);
            Place(icon, FlagMapProjection.Project(type, position.X, position.Z, r.X, r.Y));
        }
    }

    // Looked up once per flag number, so a steady frame builds no names.
    private Transform? FlagIcon(Transform map, int n)
    {
        // A flag number past the array yields null, which the caller skips, instead of an index
        // exception.
        if (n >= mFlagIcons.Length)
        {
            return null;
        }

        return mFlagIcons[n] ??= map.Find(MapFlagPrefix + DataPaths.TwoDigits(n));
    }

    // The map's depth stays as authored.
    private static void Place(Transform icon, Vector2 onMap) => icon.LocalPosition = new Vector3(onMap, icon.LocalPosition.Z);
}
