/*
 * Holds one runner's open flag, costume flags and level, and passes them to and from the save as
 * bare values in a fixed order, so Write and Read must change together.
 */
namespace Sandsprint.Game.Saves;

/// <summary>One runner model: whether it may be chosen, its costumes and its level.</summary>
public sealed class CharaData
{
    public const double Version = 0.0;
    public const int CosplayNum = 3;

    /// <summary>
    /// Starts all false; only Read changes an entry, as the class offers a getter and no setter.
    /// </summary>
    private readonly bool[] charaCosplay = new bool[CosplayNum];
    private bool isUseOpen = true;
    private int charaLv = 1;

    public bool IsUseOpen
    {
        get => isUseOpen;
        set => isUseOpen = value;
    }

    public int CharaLv
    {
        get => charaLv;
        set => charaLv = value;
    }

    /// <summary>Costume <paramref name="i"/> (0 to 2) is open.</summary>
    public bool GetCharaCosplay(int i) => charaCosplay[i];

    internal void Write(SaveWriter writer)
    {
        writer.WriteBool(isUseOpen);
        // No count goes out with the flags, so another CosplayNum would shift the level, now the
        // fifth value.
        foreach (var open in charaCosplay)
        {
            writer.WriteBool(open);
        }

        writer.WriteInt(charaLv);
    }

    internal void Read(SaveReader reader)
    {
        isUseOpen = reader.ReadBool(isUseOpen);
        for (var i = 0; i < charaCosplay.Length; i++)
        {
            charaCosplay[i] = reader.ReadBool(charaCosplay[i]);
        }

        charaLv = reader.ReadInt(charaLv);
    }
}
