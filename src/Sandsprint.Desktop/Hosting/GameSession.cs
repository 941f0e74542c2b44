using Sandsprint.Desktop.CommandLine;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Session;

namespace Sandsprint.Desktop.Hosting;

/// <summary>
/// One run of the game, whatever the host: the world, its log sinks, the scripted input and the
/// rules for when the run ends (--seconds, a script's quit or failure).
/// </summary>
public sealed class GameSession : IDisposable
{
    public const int ExitOk = 0;
    public const int ExitScriptFailed = 1;
    public const int ExitReplayDiffers = 1;

    private readonly LaunchOptions mOptions;
    private readonly List<ILogSink> mSinks = new();
    private readonly ScriptedInput? mScript;
    private bool mQuitRequested;
    private int? mReplayExit;
    private readonly Sandsprint.Desktop.Window.RunClock mRunTime = new();

    public GameSession(LaunchOptions options, int seed)
    {
        mOptions = options;
        AddLogSinks(options);
        World = new World(seed);
        World.Screen.Width = options.Width;
        World.Screen.Height = options.Height;
        if (options.InputScript != null)
        {
            // Its waits count the run's time, which a replay's restored clock leaves alone.
            mScript = new ScriptedInput(World, ScriptLine.ParseAll(options.InputScript), () => mRunTime.Seconds);
        }

        Debug.Log("Sandsprint starting (seed " + seed + (options.Headless ? ", headless" : string.Empty) + ")");
        GameInstaller.Install(World, options);
    }

    public World World { get; }

    /// <summary>The run's own time: every frame's real time as the world takes it, whatever a replay does to the world's clock.</summary>
    public double RunSeconds => mRunTime.Seconds;

    /// <summary>Passes the input script's screenshot lines on (to the window, which writes its next frame to the file).</summary>
    public void OnScreenshotLine(Action<string> take)
    {
        if (mScript != null)
        {
            mScript.ScreenshotRequested += take;
        }
    }

    /// <summary>Asks the run to end after the current frame (the window was closed).</summary>
    public void RequestQuit() => mQuitRequested = true;

    /// <summary>Runs one frame; returns the exit status once the run is over, null while it goes on.</summary>
    public int? Step(float realDeltaSeconds)
    {
        mRunTime.Add(realDeltaSeconds);
        // A replay being watched sets the pace: no step while paused, one recorded frame per step at any speed.
        if (Sandsprint.Game.RaceUi.ReplayViewer.Of(World) is { } watching)
        {
            // The viewer reads between frames: a script's keys are put back for it first.
            mScript?.ApplyHeldState();
            watching.ReadControls();
        }

        var viewer = Sandsprint.Game.RaceUi.ReplayViewer.Of(World);
        if (viewer == null)
        {
            // One step, or several while the player cuts a wait short.
            Sandsprint.Game.RaceUi.FastForward.StepFrame(World, realDeltaSeconds);
        }
        else
        {
            var steps = viewer.StepsThisFrame();
            for (var i = 0; i < steps && !(i > 0 && viewer.AtEnd); i++)
            {
                World.Step(realDeltaSeconds);
            }

            viewer.AfterSteps();
        }

        if (mScript?.Status == ScriptStatus.Failed)
        {
            // Without --log the error line has already reached standard error through the log.
            if (mOptions.LogTarget != null)
            {
                Console.Error.WriteLine(mScript.FailureMessage);
            }

            return ExitScriptFailed;
        }

        if (ReplayEnded() is { } replayExit)
        {
            return replayExit;
        }

        if (World.GetService<Sandsprint.Game.Session.QuitRequest>() is { IsRequested: true } request)
        {
            // A refusal's line reached standard error through the log unless the log goes elsewhere.
            if (request.ExitStatus != ExitOk && mOptions.LogTarget != null)
            {
                Console.Error.WriteLine("Sandsprint: " + request.Reason);
            }

            return request.ExitStatus;
        }

        if (mQuitRequested || mScript?.Status == ScriptStatus.QuitRequested)
        {
            return ExitOk;
        }

        if (mOptions.Seconds is { } seconds && mRunTime.Reached(seconds))
        {
            return ExitOk;
        }

        return null;
    }

    /// <summary>
    /// --replay: once the round has played, say how it ended and end the run (1 when not as recorded); watched in the
    /// window, the run ends when the player leaves the replay.
    /// </summary>
    private int? ReplayEnded()
    {
        if (mOptions.Replay == null)
        {
            return null;
        }

        if (mReplayExit == null && Sandsprint.Game.Race.Replays.ReplayPlayback.Of(World) is { State: Sandsprint.Game.Race.Replays.ReplayPlayback.PlaybackState.Finished } playback)
        {
            mReplayExit = Report(playback);
        }

        return Sandsprint.Game.RaceUi.ReplayViewer.Of(World) == null ? mReplayExit : null;
    }

    private static int Report(Sandsprint.Game.Race.Replays.ReplayPlayback playback)
    {
        Console.Out.WriteLine(playback.Outcome!.Describe());
        Console.Out.WriteLine(playback.Outcome.DescribePositions());
        if (!playback.Matched)
        {
            Console.Out.WriteLine("The replay ended otherwise than recorded: " + playback.Replay.Outcome.Describe());
            Console.Out.WriteLine(playback.Replay.Outcome.DescribePositions());
        }

        return playback.Matched ? ExitOk : ExitReplayDiffers;
    }

    public void Dispose()
    {
        mScript?.Dispose();
        foreach (var sink in mSinks)
        {
            Debug.RemoveSink(sink);
            (sink as IDisposable)?.Dispose();
        }

        World.Dispose();
    }

    private void AddLogSinks(LaunchOptions options)
    {
        ILogSink sink = options.LogTarget switch
        {
            null => new StandardErrorSink(),
            "-" => new ConsoleLogSink(),
            var path => OpenLogFile(path),
        };
        mSinks.Add(sink);
        Debug.AddSink(sink);
    }

    private static FileLogSink OpenLogFile(string path)
    {
        try
        {
            return new FileLogSink(path, error => Console.Error.WriteLine("Sandsprint: the log " + path + " cannot be written (" + error + "); the game goes on without it."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException("--log: cannot write '" + path + "': " + e.Message);
        }
    }

    /// <summary>Without --log only warnings and errors reach the terminal, on standard error.</summary>
    private sealed class StandardErrorSink : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            if (level != LogLevel.Info)
            {
                Console.Error.WriteLine(LogFormat.Format(level, line));
            }
        }
    }
}
