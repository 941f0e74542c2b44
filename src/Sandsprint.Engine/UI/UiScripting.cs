using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;

namespace Sandsprint.Engine.UI;

/// <summary>Lets input scripts tap, press and release buttons by object name.</summary>
public static class UiScripting
{
    /// <summary>Registers the button resolver as the world's pointer-target service unless one is there.</summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetService<IPointerTargetResolver>() == null)
        {
            world.SetService<IPointerTargetResolver>(new UiPointerTargetResolver());
        }
    }
}
