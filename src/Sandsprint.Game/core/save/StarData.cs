/*
 * Holds one star counter per cup, saved as two four-byte ints with Standard first; Write and Read
 * must agree on that order, since changing it in just one would exchange the cups' totals.
 */
namespace Sandsprint.Game.Core;

/// <summary>Stars earned in each cup (one per flag the player takes).</summary>
public sealed class StarData
{
    public const double Version = 0.0;

    private int mGetStar;
    private int mGetStarHunt;

    public int GetStarStandard
    {
        get => mGetStar;
        set => mGetStar = value;
    }

    public int GetStarHunt
    {
        get => mGetStarHunt;
        set => mGetStarHunt = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteInt(mGetStar);
        writer.WriteInt(mGetStarHunt);
    }

    internal void Read(SaveReader reader)
    {
        mGetStar = reader.ReadInt(mGetStar);
        mGetStarHunt = reader.ReadInt(mGetStarHunt);
    }
}
