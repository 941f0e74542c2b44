/*
 * Holds two flags that SaveData saves as a pair, alternating the cups, so 16 entries for each of
 * two cups take 64 bytes after the version.
 */
namespace Sandsprint.Game.Core;

/// <summary>One stage's open and cleared flags.</summary>
public sealed class StageClearData
{
    public const double Version = 0.0;

    private bool mIsUnlock;
    private bool mIsClear;

    /// <summary>
    /// SaveData's NewArray needs a parameterless constructor; Standard stages therefore start open.
    /// </summary>
    public StageClearData()
        : this(isUnlock: true)
    {
    }

    public StageClearData(bool isUnlock)
    {
        mIsUnlock = isUnlock;
    }

    public bool IsUnlock
    {
        get => mIsUnlock;
        set => mIsUnlock = value;
    }

    public bool IsClear
    {
        get => mIsClear;
        set => mIsClear = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteBool(mIsUnlock);
        writer.WriteBool(mIsClear);
    }

    internal void Read(SaveReader reader)
    {
        mIsUnlock = reader.ReadBool(mIsUnlock);
        mIsClear = reader.ReadBool(mIsClear);
    }
}
