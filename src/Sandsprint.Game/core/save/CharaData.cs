/*
 * Holds one model's saved state and moves it to and from an eight-byte slot in the character file.
 * SaveData keeps one instance per ModelNum and calls Write or Read on each in array order, so only
 * a slot's position tells which model it belongs to.
 */
namespace Sandsprint.Game.Core;

/// <summary>One runner model: whether it may be chosen, its costumes and its level.</summary>
public sealed class CharaData
{
    public const double Version = 0.0;
    public const int CosplayNum = 3;

    private readonly bool[] mCharaCosplay = new bool[CosplayNum];
    private bool mIsUseOpen = true;
    private int mCharaLv = 1;

    public bool IsUseOpen
    {
        get => mIsUseOpen;
        set => mIsUseOpen = value;
    }

    public int CharaLv
    {
        get => mCharaLv;
        set => mCharaLv = value;
    }

    /// <summary>Costume <paramref name="i"/> (0 to 2) is open.</summary>
    public bool GetCharaCosplay(int i) => mCharaCosplay[i];

    internal void Write(SaveWriter writer)
    {
        writer.WriteBool(mIsUseOpen);
        foreach (var open in mCharaCosplay)
        {
            writer.WriteBool(open);
        }

        // One flag, three costume flags and this four-byte level fill the 8 bytes SaveData counts
        // per entry.
        writer.WriteInt(mCharaLv);
    }

    internal void Read(SaveReader reader)
    {
        mIsUseOpen = reader.ReadBool(mIsUseOpen);
        for (var i = 0; i < mCharaCosplay.Length; i++)
        {
            mCharaCosplay[i] = reader.ReadBool(mCharaCosplay[i]);
        }

        mCharaLv = reader.ReadInt(mCharaLv);
    }
}
