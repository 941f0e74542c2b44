using Sandsprint.Engine.Core;
using Sandsprint.Game.Content;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Menu;

/// <summary>The settings' language buttons: the choice takes effect at once, the menu being built again in that language with the settings open.</summary>
public sealed class LanguageChoice
{
    /// <summary>Set when the menu is rebuilt for a new language: it opens on the settings.</summary>
    public bool ReopenSettings { get; set; }

    /// <summary>The language button pressed, which has the focus again when the settings reopen.</summary>
    public string? FocusName { get; set; }

    public static LanguageChoice Of(World world)
    {
        var choice = world.GetService<LanguageChoice>();
        if (choice == null)
        {
            choice = new LanguageChoice();
            world.SetService(choice);
        }

        return choice;
    }

    public static void Choose(World world, string language)
    {
        if (GameLanguage.IsJapanese(world) == (language == GameLanguage.Japanese))
        {
            return;
        }

        LanguagePreference.Of(world).Choose(world, language);
        var choice = Of(world);
        choice.ReopenSettings = true;
        choice.FocusName = language == GameLanguage.Japanese ? SettingsBuilder.JapaneseName : SettingsBuilder.EnglishName;
        Sandsprint.Game.Session.Game.Instance?.LoadNextScene(Sandsprint.Game.Session.Game.MenuSceneName);
    }
}
