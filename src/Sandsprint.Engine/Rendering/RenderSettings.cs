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
    /// Colour of the sky overhead. When set, the renderer paints a sky behind everything: a gradient down
    /// to <see cref="SkyHorizon"/>, the sun opposite the main light and slow clouds. When null, cameras
    /// show their background colour.
    /// </summary>
    public Color? SkyTop { get; set; }

    /// <summary>Colour of the sky at the horizon (fog of the same colour hides where the sea meets it).</summary>
    public Color SkyHorizon { get; set; } = new(0.78f, 0.89f, 0.97f);

    /// <summary>How many clouds drift across the sky (0 for a clear day).</summary>
    public int CloudCount { get; set; } = 8;

    /// <summary>
    /// Height of the ground under a point, for blob shadows. The game may point this at a ray cast;
    /// when unset the ground is the plane y = 0.
    /// </summary>
    public Func<System.Numerics.Vector3, float>? GroundHeight { get; set; }

    /// <summary>The settings of the calling thread's world.</summary>
    public static RenderSettings Current => RenderRegistry.Current.Settings;
}
