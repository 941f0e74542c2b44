namespace Sandsprint.Game.Session;

using Sandsprint.Game.Content.Records;

/// <summary>
/// The steps of a stage's life that reset the hub's round state, one operation each, so the menu and
/// the race windows reset exactly the same fields every time.
/// </summary>
public sealed partial class Game
{
    /// <summary>The menu controller was created: no stage runs, the round counters start over.</summary>
    public void EnterMenu()
    {
        LeaveVersus();
        isRewardRestart = false;
        mIsGame = false;
        mGameNowStageNum = 0;
        mFlyingNum = 0;
        mNotGet = false;
        mGameLoadCharaType = (CharaType)IsUseCharaType;
    }

    /// <summary>The next round of the stage: the race scene is loaded again one round on.</summary>
    public void NextRound()
    {
        mStageEndFlg = false;
        mFlyingNum = 0;
        VersusFalseStarts.Clear();
        mGameNowStageNum++;
        LoadNextScene(mNextSceneName);
    }

    /// <summary>The stage from its first round, with the whole roster back and no points.</summary>
    public void RetryStage()
    {
        mGameNowStageNum = 0;
        mFlyingNum = 0;
        mNotGet = false;
        mTournamentCharaFlg = [true, true, true, true];
        mTournamentCharaPoint = new int[RosterSize];
        mStageDemoFlg = false;
        Array.Fill(mNPCOldCondition, -1);
        LoadNextScene(mNextSceneName);
    }

    /// <summary>
    /// From a cleared stage's end straight into the cup's next stage: the round state starts over as the menu
    /// starts it, progress is saved, and the stage is entered as its menu button enters it.
    /// </summary>
    public bool EnterNextStage(MissionExcelData record)
    {
        EnterMenu();
        Save();
        return StartStage(mSelectCupType, mStageNo + 1, record);
    }

    /// <summary>
    /// The roster place of runner <paramref name="runner"/> of the round: the runners are the places still in, in
    /// order, so after a play-off or a versus player's exit runner r need not be place r.
    /// </summary>
    public int PlaceOfRunner(int runner)
    {
        var seen = 0;
        for (var place = 0; place < mTournamentCharaFlg.Length; place++)
        {
            if (mTournamentCharaFlg[place] && seen++ == runner)
            {
                return place;
            }
        }

        return runner;
    }

    /// <summary>The points of runner <paramref name="runner"/>'s roster place (0 for a runner past the roster).</summary>
    public int PointsOfRunner(int runner)
    {
        var place = PlaceOfRunner(runner);
        return place < mTournamentCharaPoint.Length ? mTournamentCharaPoint[place] : 0;
    }

    /// <summary>The same round again (after a false start or a rewarded video): nothing changes but the scene.</summary>
    public void RestartRound() => LoadNextScene(mNextSceneName);

    /// <summary>Leaving the race for the menu: the stage is over and progress is saved.</summary>
    public void ReturnToMenu()
    {
        LeaveVersus();
        mIsGame = false;
        Save();
        LoadNextScene(MenuSceneName);
    }
}
