/*
 * Keeps two separate star totals and saves them as two four-byte integers, the standard one first;
 * Read must take them in that order, or the totals would swap cups. No range is checked here.
 */
namespace Sandsprint.Game.Saves;

/// <summary>Stars earned in each cup (one per flag the player takes).</summary>
public sealed class StarData
{
    public const double Version = 0.0;

    private int getStar;
    private int getStarHunt;

    public int GetStarStandard
    {
        get => getStar;
        set => getStar = value;
    }

    public int GetStarHunt
    {
        get => getStarHunt;
        set => getStarHunt = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteInt(getStar);
        writer.WriteInt(getStarHunt);
    }

    internal void Read(SaveReader reader)
    {
        getStar = reader.ReadInt(getStar);
        getStarHunt = reader.ReadInt(getStarHunt);
    }
}
