using System.Numerics;

namespace Sandsprint.Game.Saves.Replays;

/// <summary>Where one runner stood when the round ended, and whether it held a flag.</summary>
public readonly record struct RunnerEnd(int CharaType, bool HasFlag, Vector3 Position);
