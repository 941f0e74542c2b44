using System.Diagnostics;
using System.Globalization;
using Sandsprint.Game.Saves;

namespace Sandsprint.SaveLoop;

/// <summary>
/// The process the crash tests kill: it loads the save folder, then saves numbered generations one after the
/// other, writing "saved N" once each is done.
///   loop            saves until it is killed
///   kill-at STEP    during the second save, kills itself at that step (0 is the first)
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Sandsprint.SaveLoop DIR loop | DIR kill-at STEP");
            return 2;
        }

        var save = new SaveData(args[0]);
        save.Load();
        var first = (SaveGeneration.OfLoaded(save) ?? 0) + 1;
        if (args[1] == "kill-at" && args.Length > 2)
        {
            var stop = int.Parse(args[2], CultureInfo.InvariantCulture);
            Save(save, first);
            var step = 0;
            SaveTransaction.StepReached = _ =>
            {
                if (step++ == stop)
                {
                    Process.GetCurrentProcess().Kill();
                }
            };
            Save(save, first + 1);
            return 0;
        }

        for (var generation = first; ; generation++)
        {
            Save(save, generation);
        }
    }

    private static void Save(SaveData save, int generation)
    {
        SaveGeneration.Stamp(save, generation);
        save.Save();
        Console.Out.WriteLine("saved " + generation.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
