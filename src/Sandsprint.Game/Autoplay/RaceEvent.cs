namespace Sandsprint.Game.Autoplay;

/// <summary>What a frame of the bot's play brought about.</summary>
public enum RaceEvent
{
    None,
    Started,
    RoundOver,
}
