using System.Diagnostics;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Tests.Support;

namespace Sandsprint.Desktop.Tests.Hosting;

/// <summary>
/// A minimised window keeps the game stepping slowly instead of freezing it, and shows again when restored:
/// the game in a process of its own on a private X server with a window manager, minimised and restored
/// the way a desktop does it.
/// </summary>
public sealed class MinimisedWindowTests
{
    private const string Minimised = "Window: minimised; nothing is drawn";
    private const string InFront = "Window: in front";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowManagerFact]
    public void A_minimised_game_goes_on_stepping_shows_again_when_restored_and_ends_its_run_while_minimised()
    {
        using var data = new TempFolder();
        using var server = ChildProcess.Start("Xvfb", null, ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"], readOutput: true);
        var display = ":" + server.Process.StandardOutput.ReadLine();
        using var manager = ChildProcess.Start("openbox", display, [], home: data.File("wm"));
        var log = data.File("run.log");
        using var child = ChildProcess.Start(
            "dotnet",
            display,
            [typeof(GameSession).Assembly.Location, "--stage", "Standard00", "--autoplay", "--mute", "--seconds", "40", "--seed", "3", "--log", log, "--data-dir", data.File("saves")]);
        var game = child.Process;

        WaitForLine(log, "Autoplay: entering Standard00", game);
        var window = Xdotool(display, "search", "--sync", "--name", "Sandsprint").Split('\n')[0];

        Xdotool(display, "windowminimize", window);
        var minimisedAt = WaitForLine(log, Minimised, game);

        Xdotool(display, "windowactivate", window);
        WaitForLine(log, InFront, game, after: minimisedAt);

        // Minimised for the rest of the run: the run's time must go on to its end, which a frozen game never reaches.
        var again = Lines(log).Length;
        Xdotool(display, "windowminimize", window);
        WaitForLine(log, Minimised, game, after: again);
        Assert.True(game.WaitForExit((int)Patience.TotalMilliseconds), "the minimised game never reached the end of its 40 s: it froze");
        Assert.Equal(0, game.ExitCode);
    }

    private static string Xdotool(string display, params string[] arguments)
    {
        using var xdotool = ChildProcess.Start("xdotool", display, arguments, readOutput: true);
        var output = xdotool.Process.StandardOutput.ReadToEnd();
        Assert.True(xdotool.Process.WaitForExit(30_000), "xdotool " + string.Join(' ', arguments) + " did not finish");
        return output.Trim();
    }

    /// <summary>Waits for a log line containing <paramref name="text"/> after line <paramref name="after"/>; returns the count of lines up to it.</summary>
    private static int WaitForLine(string log, string text, Process game, int after = 0)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            var lines = Lines(log);
            for (var i = after; i < lines.Length; i++)
            {
                if (lines[i].Contains(text, StringComparison.Ordinal))
                {
                    return i + 1;
                }
            }

            Assert.False(game.HasExited, "the game ended (status " + (game.HasExited ? game.ExitCode : 0) + ") before logging \"" + text + "\"");
            Thread.Sleep(100);
        }

        Assert.Fail("no \"" + text + "\" in the log within " + Patience.TotalSeconds + " s");
        return 0;
    }

    private static string[] Lines(string log)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            // Whole lines only: the last one may still be being written.
            var text = reader.ReadToEnd();
            return text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }
}
