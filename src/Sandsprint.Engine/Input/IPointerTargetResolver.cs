using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Input;

/// <summary>Finds where on screen a script should press to hit the button of a named object.</summary>
public interface IPointerTargetResolver
{
    /// <summary>The screen point (pixels, origin bottom-left) of the named active object's button, if there is one now.</summary>
    bool TryResolve(World world, string objectName, out Vector2 screenPoint);
}
