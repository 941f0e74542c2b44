namespace Sandsprint.Game.Content;

/// <summary>Names the game uses for itself: window title, data folder.</summary>
public static class GameInfo
{
    public const string Title = "Sandsprint";
    public const string DataFolderName = "sandsprint";
}
