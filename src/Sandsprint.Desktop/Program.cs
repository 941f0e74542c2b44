using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;

namespace Sandsprint.Desktop;

internal static class Program
{
    private const int ExitUsage = 2;

    private static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("Sandsprint: " + e.Message);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        // The only wall-clock read: a run without --seed still differs from the last one.
        var seed = options.SeedGiven ? options.Seed : Environment.TickCount & 0x7fffffff;
        using var session = new GameSession(options, seed);
        return options.Headless ? HeadlessHost.Run(session, options.Fps) : DesktopHost.Run(session, options);
    }
}
