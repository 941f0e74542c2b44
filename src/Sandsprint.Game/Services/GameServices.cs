namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Session;

/// <summary>
/// The active game-services platform of the world. Activating it creates the client of this machine
/// over the data folder unless a client (a test's) has been registered first.
/// </summary>
public static class GameServices
{
    /// <summary>The active client; activates the default one on first use.</summary>
    public static IGameServicesClient Client => World.Current.GetService<IGameServicesClient>() ?? Activate();

    /// <summary>Initializes the client with its default configuration and makes it the active platform.</summary>
    public static IGameServicesClient Activate()
    {
        var world = World.Current;
        var client = world.GetService<IGameServicesClient>();
        if (client == null)
        {
            client = new LocalGameServicesClient(Game.GetDocumentPath());
            world.SetService(client);
            Debug.Log("game services: local client active");
        }

        return client;
    }
}
