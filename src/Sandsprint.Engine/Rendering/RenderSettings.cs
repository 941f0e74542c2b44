namespace Sandsprint.Engine.Rendering;

/// <summary>Scene-wide lighting and fog: ambient colour, fog colour and the distances over which fog thickens.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.72f, 0.84f, 0.95f);

    /// <summary>Distance from the camera where fog starts.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 160f;

    /// <summary>
    /// Height of the ground under a point, for blob shadows. The game may point this at a ray cast;
    /// when unset the ground is the plane y = 0.
    /// </summary>
    public Func<System.Numerics.Vector3, float>? GroundHeight { get; set; }

    /// <summary>The settings of the calling thread's world.</summary>
    public static RenderSettings Current => RenderRegistry.Current.Settings;
}
