namespace Sandsprint.Game.Session;

using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;

/// <summary>Versus stages: two to four people on one machine race one stage of their choice, outside the cups.</summary>
public sealed partial class Game
{
    private int mVersusPlayers;
    private bool mVersusEnded;

    /// <summary>This round's false starts by player (a versus stage's; the one player's are <see cref="FlyingNum"/>).</summary>
    public FalseStartTally VersusFalseStarts { get; } = new();

    /// <summary>The human players of the running stage when it is a versus stage (2-4), else 0.</summary>
    public int VersusPlayers => mVersusPlayers;

    /// <summary>The slot that won the versus stage last ended, or <see cref="PlayerRunners.None"/> (the computer, or not yet over).</summary>
    public int VersusWinner { get; private set; } = PlayerRunners.None;

    /// <summary>The running stage is a versus stage: it counts for none of the cups.</summary>
    public bool IsVersus => mVersusPlayers > 1;

    /// <summary>The race's first-time tutorial is due: not played yet, and not a versus stage (which has none).</summary>
    public bool TutorialDue => !IsTutorialPlayed && !IsVersus;

    /// <summary>
    /// Enters a stage as a versus stage: player slot N drives runner N with <paramref name="picks"/>[N] (the first
    /// player's own character and the stage's rivals when null), the other places are the computer's. Any stage may
    /// be played, locked or not, and there is no first-race tutorial.
    /// </summary>
    public bool StartVersus(Mission.CupType cup, int stageNo, MissionExcelData record, int players, IReadOnlyList<CharaType>? picks = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (players is < 2 or > VersusRoster.MaxPlayers || (picks != null && picks.Count != players))
        {
            throw new ArgumentOutOfRangeException(nameof(players), players, "two to four players, one character each");
        }

        if (mStageStarting)
        {
            return false;
        }

        VersusRoster.For(record, picks ?? VersusRoster.DefaultPicks(record, (CharaType)IsUseCharaType, players)).CopyTo(mTournamentCharaType, 0);
        mVersusPlayers = players;
        SeatedPresses.Of(GameObject.World).Players = players;
        mVersusEnded = false;
        VersusWinner = PlayerRunners.None;
        VersusFalseStarts.Clear();
        Debug.Log("Versus: " + players + " players on " + RaceScene.Name(cup, stageNo) + " (" + string.Join(", ", mTournamentCharaType) + ")");
        Enter(cup, stageNo, record, tutorial: false);
        return true;
    }

    /// <summary>
    /// The versus stage is over, won by player slot <paramref name="slot"/> or, for a negative one, by the computer:
    /// said in the log and counted in the records' versus section (once a stage).
    /// </summary>
    public void EndVersusStage(int slot)
    {
        if (IsVersus && !mVersusEnded)
        {
            VersusWinner = slot < 0 ? PlayerRunners.None : slot;
        }

        // A replay of a versus round holds the saves, and counts for nothing either.
        if (!IsVersus || mVersusEnded || SavesHeld)
        {
            return;
        }

        mVersusEnded = true;
        Debug.Log(slot >= 0 ? "Versus: P" + (slot + 1) + " won the stage" : "Versus: the computer won the stage");
        if (PlayRecords.Of(GameObject.World) is { } records)
        {
            records.Versus.Add(slot);
            records.Save();
        }
    }

    /// <summary>A recorded round is put back: a versus round's players seated on the runners of the round's roster.</summary>
    public void RestoreVersus(int players)
    {
        mVersusPlayers = players > 1 ? players : 0;
        mVersusEnded = false;
        if (mVersusPlayers == 0)
        {
            PlayerRunners.Of(GameObject.World).Assign((0, 0));
        }
        else
        {
            SeatVersusPlayers();
        }
    }

    /// <summary>
    /// A false start of player <paramref name="slot"/>: true when it was their second of the round, and they are out
    /// of the stage from now on (their place leaves the roster; they watch the rounds that are left).
    /// </summary>
    public bool VersusFalseStart(int slot)
    {
        if (!IsVersus || !VersusFalseStarts.Add(slot) || slot >= mTournamentCharaFlg.Length)
        {
            return false;
        }

        mTournamentCharaFlg[slot] = false;
        Debug.Log("Versus: P" + (slot + 1) + " made a second false start and is out of the stage");
        return true;
    }

    /// <summary>Any player's roster place is still in the stage.</summary>
    public bool AnyVersusPlayerIn
    {
        get
        {
            for (var place = 0; place < mVersusPlayers && place < mTournamentCharaFlg.Length; place++)
            {
                if (mTournamentCharaFlg[place])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Back from a versus stage (or never in one): one player again, on runner 0, with the controls as saved.</summary>
    private void LeaveVersus()
    {
        if (mVersusPlayers > 0)
        {
            mVersusPlayers = 0;
            SeatedPresses.Of(GameObject.World).Players = 1;
            PlayerRunners.Of(GameObject.World).Assign((0, 0));
        }

        var controls = PlayerControls.Of(GameObject.World);
        if (controls.Seated)
        {
            controls.SeatAsSaved(GameObject.World);
        }
    }

    // Each round places the runners still in, in roster order: a player's runner is the count of places still in
    // before theirs. A player out of the stage drives nothing and watches the course in their view.
    private void SeatVersusPlayers()
    {
        var seats = VersusSeats(mTournamentCharaFlg, mVersusPlayers);
        if (seats.Length > 0)
        {
            var watchers = Enumerable.Range(0, Math.Min(mVersusPlayers, mTournamentCharaFlg.Length)).Where(place => !mTournamentCharaFlg[place]).ToArray();
            PlayerRunners.Of(GameObject.World).Assign(seats, watchers);
        }
    }

    /// <summary>The runner of each player still in, for a roster of whom <paramref name="inStage"/> are still in.</summary>
    public static (int Slot, int Runner)[] VersusSeats(IReadOnlyList<bool> inStage, int players)
    {
        ArgumentNullException.ThrowIfNull(inStage);
        var seats = new List<(int Slot, int Runner)>();
        var runner = 0;
        for (var place = 0; place < inStage.Count; place++)
        {
            if (!inStage[place])
            {
                continue;
            }

            if (place < players)
            {
                seats.Add((place, runner));
            }

            runner++;
        }

        return seats.ToArray();
    }

    /// <summary>Whether runner <paramref name="runner"/> of the running round is a player of the versus stage.</summary>
    public bool IsVersusPlayer(int runner) => IsVersus && PlayerRunners.Of(GameObject.World).IsHuman(runner);
}
