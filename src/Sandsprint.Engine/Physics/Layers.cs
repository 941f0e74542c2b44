namespace Sandsprint.Engine.Physics;

/// <summary>The numbers of the built-in physics layers (their names are in <see cref="LayerMask"/>).</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Ground = 8;
    public const int Object = 9;
    public const int Player = 10;

    /// <summary>Layers from here up without a built-in name may be named by the game.</summary>
    public const int FirstFree = 11;
}
