using System.Globalization;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The words of the race markers in both languages, made once: the markers change them every frame, and a race
/// frame builds no strings.
/// </summary>
public static class MarkerTexts
{
    /// <summary>Distances above this show as this many metres and more.</summary>
    public const int MaxMetres = 199;

    private const int MaxFlags = 16;

    private static readonly string[] mMetres = Enumerable.Range(0, MaxMetres + 1).Select(m => m.ToString(CultureInfo.InvariantCulture) + " m").ToArray();
    private static readonly string[] mFlagsLeftEnglish = Enumerable.Range(0, MaxFlags + 1).Select(n => n.ToString(CultureInfo.InvariantCulture) + " LEFT").ToArray();
    private static readonly string[] mFlagsLeftJapanese = Enumerable.Range(0, MaxFlags + 1).Select(n => "のこり " + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"12 m": whole metres, rounded.</summary>
    public static string Metres(float metres) => mMetres[Math.Clamp((int)MathF.Round(metres), 0, MaxMetres)];

    /// <summary>"2 LEFT" / "のこり 2": the flags still in the sand.</summary>
    public static string FlagsLeft(int flags, bool japanese) => (japanese ? mFlagsLeftJapanese : mFlagsLeftEnglish)[Math.Clamp(flags, 0, MaxFlags)];

    /// <summary>A runner that holds its flag.</summary>
    public static string Got(bool japanese) => japanese ? "ゲット" : "GOT IT";

    /// <summary>Under the start arrow: what it points at.</summary>
    public static string Flags(bool japanese) => japanese ? "フラッグ" : "FLAGS";
}
