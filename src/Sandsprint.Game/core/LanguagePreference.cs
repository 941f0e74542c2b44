namespace Sandsprint.Game.Core;

using Sandsprint.Engine.Core;

/// <summary>
/// The language the player chose in the settings. The game switches at once; the host keeps the
/// choice with its own settings (beside the window's) and hands it back at the next start.
/// </summary>
public sealed class LanguagePreference
{
    /// <summary>Raised with "en" or "ja" when the player picks a language.</summary>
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

    /// <summary>Switches the game's language and tells the host.</summary>
    public void Choose(World world, string language)
    {
        ArgumentNullException.ThrowIfNull(world);
        var options = world.GetService<GameLaunchOptions>();
        if (options == null)
        {
            options = new GameLaunchOptions();
            world.SetService(options);
        }

        options.Language = language;
        Chosen?.Invoke(language);
    }
}
