namespace Sandsprint.Game.Content;

using Sandsprint.Engine.Core;

/// <summary>
/// The two language variants of the game: Japanese when the launch option asks for it, or when none is
/// given and the system language is Japanese; English for everything else.
/// </summary>
public static class GameLanguage
{
    /// <summary>The launch option's codes of the two languages.</summary>
    public const string English = "en";

    public const string Japanese = "ja";

    /// <summary>True when the world's game runs in Japanese.</summary>
    public static bool IsJapanese(World world)
    {
        // Asked every frame by the screens: the system's language is read only when no option decides.
        var option = (world.FindService<ILanguageOption>() ?? throw new InvalidOperationException("This world has no language option: a host installs its launch options with GameSetup.Install before the game runs.")).Language;
        return string.IsNullOrEmpty(option) ? SystemIsJapanese.Value : IsJapaneseTag(option);
    }

    /// <summary>The folder name of the text pages: "jp" or "en".</summary>
    public static string TextFolder(World world) => IsJapanese(world) ? "jp" : "en";

    internal static bool Resolve(string? option, string? systemLanguage)
    {
        if (!string.IsNullOrEmpty(option))
        {
            return IsJapaneseTag(option);
        }

        return systemLanguage != null && IsJapaneseTag(systemLanguage);
    }

    // The environment does not change under a running game; reading it every frame showed in profiles.
    private static readonly Lazy<bool> SystemIsJapanese = new(() => Resolve(null, SystemLanguage()));

    // Globalization is invariant in this build, so the locale comes from the usual environment variables.
    internal static string? SystemLanguage()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value))
            {
                return value;
            }
        }

        return null;
    }

    private static bool IsJapaneseTag(string tag) =>
        tag.Equals("ja", StringComparison.OrdinalIgnoreCase)
        || tag.StartsWith("ja_", StringComparison.OrdinalIgnoreCase)
        || tag.StartsWith("ja-", StringComparison.OrdinalIgnoreCase)
        || tag.StartsWith("ja.", StringComparison.OrdinalIgnoreCase);
}
