namespace Sandsprint.Engine.UI;

/// <summary>
/// A glyph the backend draws on top of a sprite's shape, known by its name. The engine names the common
/// ones; a game adds its own the same way and its backend draws them.
/// </summary>
public readonly record struct SpriteIcon(string? Name)
{
    public static SpriteIcon None => default;

    public static SpriteIcon Star { get; } = new(nameof(Star));

    public static SpriteIcon Lock { get; } = new(nameof(Lock));

    public static SpriteIcon Play { get; } = new(nameof(Play));

    public static SpriteIcon Pause { get; } = new(nameof(Pause));

    public static SpriteIcon Back { get; } = new(nameof(Back));

    public static SpriteIcon Check { get; } = new(nameof(Check));

    public static SpriteIcon Cross { get; } = new(nameof(Cross));

    public static SpriteIcon ArrowLeft { get; } = new(nameof(ArrowLeft));

    public static SpriteIcon ArrowRight { get; } = new(nameof(ArrowRight));

    public static SpriteIcon ArrowUp { get; } = new(nameof(ArrowUp));

    public static SpriteIcon ArrowDown { get; } = new(nameof(ArrowDown));

    public static SpriteIcon Speaker { get; } = new(nameof(Speaker));

    public static SpriteIcon Vibration { get; } = new(nameof(Vibration));

    public static SpriteIcon Question { get; } = new(nameof(Question));

    public static SpriteIcon Medal { get; } = new(nameof(Medal));
}
