using System.Globalization;

namespace Sandsprint.Engine.Audio.Synth;

/// <summary>Note names ("A4", "F#3", "Bb2") to MIDI note numbers and frequencies (A4 = 440 Hz).</summary>
public static class Pitch
{
    private static readonly int[] mLetterOffsets = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>The frequency of a note name.</summary>
    public static float Frequency(string noteName) => Frequency(ParseMidi(noteName));

    /// <summary>MIDI number of a note name: a letter A-G, optional '#' or 'b', and an octave (C4 = 60).</summary>
    public static int ParseMidi(string noteName)
    {
        if (!TryParseMidi(noteName, out var midi))
        {
            throw new FormatException("Not a note name: '" + noteName + "'.");
        }

        return midi;
    }

    public static bool TryParseMidi(string noteName, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(noteName) || noteName.Length < 2)
        {
            return false;
        }

        var letter = char.ToUpperInvariant(noteName[0]);
        if (letter < 'A' || letter > 'G')
        {
            return false;
        }

        var semitone = mLetterOffsets[letter - 'A'];
        var rest = noteName.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            return false;
        }

        midi = ((octave + 1) * 12) + semitone;
        return true;
    }
}
