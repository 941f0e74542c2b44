using System.Globalization;
using System.Text;
using Sandsprint.Desktop.Audio;
using Sandsprint.Engine.Audio;
using Sandsprint.Game.Content;

namespace Sandsprint.Desktop.Gallery;

/// <summary>
/// Every clip of the sound table as a WAV file, and one line per clip with its length, peak and loudness
/// (RMS, in dB below full scale), so the effects can be compared with one another and the tunes likewise.
/// </summary>
internal static class SoundReport
{
    public const string FolderName = "sounds";
    public const string ListName = "sounds.txt";

    /// <summary>A peak this close to full scale counts as clipped.</summary>
    private const float ClipPeak = 0.999f;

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
            var (peak, rms) = Measure(clip);
            text.Append(name).Append('\t')
                .Append(clip.Length.ToString("F2", CultureInfo.InvariantCulture)).Append('\t')
                .Append(peak.ToString("F3", CultureInfo.InvariantCulture)).Append('\t')
                .Append(Decibels(peak).ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .Append(Decibels(rms).ToString("F1", CultureInfo.InvariantCulture)).Append('\t')
                .AppendLine(peak >= ClipPeak ? "yes" : "no");
        }

        File.WriteAllText(Path.Combine(folder, ListName), text.ToString());
    }

    /// <summary>Peak and RMS level of a clip, both 0 to 1 of full scale.</summary>
    public static (float Peak, float Rms) Measure(AudioClip clip)
    {
        var peak = 0f;
        var sum = 0.0;
        var count = clip.SampleCount;
        if (clip.Format == AudioSampleFormat.Pcm16)
        {
            foreach (var s in clip.Pcm16Samples)
            {
                var v = MathF.Abs(s / 32768f);
                peak = MathF.Max(peak, v);
                sum += v * v;
            }
        }
        else
        {
            foreach (var s in clip.Float32Samples)
            {
                var v = MathF.Abs(s);
                peak = MathF.Max(peak, v);
                sum += v * v;
            }
        }

        return (peak, count > 0 ? (float)Math.Sqrt(sum / count) : 0f);
    }

    private static float Decibels(float level) => level > 0f ? 20f * MathF.Log10(level) : -120f;
}
