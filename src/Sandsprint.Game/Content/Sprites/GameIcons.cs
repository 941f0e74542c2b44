using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>The game's own glyphs on top of sprite shapes: the flag, a running figure, a sand castle and the cup.</summary>
public static class GameIcons
{
    public static SpriteIcon Flag { get; } = new(nameof(Flag));

    public static SpriteIcon Runner { get; } = new(nameof(Runner));

    public static SpriteIcon Castle { get; } = new(nameof(Castle));

    public static SpriteIcon Trophy { get; } = new(nameof(Trophy));
}
