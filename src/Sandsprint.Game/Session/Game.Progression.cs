namespace Sandsprint.Game.Session;

using Sandsprint.Engine.Diagnostics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Services;

/// <summary>
/// The hub's progression rules over the save records: cleared and unlocked stages, opened characters,
/// star counts, each stage's best result, and the cup scores and achievements sent to the game services.
/// </summary>
public sealed partial class Game
{
    public bool GetStageClearFlg(Mission.CupType type, int num) => StageEntry(type, num)?.IsClear ?? false;

    /// <summary>Marks the stage cleared and saves (the save happens for any cup value).</summary>
    public void SetStageClearFlg(Mission.CupType type, int num)
    {
        var stage = StageEntry(type, num);
        if (stage != null)
        {
            stage.IsClear = true;
        }

        Save();
    }

    public bool GetStageUnlockFlg(Mission.CupType type, int num) => StageEntry(type, num)?.IsUnlock ?? false;

    /// <summary>Marks the stage unlocked and saves (the save happens for any cup value).</summary>
    public void SetStageUnlockFlg(Mission.CupType type, int num)
    {
        var stage = StageEntry(type, num);
        if (stage != null)
        {
            stage.IsUnlock = true;
        }

        Save();
    }

    public bool GetCharaUseOpen(int modelNum) => CharaEntry(modelNum)?.IsUseOpen ?? false;

    /// <summary>Opens the model for play; the caller saves.</summary>
    public void SetCharaUseOpen(int modelNum)
    {
        var chara = CharaEntry(modelNum);
        if (chara != null)
        {
            chara.IsUseOpen = true;
        }
    }

    public int GetCharaUseOpenNum() => saveData.CharaData.Count(c => c.IsUseOpen);

    public bool GetCharaOpenCosplay(int modelNum, int i) =>
        i is >= 0 and < 3 && (CharaEntry(modelNum)?.GetCharaCosplay(i) ?? false);

    /// <summary>Adds stars to the Standard cup; the caller saves.</summary>
    public void SetStarStandard(int addNum) => saveData.StarData.GetStarStandard += addNum;

    public int GetStarStandard() => saveData.StarData.GetStarStandard;

    /// <summary>Adds stars to the FlagHunt cup; the caller saves.</summary>
    public void SetStarHunt(int addNum) => saveData.StarData.GetStarHunt += addNum;

    public int GetStarHunt() => saveData.StarData.GetStarHunt;

    /// <summary>The player took a flag: one star for the cup being played, save, report the cup score.</summary>
    public void UpdateStar()
    {
        if (IsVersus)
        {
            return;
        }

        if (mSelectCupType == Mission.CupType.FlagHunt)
        {
            SetStarHunt(1);
        }
        else
        {
            SetStarStandard(1);
        }

        Save();
        ReportCupScore();
    }

    /// <summary>After a stage clear: the cup score, and the achievement of a key stage.</summary>
    public void UpdateAchievement()
    {
        if (IsVersus)
        {
            return;
        }

        ReportCupScore();
        var achievement = ProgressionRules.AchievementFor(mSelectCupType, mStageNo);
        if (achievement != null)
        {
            // Straight to the client, unchecked: a report made while signed out is lost.
            GameServices.Client(GameObject.World).ReportProgress(achievement, 100d, null);
        }
    }

    /// <summary>Stars + 1000 × (highest cleared stage index + 1) of the cup; 0 clears count 0.</summary>
    public int GetCupScore(Mission.CupType type)
    {
        var highest = -1;
        for (var i = 0; i < RaceScene.StageCount(type); i++)
        {
            if (GetStageClearFlg(type, i))
            {
                highest = i;
            }
        }

        var stars = type == Mission.CupType.FlagHunt ? GetStarHunt() : GetStarStandard();
        return ProgressionRules.CupScore(stars, highest);
    }

    /// <summary>The stage's saved best result (rounds survived or points); 0 for an index outside the cup.</summary>
    public int GetStageBest(Mission.CupType type, int num) => StageInfoEntry(type, num)?.IsClearFlagNum ?? 0;

    /// <summary>The 0 to 3 stars the stage's saved best earns under its rule: what its course panel and the records show.</summary>
    public int GetStageStars(Mission.CupType type, int num)
    {
        var record = StageInfoEntry(type, num) == null ? null : GameObject.World.Resources.Load<MissionExcelData>(DataPaths.Mission(type, num));
        return record == null ? 0 : ProgressionRules.StarsForBest(record.CourseRule, record.PointRule, GetStageBest(type, num));
    }

    /// <summary>The best-result record of the stage being played.</summary>
    public StageClearDataInfo? CurrentStageInfo => IsVersus ? null : StageInfoEntry(mSelectCupType, mStageNo);

    /// <summary>Tournament: the best becomes the number of rounds survived by taking a flag, when that is no lower.</summary>
    public void UpdateTournamentBest()
    {
        var info = CurrentStageInfo;
        if (info != null && mGameNowStageNum + 1 >= info.IsClearFlagNum)
        {
            NoteBestDifficulty(raised: mGameNowStageNum + 1 > info.IsClearFlagNum);
            info.IsClearFlagNum = mGameNowStageNum + 1;
        }
    }

    /// <summary>Point match: the best becomes the player's points when they are at least the stored best.</summary>
    public void UpdatePointMatchBest()
    {
        var info = CurrentStageInfo;
        if (info != null && mTournamentCharaPoint[0] >= info.IsClearFlagNum)
        {
            NoteBestDifficulty(raised: mTournamentCharaPoint[0] > info.IsClearFlagNum);
            info.IsClearFlagNum = mTournamentCharaPoint[0];
        }
    }

    /// <summary>
    /// The records keep the difficulty of the stage's best: a higher best takes the level it was made at, an equal
    /// one the harder of the two. A best made at Normal over a Normal one writes nothing.
    /// </summary>
    private void NoteBestDifficulty(bool raised)
    {
        var records = GameObject.World.GetService<PlayRecords>();
        if (records == null || SavesHeld)
        {
            return;
        }

        var level = DifficultySetting.Of(GameObject.World).Level;
        var known = records.Find(mSelectCupType, mStageNo)?.BestDifficulty ?? Difficulty.Normal;
        var now = raised || level > known ? level : known;
        if (now != known)
        {
            records.Stage(RaceScene.Name(mSelectCupType, mStageNo)).BestDifficulty = now;
            records.Save();
        }
    }

    /// <summary>
    /// Point match, last round lost, stage never cleared: the best drops by one. It stops at 0, since a
    /// negative best would show a negative number of stars.
    /// </summary>
    public void LowerPointMatchBest()
    {
        var info = CurrentStageInfo;
        if (info != null && !GetStageClearFlg(mSelectCupType, mStageNo) && info.IsClearFlagNum > 0)
        {
            info.IsClearFlagNum--;
        }
    }

    /// <summary>
    /// The player won the stage: record the clear; on a first clear unlock the first locked stage of the
    /// cup; open the record's character if it is still locked. The staging reports the cup score and the
    /// achievement (<see cref="UpdateAchievement"/>) once its banner is on screen.
    /// </summary>
    public void StageClear(MissionExcelData? record)
    {
        mGameWinFlg = true;
        mStageEndFlg = true;
        if (IsVersus)
        {
            // A versus win is the players' own: it clears, unlocks and opens nothing.
            mOpenCharaFlg = false;
            mOpenStageFlg = false;
            return;
        }

        var clearedBefore = GetStageClearFlg(mSelectCupType, mStageNo);
        SetStageClearFlg(mSelectCupType, mStageNo);
        mOpenCharaFlg = false;
        mOpenStageFlg = false;
        Debug.Log("StageClearStart 1");

        if (!clearedBefore)
        {
            // Only the lowest locked stage of the cup opens.
            for (var i = 0; i < RaceScene.StageCount(mSelectCupType); i++)
            {
                if (!GetStageUnlockFlg(mSelectCupType, i))
                {
                    SetStageUnlockFlg(mSelectCupType, i);
                    Save();
                    mOpenCharaFlg = true;
                    break;
                }
            }
        }

        Debug.Log("StageClearStart 2");
        if (record == null)
        {
            Debug.Log("StageClearStart null check hit!!!!!!!!!!!!!!!!!!!!!!!");
        }
        else if ((int)record.OpenChara != -1 && !GetCharaUseOpen((int)record.OpenChara) && mGameWinFlg)
        {
            SetCharaUseOpen((int)record.OpenChara);
            Save();
            mOpenStageFlg = true;
        }

        Debug.Log("StageClearStart 3");
    }

    private void ReportCupScore()
    {
        // Leaderboards compare tapping; a score made with hold to run stays off them, and so does a cup score that
        // counts a star earned with it, even once the assist is off again.
        if (AssistSettings.Of(GameObject.World).HoldToRun)
        {
            Debug.Log("Leaderboards: hold to run is on, the cup score is not reported");
            return;
        }

        if (GameObject.World.GetService<PlayRecords>()?.AnyAssisted(mSelectCupType) == true)
        {
            Debug.Log("Leaderboards: a star of this cup was earned with hold to run, the cup score is not reported");
            return;
        }

        var board = GameServicesSettings.Leaderboard(mSelectCupType, DifficultySetting.Of(GameObject.World).Level);
        GameServices.Client(GameObject.World).ReportScore(GetCupScore(mSelectCupType), board, null);
    }

    // Indices outside the cup's stages (or models) read as locked and write nothing, instead of failing.
    private StageClearData? StageEntry(Mission.CupType type, int num)
    {
        if (num < 0 || num >= RaceScene.StageCount(type))
        {
            return null;
        }

        return type == Mission.CupType.Standard ? saveData.StandardStageData[num] : saveData.FlagHuntStageData[num];
    }

    private StageClearDataInfo? StageInfoEntry(Mission.CupType type, int num)
    {
        if (num < 0 || num >= RaceScene.StageCount(type))
        {
            return null;
        }

        return type == Mission.CupType.Standard ? saveData.StandardStageInfoData[num] : saveData.FlagHuntStageInfoData[num];
    }

    private CharaData? CharaEntry(int modelNum) =>
        modelNum >= 0 && modelNum < saveData.CharaData.Length ? saveData.CharaData[modelNum] : null;
}
