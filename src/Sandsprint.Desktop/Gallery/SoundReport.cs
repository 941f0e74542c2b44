using System.Globalization;
using System.Text;
using Sandsprint.Desktop.Audio;
using Sandsprint.Engine.Audio;
using Sandsprint.Game.Content.Sounds;

namespace Sandsprint.Desktop.Gallery;

/// <summary>
/// Every clip of the sound table as a WAV file, and one line per clip with its length, peak and loudness
/// (RMS, in dB below full scale), so the effects can be compared with one another and the tunes likewise.
/// </summary>
internal static class SoundReport
{
    public const string FolderName = "sounds";
    public const string ListName = "sounds.txt";

    public static void Write(string folder)
    {
        var sounds = Path.Combine(folder, FolderName);
        Directory.CreateDirectory(sounds);
        var text = new StringBuilder();
        text.AppendLine("clip\tseconds\tpeak\tpeak dBFS\tloudness dBFS (RMS)\tclipped");
        foreach (var name in SoundLibrary.Names.OrderBy(static n => n, StringComparer.Ordinal))
        {
            var clip = SoundLibrary.Get(name);
            if (clip == null)
            {
                continue;
            }

            File.WriteAllBytes(Path.Combine(sounds, name + ".wav"), WaveBytes.Encode(clip));
            var level = ClipLevel.Measure(clip);
            text.Append(name).Append('\t')
                .Append(clip.Length.ToString("F2", CultureInfo.InvariantCulture)).Append('\t')
                .Append(level.Peak.ToString("F3", CultureInfo.InvariantCulture)).Append('\t')
                .Append(level.PeakDecibels.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(level.RmsDecibels.ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .AppendLine(level.IsClipped ? "yes" : "no");
        }

        File.WriteAllText(Path.Combine(folder, ListName), text.ToString());
    }
}
