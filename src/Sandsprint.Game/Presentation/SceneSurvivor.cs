namespace Sandsprint.Game.Presentation;

using Sandsprint.Engine.Core;

/// <summary>
/// The creation rule of the services that live for the whole run: the first one survives scene loads,
/// a later copy (a scene's own, for standalone use) switches itself off at once and goes.
/// </summary>
public static class SceneSurvivor
{
    /// <summary>True when <paramref name="self"/> is the instance and now survives loads; false when it was a copy.</summary>
    public static bool KeepFirst(Component self, Component? instance)
    {
        if (!ReferenceEquals(self, instance))
        {
            // Deactivated first so the copy gets no Start or Update before the end-of-frame destroy.
            self.GameObject.SetActive(false);
            EngineObject.Destroy(self.GameObject);
            return false;
        }

        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
