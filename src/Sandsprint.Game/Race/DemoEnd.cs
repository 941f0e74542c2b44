namespace Sandsprint.Game.Race;

/// <summary>How a camera run ended.</summary>
public readonly record struct DemoEnd(GameDemoCamera.DemoType Type, bool Skipped);
