namespace Sandsprint.Game.Saves;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;

/// <summary>
/// The difficulty the game plays at, a service of the world. The level chosen in the settings is kept in
/// "difficulty.cfg" beside the saves (the seven save files keep their layout), as one "difficulty=hard" line;
/// --difficulty sets it for one run without touching the file.
/// </summary>
public sealed class DifficultySetting
{
    public const string FileName = "difficulty.cfg";
    public const string SettingKey = "difficulty";

    public Difficulty Level { get; set; }

    /// <summary>The world's setting; a world that has none gets one at Normal.</summary>
    public static DifficultySetting Of(World? world)
    {
        if (world == null)
        {
            return new DifficultySetting();
        }

        var setting = world.GetService<DifficultySetting>();
        if (setting == null)
        {
            setting = new DifficultySetting();
            world.SetService(setting);
        }

        return setting;
    }

    /// <summary>The level kept in <paramref name="folder"/>: Normal when none is kept; a value the game does not know says so and is kept aside.</summary>
    public static Difficulty ReadSaved(string folder)
    {
        var file = SettingsFile.Load(folder, FileName);
        var text = file.Get(SettingKey);
        if (DifficultyNames.TryParse(text, out var level))
        {
            return level;
        }

        if (text != null || file.HasBadLines)
        {
            Debug.LogWarning(FileName + " is damaged; the game plays at normal difficulty.");
            file.KeepDamaged();
        }

        return Difficulty.Normal;
    }

    /// <summary>Plays at <paramref name="level"/> from the next round on and keeps it in <paramref name="folder"/>.</summary>
    public bool Choose(string folder, Difficulty level)
    {
        Level = level;
        var file = SettingsFile.Load(folder, FileName);
        file.Set(SettingKey, DifficultyNames.Key(level));
        return file.Save();
    }
}
