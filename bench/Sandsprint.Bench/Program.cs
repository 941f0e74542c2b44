using BenchmarkDotNet.Running;

namespace Sandsprint.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // "render-timing [frames] [game dll]": the windowed timed run (start it under xvfb-run).
        if (args.Length > 0 && args[0] == "render-timing")
        {
            return RenderTiming.Run(args);
        }

        // "race-timing [frames] [WxH ...]": the game's own race frames in the window (start it under xvfb-run).
        if (args.Length > 0 && args[0] == "race-timing")
        {
            return RaceFrameTiming.Run(args);
        }

        // "idle-cost [seconds]": CPU and memory of the window in front, still, in the background and minimised.
        if (args.Length > 0 && args[0] == "idle-cost")
        {
            return IdleCost.Run(args);
        }

        // "save-kills [N]": a save loop killed N times at random moments; every start after must find one whole save.
        if (args.Length > 0 && args[0] == "save-kills")
        {
            return SaveKillRun.Run(args);
        }

        // "waits SCRIPT [seed]": the waits a player pressing Confirm as early as the game allows sees, headless.
        if (args.Length > 0 && args[0] == "waits")
        {
            return WaitTiming.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
