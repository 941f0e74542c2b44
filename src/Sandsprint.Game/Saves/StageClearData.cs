/*
 * Holds two independent flags for a stage and saves them as two bytes, open then cleared; Write
 * and Read must keep that same order because nothing in the bytes names a field.
 */
namespace Sandsprint.Game.Saves;

/// <summary>One stage's open and cleared flags.</summary>
public sealed class StageClearData
{
    public const double Version = 0.0;

    private bool isUnlock;
    private bool isClear;

    /// <summary>
    /// Without an argument the stage starts open and not cleared.
    /// </summary>
    public StageClearData()
        : this(isUnlock: true)
    {
    }

    public StageClearData(bool isUnlock)
    {
        this.isUnlock = isUnlock;
    }

    public bool IsUnlock
    {
        get => isUnlock;
        set => isUnlock = value;
    }

    public bool IsClear
    {
        get => isClear;
        set => isClear = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteBool(isUnlock);
        writer.WriteBool(isClear);
    }

    internal void Read(SaveReader reader)
    {
        isUnlock = reader.ReadBool(isUnlock);
        isClear = reader.ReadBool(isClear);
    }
}
