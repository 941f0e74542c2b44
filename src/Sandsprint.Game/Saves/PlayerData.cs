namespace Sandsprint.Game.Saves;

using Sandsprint.Game.Content.Records;

/// <summary>The player's choices: tutorial done, character and costume.</summary>
public sealed class PlayerData
{
    public const double Version = 0.0;

    private bool isTutorialPlayed;
    private int isUseCharaType;
    private int isUseTexType;

    public bool IsTutorialPlayed
    {
        get => isTutorialPlayed;
        set => isTutorialPlayed = value;
    }

    /// <summary>The player's character, a playable <see cref="CharaType"/> (0 to 7).</summary>
    public int IsUseCharaType
    {
        get => isUseCharaType;
        set => isUseCharaType = value;
    }

    public int IsUseTexType
    {
        get => isUseTexType;
        set => isUseTexType = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteBool(isTutorialPlayed);
        writer.WriteInt(isUseCharaType);
        writer.WriteInt(isUseTexType);
    }

    internal void Read(SaveReader reader)
    {
        isTutorialPlayed = reader.ReadBool(isTutorialPlayed);
        isUseCharaType = reader.ReadInt(isUseCharaType);
        isUseTexType = reader.ReadInt(isUseTexType);
    }

    /// <summary>A character that is not playable (a damaged file) falls back to the first one.</summary>
    internal void Repair(List<string> repairs)
    {
        if (isUseCharaType is < (int)CharaType.Chara00 or >= (int)ModelNum.ModelNum)
        {
            repairs.Add("isUseCharaType " + isUseCharaType + " is not a playable character, using 0");
            isUseCharaType = 0;
        }
    }
}
