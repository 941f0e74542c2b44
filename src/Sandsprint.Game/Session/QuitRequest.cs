namespace Sandsprint.Game.Session;

using Sandsprint.Engine.Core;

/// <summary>The player asked to leave the game (the title's quit question); the host ends the run after the frame.</summary>
public sealed class QuitRequest
{
    /// <summary>The status a run ends with when the game refused what it was started with (a replay it cannot play).</summary>
    public const int RefusedStatus = 2;

    public bool IsRequested { get; private set; }

    /// <summary>0, or <see cref="RefusedStatus"/> with <see cref="Reason"/>.</summary>
    public int ExitStatus { get; private set; }

    /// <summary>The one line saying why the run was refused; null for a plain quit.</summary>
    public string? Reason { get; private set; }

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

    /// <summary>Ends the run with <see cref="RefusedStatus"/>: what it was started with cannot be done.</summary>
    public static void Refuse(World world, string reason)
    {
        Request(world);
        var request = world.GetService<QuitRequest>()!;
        request.ExitStatus = RefusedStatus;
        request.Reason = reason;
    }
}
