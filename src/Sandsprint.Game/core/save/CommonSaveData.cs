/*
 * Carries the fields of the common save file between memory and disk. Write and Read must visit
 * them in the same order, because the file names no field. Values this class gives no meaning to
 * are still read and written back, so a load followed by a save preserves them.
 */
namespace Sandsprint.Game.Core;

/// <summary>The vibration setting, and reserved fields that are kept exactly as read.</summary>
public sealed class CommonSaveData
{
    private bool mIsVibration = true;
    private bool mIsLockApply;
    private bool mIsErrorXXX;
    private bool mIsExtra1;
    private bool mIsExtra2;
    private int mVersion;
    private int mLocationNum;
    private string mLocation = string.Empty;

    public bool IsVibration
    {
        get => mIsVibration;
        set => mIsVibration = value;
    }

    /// <summary>Reserved number, carried through the file.</summary>
    public int Version
    {
        get => mVersion;
        set => mVersion = value;
    }

    /// <summary>Reserved text, carried through the file.</summary>
    internal string Location
    {
        get => mLocation;
        set => mLocation = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteBool(mIsVibration);
        writer.WriteBool(mIsLockApply);
        writer.WriteBool(mIsErrorXXX);
        writer.WriteBool(mIsExtra1);
        writer.WriteBool(mIsExtra2);
        writer.WriteInt(mVersion);
        writer.WriteInt(mLocationNum);
        // The text goes last because its length varies; the five flags and two ints before it take
        // 13 of the 14 bytes SaveData counts.
        writer.WriteText(mLocation);
    }

    internal void Read(SaveReader reader)
    {
        // Each current value is passed as the fallback, so a field missing from a short file keeps
        // it.
        mIsVibration = reader.ReadBool(mIsVibration);
        mIsLockApply = reader.ReadBool(mIsLockApply);
        mIsErrorXXX = reader.ReadBool(mIsErrorXXX);
        mIsExtra1 = reader.ReadBool(mIsExtra1);
        mIsExtra2 = reader.ReadBool(mIsExtra2);
        mVersion = reader.ReadInt(mVersion);
        mLocationNum = reader.ReadInt(mLocationNum);
        mLocation = reader.ReadText(mLocation);
    }
}
