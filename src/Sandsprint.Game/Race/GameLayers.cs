using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>
/// The physics layers of the course: the sand and the castles' triggers on "Ground", the rocks on
/// "Object", the runners' colliders on "Player". Named in every world that holds a race.
/// </summary>
public static class GameLayers
{
    public const int Ground = 8;
    public const int Object = 9;
    public const int Player = 10;

    public const string GroundName = "Ground";
    public const string ObjectName = "Object";
    public const string PlayerName = "Player";

    public const int GroundMask = 1 << Ground;
    public const int ObjectMask = 1 << Object;

    /// <summary>Gives the three layers their names in <paramref name="world"/>.</summary>
    public static void Name(World world)
    {
        world.LayerNames.SetLayerName(Ground, GroundName);
        world.LayerNames.SetLayerName(Object, ObjectName);
        world.LayerNames.SetLayerName(Player, PlayerName);
    }
}
