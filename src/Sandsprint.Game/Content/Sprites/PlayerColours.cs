using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>
/// Each player's colour on a shared screen, P1 to P4: the join screen's slots, the players' tags and names. Picked
/// apart from the sand, the sea and each other, and from the runners' suits only as far as four bright colours can be.
/// </summary>
public static class PlayerColours
{
    private static readonly Color[] mColours =
    [
        Color.FromRgb(0xE53935),
        Color.FromRgb(0x1E88E5),
        Color.FromRgb(0x43A047),
        Color.FromRgb(0xFDD835),
    ];

    private static readonly Color[] mDeep =
    [
        Color.FromRgb(0x9E1C1A),
        Color.FromRgb(0x0D4A91),
        Color.FromRgb(0x1F6B24),
        Color.FromRgb(0xC79A00),
    ];

    /// <summary>The colour of player slot <paramref name="slot"/> (0 is P1).</summary>
    public static Color Of(int slot) => mColours[Wrap(slot)];

    /// <summary>The darker shade of the same colour, for a plate's lower half.</summary>
    public static Color DeepOf(int slot) => mDeep[Wrap(slot)];

    /// <summary>"P1" to "P4": how the screens name a player.</summary>
    public static string Tag(int slot) => "P" + (Wrap(slot) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int Wrap(int slot) => ((slot % mColours.Length) + mColours.Length) % mColours.Length;
}
