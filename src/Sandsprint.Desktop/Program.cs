using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Gallery;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Window;
using Sandsprint.Game.Saves;

namespace Sandsprint.Desktop;

internal static class Program
{
    private static int Main(string[] args) =>
        CommandLineParser.Run(args, Play, Console.Out, Console.Error);

    private static int Play(LaunchOptions options)
    {
        // Taken before anything reads the folder: a second game must not even tidy up the first one's files.
        var folder = DataFolder.Resolve(options.DataDir);
        using var folderLock = DataFolderLock.TryTake(folder);
        if (folderLock == null)
        {
            var line = DataFolderLock.InUseLine(folder);
            Console.Error.WriteLine("Sandsprint: " + line);
            if (!options.Headless && options.GalleryDir == null)
            {
                FolderInUseNotice.Show(char.ToUpperInvariant(line[0]) + line[1..]);
            }

            return CommandLineParser.ExitUsage;
        }

        // A run without --seed still differs from the last one.
        var seed = options.SeedGiven ? options.Seed : Environment.TickCount & 0x7fffffff;
        var windowed = !options.Headless && options.GalleryDir == null;

        // The window and the game's set-up each take a good part of launch and need nothing of each other: the
        // window opens on this thread (the GL context lives here) while the game installs on another.
        var installing = windowed ? Task.Run(() => new GameSession(options, seed)) : null;
        var window = windowed ? DesktopHost.OpenWindow(options) : null;
        GameSession session;
        try
        {
            session = installing?.GetAwaiter().GetResult() ?? new GameSession(options, seed);
        }
        catch (CommandLineException e)
        {
            window?.Dispose();
            Console.Error.WriteLine("Sandsprint: " + e.Message);
            return CommandLineParser.ExitUsage;
        }

        if (folderLock.Problem != null)
        {
            Sandsprint.Engine.Diagnostics.Debug.LogWarning("Could not lock the data folder (" + folderLock.Problem + "); another game started on it could mix its saves with these.");
        }

        using (session)
        {
            return options.GalleryDir != null ? GalleryHost.Run(session, options)
                : window == null ? HeadlessHost.Run(session, options.Fps) : DesktopHost.Run(session, options, window);
        }
    }
}
