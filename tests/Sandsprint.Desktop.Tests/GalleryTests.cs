/*
 * Starts the game's assembly through dotnet with --gallery, waits for it to end and then inspects
 * the files it wrote into a temporary folder. The sheets are decoded in the test process and
 * judged by how many different colours they hold, not against reference pictures. The sounds are
 * checked by matching the WAV files against the lines of sounds.txt.
 */
using System.Diagnostics;
using Raylib_cs;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Tests.Support;

namespace Sandsprint.Desktop.Tests;

/// <summary>The gallery run as a player would start it: a window, four contact sheets and the sounds, exit 0.</summary>
public sealed class GalleryTests
{
    [WindowFact]
    public unsafe void TheGalleryWritesFourSheetsWithPicturesOnThemAndEverySound()
    {
        using var data = new TempFolder();
        var gallery = data.File("gallery");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { typeof(GameSession).Assembly.Location, "--gallery", gallery, "--data-dir", data.File("saves"), "--seed", "1" })
        {
            info.ArgumentList.Add(argument);
        }

        using (var process = Process.Start(info)!)
        {
            // Standard error is read in the background while standard output is drained, so the
            // child can't block on a full pipe before it exits.
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, "the gallery run failed: " + errors.Result);
        }

        foreach (var sheet in new[] { "characters.png", "animation.png", "courses.png", "objects.png" })
        {
            var path = Path.Combine(gallery, sheet);
            Assert.True(File.Exists(path), sheet + " was not written");
            var image = Raylib.LoadImage(path);
            try
            {
                // The span length and the index below count four bytes to a pixel, which holds
                // only after this conversion.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                // Sample a grid: a sheet of pictures has many colours, a failed one is one or two flat fills.
                var colours = new HashSet<int>();
                for (var y = 0; y < image.Height; y += 7)
                {
                    for (var x = 0; x < image.Width; x += 7)
                    {
                        var i = ((y * image.Width) + x) * 4;
                        // Keeps the top five bits of each channel, so near shades count as one
                        // colour: 200 and 203 both become 25. Alpha is ignored.
                        colours.Add((pixels[i] >> 3) | ((pixels[i + 1] >> 3) << 5) | ((pixels[i + 2] >> 3) << 10));
                    }
                }

                Assert.True(colours.Count > 60, $"{sheet} ({image.Width}×{image.Height}) shows only {colours.Count} colours");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        var list = File.ReadAllLines(Path.Combine(gallery, "sounds.txt"));
        var wavs = Directory.GetFiles(Path.Combine(gallery, "sounds"), "*.wav");
        // One line of the list is not a sound, so ten lines must go with nine WAV files.
        Assert.Equal(list.Length - 1, wavs.Length);
        Assert.Contains(list, l => l.StartsWith("SE_Castle\t", StringComparison.Ordinal));
    }
}
