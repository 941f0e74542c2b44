namespace Sandsprint.Game.Core;

using Sandsprint.Engine.Core;

/// <summary>The player asked to leave the game (the title's quit question); the host ends the run after the frame.</summary>
public sealed class QuitRequest
{
    public bool IsRequested { get; private set; }

    /// <summary>Asks the current world's host to end the run.</summary>
    public static void Request(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var request = world.GetService<QuitRequest>();
        if (request == null)
        {
            request = new QuitRequest();
            world.SetService(request);
        }

        request.IsRequested = true;
    }
}
