/*
 * Counts the bot's rounds and stages and logs a line at each event. AutoplayBot owns one instance
 * and calls it as play proceeds; nothing here checks order or repeats, so the caller must report
 * each event once. Say and Warn are static, so messages need no tally.
 */
using System.Globalization;
using Sandsprint.Engine.Diagnostics;

namespace Sandsprint.Game.Autoplay;

/// <summary>
/// What the bot has played, written to the log as it happens ("Autoplay: round 2 of Standard03
/// started"), so a headless run can be counted from its log alone.
/// </summary>
public sealed class AutoplayTally
{
    public const string Prefix = "Autoplay: ";

    public int RoundsStarted { get; private set; }

    public int RoundsWon { get; private set; }

    public int RoundsMissed { get; private set; }

    /// <summary>
    /// Counts entries, not distinct stages: a stage entered and then retried once adds 2.
    /// </summary>
    public int StagesEntered { get; private set; }

    public int StagesCleared { get; private set; }

    public int StagesLost { get; private set; }

    public static void Say(string text) => Debug.Log(Prefix + text);

    public static void Warn(string text) => Debug.LogWarning(Prefix + text);

    public void StageEntered(string scene, int attempt)
    {
        StagesEntered++;
        Say("entering " + scene + " (attempt " + attempt + ")");
    }

    public void RoundStarted(string scene, int round)
    {
        RoundsStarted++;
        Say("round " + round + " of " + scene + " started");
    }

    /// <summary>
    /// A round abandoned before its end never gets here, so won plus missed can stay below
    /// RoundsStarted.
    /// </summary>
    public void RoundOver(string scene, int round, bool flagTaken)
    {
        if (flagTaken)
        {
            RoundsWon++;
        }
        else
        {
            RoundsMissed++;
        }

        Say("round " + round + " of " + scene + " over, " + (flagTaken ? "flag taken" : "no flag"));
    }

    public void StageOver(string scene, bool cleared, double gameSeconds)
    {
        if (cleared)
        {
            StagesCleared++;
        }
        else
        {
            StagesLost++;
        }

        // The counters are raised first, so the totals include this stage. The bot passes the
        // world's unscaled clock, not this stage's duration.
        Say(scene + (cleared ? " cleared" : " lost") + "; so far " + RoundsStarted + " rounds (" + RoundsWon + " with a flag), "
            + StagesCleared + " stages cleared, " + StagesLost + " lost, "
            + gameSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s played");
    }
}
