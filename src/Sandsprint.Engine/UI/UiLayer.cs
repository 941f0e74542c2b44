namespace Sandsprint.Engine.UI;

/// <summary>The layer 2D interface objects live on, so 3D cameras and ray casts can leave them out.</summary>
public static class UiLayer
{
    public const int Index = Physics.Layers.UI;

    public const string Name = "UI";

    public const int Mask = 1 << Index;

    /// <summary>Moves an object still on the Default layer (0) to the UI layer; other layers are kept.</summary>
    public static void Adopt(Core.GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.Layer == 0)
        {
            gameObject.Layer = Index;
        }
    }
}
