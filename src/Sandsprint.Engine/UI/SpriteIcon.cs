namespace Sandsprint.Engine.UI;

/// <summary>Simple glyphs the backend draws on top of a sprite's shape.</summary>
public enum SpriteIcon
{
    None,
    Star,
    Flag,
    Lock,
    Play,
    Pause,
    Back,
    Check,
    Cross,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Speaker,
    Vibration,
    Question,
    Trophy,
    Medal,
    Runner,
    Castle,
}
