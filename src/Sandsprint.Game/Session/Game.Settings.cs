namespace Sandsprint.Game.Session;

using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;

/// <summary>The hub's settings and progress accessors: each reads or writes the save records and keeps nothing itself.</summary>
public sealed partial class Game
{
    public bool IsTutorialPlayed
    {
        get => saveData.PlayerData.IsTutorialPlayed;
        set => saveData.PlayerData.IsTutorialPlayed = value;
    }

    public int IsUseCharaType
    {
        get => saveData.PlayerData.IsUseCharaType;
        set => saveData.PlayerData.IsUseCharaType = value;
    }

    public int IsUseTexType
    {
        get => saveData.PlayerData.IsUseTexType;
        set => saveData.PlayerData.IsUseTexType = value;
    }

    /// <summary>Music volume 0 to 1; the save keeps whole percent, truncated.</summary>
    public float BGMVolume
    {
        get => SystemData.ToFraction(saveData.SystemData.BGMVolume);
        set => saveData.SystemData.BGMVolume = SystemData.ToPercent(value);
    }

    /// <summary>Effect volume 0 to 1; the save keeps whole percent, truncated.</summary>
    public float SEVolume
    {
        get => SystemData.ToFraction(saveData.SystemData.SEVolume);
        set => saveData.SystemData.SEVolume = SystemData.ToPercent(value);
    }

    public PlayerData PlayerData => saveData.PlayerData;

    public StageClearDataInfo[] StageInfoDataStandard => saveData.StandardStageInfoData;

    public StageClearDataInfo[] StageInfoDataFlagHunt => saveData.FlagHuntStageInfoData;

    public bool IsVibration
    {
        get => saveData.CommonSaveData.IsVibration;
        set => saveData.CommonSaveData.IsVibration = value;
    }

    private bool mVibrationUnsupportedLogged;

    /// <summary>The device can vibrate, the setting is on and vibration is not switched off for the build.</summary>
    public bool IsVibrationActive => HandheldUtil.IsSupported(GameObject.World) && IsVibration && !IsNotVibration;

    /// <summary>The one entry for game events that vibrate.</summary>
    public void VibrationActive(long msec)
    {
        if (!HandheldUtil.IsSupported(GameObject.World))
        {
            // A desktop never vibrates: say so once, not on every running pulse, and only in the debug log.
            // Nothing is wrong with a computer that cannot shake, so it is no warning for the terminal.
            if (!mVibrationUnsupportedLogged)
            {
                mVibrationUnsupportedLogged = true;
                Debug.Log("対象の機種は対応しておりません");
            }

            return;
        }

        if (IsVibrationActive)
        {
            HandheldUtil.Of(GameObject.World).Vibrate(msec);
        }
    }
}
