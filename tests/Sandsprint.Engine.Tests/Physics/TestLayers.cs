using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;

namespace Sandsprint.Engine.Tests.Physics;

/// <summary>Layers a test scene names for itself, as a game would: ground, objects and bodies.</summary>
internal static class TestLayers
{
    public const int Ground = 8;
    public const int Object = 9;
    public const int Player = 10;

    public const int GroundMask = 1 << Ground;
    public const int ObjectMask = 1 << Object;
    public const int UiMask = 1 << Layers.UI;

    public static void Name(World world)
    {
        world.LayerNames.SetLayerName(Ground, "Ground");
        world.LayerNames.SetLayerName(Object, "Object");
        world.LayerNames.SetLayerName(Player, "Player");
    }
}
