using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Race.Replays;

/// <summary>The race's managers for watchers that look every frame: none is not an error for them.</summary>
internal static class QuietLookup
{
    public static MarolaGameBase? Director() =>
        MarolaGameBase.IsAlive ? MarolaGameBase.Instance : EngineObject.FindObjectOfType<MarolaGameBase>();

    public static CharacterModelManager? Models() =>
        CharacterModelManager.IsAlive ? CharacterModelManager.Instance : EngineObject.FindObjectOfType<CharacterModelManager>();
}
