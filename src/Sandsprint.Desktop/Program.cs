/*
 * Starts the program: Main hands Play to the command-line parser as the callback for the parsed
 * options, and Play builds one session, runs it in one of three hosts and returns that host's
 * result.
 */
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Gallery;
using Sandsprint.Desktop.Hosting;

namespace Sandsprint.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        CommandLineParser.Run(args, Play, Console.Out, Console.Error);

    private static int Play(LaunchOptions options)
    {
        // A run without --seed still differs from the last one.
        var seed = options.SeedGiven ? options.Seed : Environment.TickCount & 0x7fffffff;
        GameSession session;
        try
        {
            session = new GameSession(options, seed);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("Sandsprint: " + e.Message);
            return CommandLineParser.ExitUsage;
        }

        // Disposes the session once the host returns or throws.
        using (session)
        {
            // GalleryDir wins over Headless when both are set.
            return options.GalleryDir != null ? GalleryHost.Run(session, options)
                : options.Headless ? HeadlessHost.Run(session, options.Fps) : DesktopHost.Run(session, options);
        }
    }
}
