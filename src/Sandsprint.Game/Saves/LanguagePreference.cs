namespace Sandsprint.Game.Saves;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;

/// <summary>
/// The language the player chose in the settings. The game switches at once, and the choice is kept
/// beside the window's settings (not in the saves) and used at the next start unless --lang says otherwise.
/// </summary>
public sealed class LanguagePreference
{
    /// <summary>The settings file the window keeps its size in; the language is one more line of it.</summary>
    public const string SettingsFileName = "window.cfg";

    public const string SettingKey = "language";

    /// <summary>Raised with "en" or "ja" when the player picks a language (the window keeps its copy of the file up to date).</summary>
    public event Action<string>? Chosen;

    public static LanguagePreference Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var preference = world.GetService<LanguagePreference>();
        if (preference == null)
        {
            preference = new LanguagePreference();
            world.SetService(preference);
        }

        return preference;
    }

    /// <summary>The language kept in <paramref name="folder"/>, or null when none (or no valid one) is kept.</summary>
    public static string? ReadSaved(string folder)
    {
        var value = SettingsFile.Load(folder, SettingsFileName).Get(SettingKey);
        return value is GameLanguage.English or GameLanguage.Japanese ? value : null;
    }

    /// <summary>Switches the game's language, keeps it in the data folder and tells the host.</summary>
    public void Choose(World world, string language)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameLaunchOptions.Of(world).Language = language;
        var file = SettingsFile.Load(DataFolder.Of(world), SettingsFileName);
        file.Set(SettingKey, language);
        file.Save();
        Chosen?.Invoke(language);
    }
}
