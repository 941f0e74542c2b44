/*
 * Carries the vibration setting and a block of reserved values through the save. Write hands over
 * five bools, two ints and a text without names, and Read asks for them in that same order. A
 * field added, dropped or moved in one must therefore change in the other.
 */
namespace Sandsprint.Game.Saves;

/// <summary>The vibration setting, and reserved fields that are kept exactly as read.</summary>
public sealed class CommonSaveData
{
    private bool isVibration = true;
    /// <summary>
    /// These four flags have no property: Read alone sets them and Write puts them back.
    /// </summary>
    private bool isLockApply;
    private bool isErrorXXX;
    private bool isExtra1;
    private bool isExtra2;
    private int m_Version;
    /// <summary>
    /// Not derived from m_Location: setting Location leaves this number as it was.
    /// </summary>
    private int m_Location_Num;
    private string m_Location = string.Empty;

    public bool IsVibration
    {
        get => isVibration;
        set => isVibration = value;
    }

    /// <summary>Reserved number, carried through the file.</summary>
    public int Version
    {
        get => m_Version;
        set => m_Version = value;
    }

    /// <summary>Reserved text, carried through the file.</summary>
    internal string Location
    {
        get => m_Location;
        set => m_Location = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteBool(isVibration);
        writer.WriteBool(isLockApply);
        writer.WriteBool(isErrorXXX);
        writer.WriteBool(isExtra1);
        writer.WriteBool(isExtra2);
        writer.WriteInt(m_Version);
        writer.WriteInt(m_Location_Num);
        writer.WriteText(m_Location);
    }

    internal void Read(SaveReader reader)
    {
        // Each field's present value goes in as the argument, so a new object passes true here.
        isVibration = reader.ReadBool(isVibration);
        isLockApply = reader.ReadBool(isLockApply);
        isErrorXXX = reader.ReadBool(isErrorXXX);
        isExtra1 = reader.ReadBool(isExtra1);
        isExtra2 = reader.ReadBool(isExtra2);
        m_Version = reader.ReadInt(m_Version);
        m_Location_Num = reader.ReadInt(m_Location_Num);
        m_Location = reader.ReadText(m_Location);
    }
}
