namespace Sandsprint.Game.Content;

/// <summary>The language a world's game was asked to show: "en", "ja", or null to follow the system. The launch options offer it.</summary>
public interface ILanguageOption
{
    string? Language { get; }
}
