using Sandsprint.Engine.Rendering;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// What a camera clears before it draws. A software renderer pays for every pixel of a clear, so a camera
/// that clears depth only for meshes of its own (the GUI's drawing cameras, one per view in split screen)
/// clears nothing when it draws no meshes: its world pass runs without the depth test.
/// </summary>
internal static class CameraClear
{
    /// <summary>What <paramref name="camera"/> clears, given what it draws this frame.</summary>
    public static ClearBuffers For(Camera camera, RenderQuery query) => camera.ClearFlags switch
    {
        CameraClearFlags.SolidColor => ClearBuffers.Colour | ClearBuffers.Depth,
        CameraClearFlags.Depth => DrawsMeshes(query) ? ClearBuffers.Depth : ClearBuffers.None,
        _ => ClearBuffers.None,
    };

    private static bool DrawsMeshes(RenderQuery query) => query.Opaque.Count > 0 || query.Transparent.Count > 0 || query.ShadowCasters.Count > 0;
}
