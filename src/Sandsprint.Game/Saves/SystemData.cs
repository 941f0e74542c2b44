namespace Sandsprint.Game.Saves;

/// <summary>Master volumes, in percent.</summary>
public sealed class SystemData
{
    public const double Version = 0.0;
    public const int MaxVolume = 100;

    private int bgmVolume = MaxVolume;
    private int seVolume = MaxVolume;

    public int BGMVolume
    {
        get => bgmVolume;
        set => bgmVolume = value;
    }

    public int SEVolume
    {
        get => seVolume;
        set => seVolume = value;
    }

    /// <summary>A saved percent as the 0..1 volume the sound service takes.</summary>
    public static float ToFraction(int percent) => percent / 100f;

    /// <summary>
    /// A 0..1 volume as the percent to save: the integer part of value × 100, clamped to 0..100. The tiny
    /// allowance keeps a float such as 0.29f (really 0.28999999) from saving as 28.
    /// </summary>
    public static int ToPercent(float fraction)
    {
        if (float.IsNaN(fraction))
        {
            return 0;
        }

        var percent = Math.Truncate((fraction * 100.0) + 1e-4);
        return (int)Math.Clamp(percent, 0.0, MaxVolume);
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteInt(bgmVolume);
        writer.WriteInt(seVolume);
    }

    internal void Read(SaveReader reader)
    {
        bgmVolume = reader.ReadInt(bgmVolume);
        seVolume = reader.ReadInt(seVolume);
    }

    /// <summary>Puts a volume outside 0..100 (a damaged file) back to full volume.</summary>
    internal void Repair(List<string> repairs)
    {
        if (bgmVolume is < 0 or > MaxVolume)
        {
            repairs.Add("bgmVolume " + bgmVolume + " is outside 0..100, using 100");
            bgmVolume = MaxVolume;
        }

        if (seVolume is < 0 or > MaxVolume)
        {
            repairs.Add("seVolume " + seVolume + " is outside 0..100, using 100");
            seVolume = MaxVolume;
        }
    }
}
