namespace Sandsprint.Game.Core;

/// <summary>A cup's records summed over its stages (the best reaction is the quickest of them).</summary>
public readonly record struct CupTotals(int Stars, int RoundsPlayed, int FlagsCaught, int Dives, int FalseStarts, double? BestReaction);
