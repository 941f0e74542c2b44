namespace Sandsprint.Game.Core;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

/// <summary>The first scene's controller: once the services are up, it goes on to the menu when there is one.</summary>
public sealed class BootSequence : Component
{
    protected override void Start()
    {
        if (!GameObject.World.Scenes.Contains(Game.MenuSceneName))
        {
            Debug.Log("Boot: no menu scene registered; staying here.");
            return;
        }

        Game.Instance?.LoadNextScene(Game.MenuSceneName);
    }
}
