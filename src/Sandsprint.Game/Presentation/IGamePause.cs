namespace Sandsprint.Game.Presentation;

/// <summary>What holds the game's pause: a scene that fades in is never left paused, whoever froze it.</summary>
public interface IGamePause
{
    bool IsPause { get; set; }
}
