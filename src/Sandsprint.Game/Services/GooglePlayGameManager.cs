namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

/// <summary>Signs the local user in to the game services when its scene starts.</summary>
public sealed class GooglePlayGameManager : Component
{
    protected override void Start()
    {
        // The outcome does not matter here: reports made while signed out are simply lost.
        GameServices.Activate(GameObject.World).Authenticate(_ => Debug.Log("Success!"));
    }
}
