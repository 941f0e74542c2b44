namespace Sandsprint.Game.Saves;

/// <summary>
/// A cup's records summed over its stages (the best reaction is the quickest of them). Sums are long: sixteen
/// counts that each fit an int need not fit one together.
/// </summary>
public readonly record struct CupTotals(long RoundsPlayed, long FlagsCaught, long Dives, long FalseStarts, double? BestReaction);
