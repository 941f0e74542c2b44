namespace Sandsprint.Engine.UI;

/// <summary>The layer 2D interface objects live on, so 3D cameras and ray casts can leave them out.</summary>
public static class UiLayer
{
    public const int Index = 5;

    public const string Name = "UI";

    public const int Mask = 1 << Index;
}
