using System.Globalization;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Session;

namespace Sandsprint.Bench;

/// <summary>
/// "waits SCRIPT [seed] [hold-to-run] [stage=NAME]": plays an input script headless on a fresh data folder, as `--headless
/// --input SCRIPT` would (with the hold-to-run assist on when asked, so a held key runs while the script waits for
/// the flag), and prints the run's time (what a player at 60 frames a second would wait) at each start signal, each flag
/// the player takes (or the moment every flag is gone without one for the player) and each scene load, with the gaps
/// that matter: first start to first GO, flag to the next READY and flag to the next GO.
/// </summary>
internal static class WaitTiming
{
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("waits SCRIPT [seed] [hold-to-run] [stage=NAME]");
            return 2;
        }

        var seed = args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var given) ? given : 1;
        var folder = Directory.CreateTempSubdirectory("sandsprint-waits-");
        try
        {
            if (args.Contains("hold-to-run"))
            {
                File.WriteAllText(Path.Combine(folder.FullName, Sandsprint.Game.Saves.AssistSettings.FileName), Sandsprint.Game.Saves.AssistSettings.VersionLine + "\nhold_to_run=on\n");
            }

            var options = new LaunchOptions
            {
                Headless = true,
                Seed = seed,
                SeedGiven = true,
                DataDir = folder.FullName,
                InputFile = args[1],
                InputScript = File.ReadAllText(args[1]),
                Mute = true,
                LogTarget = Path.Combine(folder.FullName, "log.txt"),
                Stage = args.FirstOrDefault(a => a.StartsWith("stage=", StringComparison.Ordinal))?["stage=".Length..],
            };
            using var session = new GameSession(options, seed);
            var lines = new SceneLines(session);
            Sandsprint.Engine.Diagnostics.Debug.AddSink(lines);
            try
            {
                return Play(session);
            }
            finally
            {
                Sandsprint.Engine.Diagnostics.Debug.RemoveSink(lines);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int Play(GameSession session)
    {
        double? firstGo = null;
        double? flag = null;
        var missed = false;
        var wasRacing = false;
        var wasReady = false;
        var hadFlag = false;
        var scene = string.Empty;
        for (var frame = 0; frame < 60 * 600; frame++)
        {
            if (session.Step(Frame) is { } exit)
            {
                Console.WriteLine("script ended (status " + exit + ") at " + Seconds(session.RunSeconds) + ", world frames beyond one a shown frame: " + FastForward.Of(session.World).ExtraSteps);
                return exit;
            }

            var now = session.RunSeconds;
            if (session.World.Scenes.CurrentName != scene)
            {
                scene = session.World.Scenes.CurrentName ?? string.Empty;
                Console.WriteLine(Seconds(now) + "  scene " + scene);
                wasRacing = wasReady = hadFlag = false;
            }

            var director = MarolaGameBase.Instance;
            var staging = GameProductionManager.Instance;
            var models = CharacterModelManager.Instance;
            var ready = staging is { ReadyTimeFlg: true };
            if (ready && !wasReady)
            {
                Console.WriteLine(Seconds(now) + "  READY" + (flag is { } f ? "  (flag to READY " + Seconds(now - f) + ")" : string.Empty));
            }

            var racing = director is { NowGameState: MarolaGameBase.GameState.GameMain };
            if (racing && !wasRacing)
            {
                firstGo ??= now;
                Console.WriteLine(Seconds(now) + "  GO" + (flag is { } f ? "  (flag to GO " + Seconds(now - f) + ")" : "  (start to first GO " + Seconds(now) + ")"));
                flag = null;
            }

            var hasFlag = models is { CharaNowNum: > 0 } && models.GetCharaData(PlayerRunners.FirstRunner(session.World)).FlagCatchSuccess;
            if (hasFlag && !hadFlag)
            {
                flag = now;
                Console.WriteLine(Seconds(now) + "  flag taken");
            }

            if (Sandsprint.Game.Session.Game.Instance is { NotGet: true } && !missed)
            {
                missed = true;
                flag = now;
                Console.WriteLine(Seconds(now) + "  every flag gone, none for the player");
            }

            missed &= Sandsprint.Game.Session.Game.Instance?.NotGet ?? false;
            wasReady = ready;
            wasRacing = racing;
            hadFlag = hasFlag;
        }

        Console.WriteLine("still running after ten minutes");
        return 1;
    }

    // The log lines that mark the way between rounds, with the run's time.
    private sealed class SceneLines(GameSession session) : Sandsprint.Engine.Diagnostics.ILogSink
    {
        public void Write(Sandsprint.Engine.Diagnostics.LogLevel level, string line)
        {
            if (line.StartsWith("LoadNextScene:", StringComparison.Ordinal) || line.StartsWith("Analytics PlayResult", StringComparison.Ordinal))
            {
                Console.WriteLine(Seconds(session.RunSeconds) + "  " + line);
            }
        }
    }

    private static string Seconds(double seconds) => seconds.ToString("F2", CultureInfo.InvariantCulture) + " s";
}
