namespace Sandsprint.Game.Services;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Saves;

/// <summary>
/// The active game-services platform of the world. Activating it creates the client of this machine
/// over the data folder unless a client (a test's) has been registered first.
/// </summary>
public static class GameServices
{
    /// <summary>The active client; activates the default one on first use.</summary>
    public static IGameServicesClient Client(World world) => world.GetService<IGameServicesClient>() ?? Activate(world);

    /// <summary>Initializes the client with its default configuration and makes it the active platform.</summary>
    public static IGameServicesClient Activate(World world)
    {
        var client = world.GetService<IGameServicesClient>();
        if (client == null)
        {
            client = new LocalGameServicesClient(DataFolder.Of(world));
            world.SetService(client);
            Debug.Log("game services: local client active");
        }

        return client;
    }
}
