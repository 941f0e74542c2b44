namespace Sandsprint.Game.Core;

/// <summary>The player's choices: tutorial done, character and costume.</summary>
public sealed class PlayerData
{
    public const double Version = 0.0;

    private bool mIsTutorialPlayed;
    private int mIsUseCharaType;
    private int mIsUseTexType;

    public bool IsTutorialPlayed
    {
        get => mIsTutorialPlayed;
        set => mIsTutorialPlayed = value;
    }

    /// <summary>The player's character, a playable <see cref="CharaType"/> (0 to 7).</summary>
    public int IsUseCharaType
    {
        get => mIsUseCharaType;
        set => mIsUseCharaType = value;
    }

    public int IsUseTexType
    {
        get => mIsUseTexType;
        set => mIsUseTexType = value;
    }

    internal void Write(SaveWriter writer)
    {
        writer.WriteBool(mIsTutorialPlayed);
        writer.WriteInt(mIsUseCharaType);
        writer.WriteInt(mIsUseTexType);
    }

    internal void Read(SaveReader reader)
    {
        mIsTutorialPlayed = reader.ReadBool(mIsTutorialPlayed);
        mIsUseCharaType = reader.ReadInt(mIsUseCharaType);
        mIsUseTexType = reader.ReadInt(mIsUseTexType);
    }

    /// <summary>A character that is not playable (a damaged file) falls back to the first one.</summary>
    internal void Repair(List<string> repairs)
    {
        if (mIsUseCharaType is < (int)CharaType.Chara00 or >= (int)ModelNum.ModelNum)
        {
            repairs.Add("isUseCharaType " + mIsUseCharaType + " is not a playable character, using 0");
            mIsUseCharaType = 0;
        }
    }
}
