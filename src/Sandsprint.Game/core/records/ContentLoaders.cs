using Sandsprint.Engine.Resources;

namespace Sandsprint.Game.Core;

/// <summary>The host's one call that makes the authored records loadable by path through <see cref="Resources"/>.</summary>
public static class ContentLoaders
{
    /// <summary>The content folder the build copies beside the game's assembly.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Registers the loaders of the stage, character and tuning records and the text pages read from <paramref name="contentRoot"/>.
    /// Call it once at start-up; the returned library can check every record at once (<see cref="RecordLibrary.ValidateAll"/>).
    /// </summary>
    public static RecordLibrary RegisterRecords(string contentRoot)
    {
        var library = new RecordLibrary(contentRoot);
        Resources.RegisterLoader<MissionExcelData>(library.LoadMission);
        Resources.RegisterLoader<CharaParamExcelData>(library.LoadChara);
        Resources.RegisterLoader<GameSettingParameter>(library.LoadGameSetting);
        Resources.RegisterLoader<Content.TextAsset>(new Content.TextPageLibrary(contentRoot).Load);
        return library;
    }
}
