using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Content.Records;

/// <summary>The one call that makes the authored records and text pages loadable by path in a world.</summary>
public static class ContentLoaders
{
    /// <summary>The content folder the build copies beside the game's assembly.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Registers in <paramref name="world"/> the loaders of the stage, character and tuning records and the text
    /// pages read from <paramref name="contentRoot"/>. The returned library can check every record at once
    /// (<see cref="RecordLibrary.ValidateAll"/>).
    /// </summary>
    public static RecordLibrary RegisterRecords(World world, string contentRoot)
    {
        var library = new RecordLibrary(contentRoot);
        world.Resources.RegisterLoader<MissionExcelData>(library.LoadMission);
        world.Resources.RegisterLoader<CharaParamExcelData>(library.LoadChara);
        world.Resources.RegisterLoader<GameSettingParameter>(library.LoadGameSetting);
        world.Resources.RegisterLoader<Sandsprint.Game.Content.TextAsset>(new Sandsprint.Game.Content.TextPageLibrary(contentRoot).Load);
        return library;
    }
}
