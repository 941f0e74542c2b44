using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Race;

/// <summary>Gives the screen-space interface on its object the camera of a named scene object to render with.</summary>
public sealed class FindCamera : Component
{
    public string cameraName { get; set; } = string.Empty;

    /// <summary>The camera the interface on this object renders with; null until found.</summary>
    public Camera? RenderCamera { get; private set; }

    protected override void Awake()
    {
        RenderCamera = GameObject.World.FindActiveObject(cameraName)?.GetComponent<Camera>();
        if (RenderCamera == null)
        {
            Debug.LogWarning("FindCamera: no camera on an object named \"" + cameraName + "\"");
        }
    }
}
