namespace Sandsprint.Engine.Physics;

/// <summary>The numbers of the engine's own physics layers (their names are in <see cref="LayerNames"/>).</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
}
