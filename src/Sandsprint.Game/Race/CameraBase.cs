using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race;

/// <summary>Base of the race's scripted cameras: they switch their own object on and off.</summary>
public class CameraBase : Component
{
    public virtual void SetActive(bool active) => GameObject.SetActive(active);
}
