using Sandsprint.Game.Saves;

namespace Sandsprint.SaveLoop;

/// <summary>
/// Stamps a number into every one of the seven save files and reads it back per file, so a check can tell
/// whether the files on disk all come from the same save.
/// </summary>
public static class SaveGeneration
{
    public static readonly string[] Files =
    [
        SaveData.SystemDataName, SaveData.PlayerDataName, SaveData.CharaDataName, SaveData.StageDataName,
        SaveData.StageInfoDataName, SaveData.StarDataName, SaveData.CommonSaveDataName,
    ];

    public static void Stamp(SaveData save, int generation)
    {
        save.SystemData.BGMVolume = generation % 101;
        save.PlayerData.IsUseTexType = generation;
        save.CharaData[0].CharaLv = generation;
        for (var i = 0; i < SaveData.StageDataNum; i++)
        {
            save.StandardStageData[i].IsClear = ((generation >> i) & 1) != 0;
        }

        save.StandardStageInfoData[0].IsClearFlagNum = generation;
        save.StarData.GetStarStandard = generation;
        save.CommonSaveData.Version = generation;
    }

    /// <summary>The number each file holds, in file order (the music volume only keeps it modulo 101).</summary>
    public static int[] Read(SaveData save)
    {
        var stages = 0;
        for (var i = 0; i < SaveData.StageDataNum; i++)
        {
            stages |= save.StandardStageData[i].IsClear ? 1 << i : 0;
        }

        return
        [
            save.SystemData.BGMVolume, save.PlayerData.IsUseTexType, save.CharaData[0].CharaLv, stages,
            save.StandardStageInfoData[0].IsClearFlagNum, save.StarData.GetStarStandard, save.CommonSaveData.Version,
        ];
    }

    /// <summary>The one generation the whole set on disk belongs to, or null when the files disagree.</summary>
    public static int? OfFolder(string folder)
    {
        var save = new SaveData(folder);
        save.Load();
        return OfLoaded(save);
    }

    /// <summary>The one generation a loaded save holds, or null when its files disagree.</summary>
    public static int? OfLoaded(SaveData save)
    {
        var values = Read(save);
        var generation = values[1];
        var expected = new[] { generation % 101, generation, generation, generation & 0xFFFF, generation, generation, generation };
        return values.SequenceEqual(expected) ? generation : null;
    }
}
