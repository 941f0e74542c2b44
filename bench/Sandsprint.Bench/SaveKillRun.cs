using System.Globalization;
using Sandsprint.SaveLoop;

namespace Sandsprint.Bench;

/// <summary>
/// "save-kills [N]": kills the save loop N times at moments drawn from a seeded source (0 to 60 ms after its
/// first save of each run) and counts what the next start found: one whole save (the last reported one, or the
/// one being written) or files from two saves.
/// </summary>
internal static class SaveKillRun
{
    public static int Run(string[] args)
    {
        var kills = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 400;
        var random = new Random(11);
        var folder = Directory.CreateTempSubdirectory("sandsprint-kills-").FullName;
        int whole = 0, reported = 0, newer = 0, mixed = 0;
        try
        {
            for (var i = 0; i < kills; i++)
            {
                var outcome = SaveKillHarness.KillAfter(folder, random.Next(0, 60));
                if (outcome.OnDisk is not { } onDisk || onDisk < outcome.LastReported || onDisk > outcome.LastReported + 1)
                {
                    mixed++;
                    continue;
                }

                whole++;
                if (onDisk == outcome.LastReported)
                {
                    reported++;
                }
                else
                {
                    newer++;
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills: {whole} left one whole save ({reported} the last one reported done, {newer} the one being written when killed), {mixed} left files from two saves"));
        return mixed == 0 ? 0 : 1;
    }
}
