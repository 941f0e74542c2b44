using System.Collections;
using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.Timing;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// The race HUD's result and round windows, on the HUD's own object: the panel that closes every round
/// (next round, points table, end of stage, retire confirmation, notices), the false-start notice, and
/// the actions that move the stage on. The partial file adds the points table.
/// </summary>
public sealed partial class RaceResultWindow : Singleton<RaceResultWindow>
{
    public const string NextStageName = "NextStage";
    public const string RetireButtonName = "RetireButton";
    public const string ExitResultName = "ExitResult";
    public const string WindowName = "Window";
    public const string RetireWindowName = "RetireWindow";
    public const string NextCupOpenWindowName = "NextCupOpenWindow";
    public const string CharaOpenWindowName = "CharaOpenWindow";
    public const string FlyingDecName = "FlyingDec";
    public const string TitleName = "Title";
    public const string CharaName = "Chara";
    public const string NameName = "Name";

    private const float FlyingWaitSeconds = 2f;

    private bool mLeavingForNextStage;

    /// <summary>The result panel; hidden on creation.</summary>
    public GameObject? resultGUI;

    private bool Japanese => GameLanguage.IsJapanese(GameObject.World);

    /// <summary>Shows or hides the result panel and picks what it holds for the round's outcome.</summary>
    public void SetResultGUIActive(bool active)
    {
        if (resultGUI == null)
        {
            return;
        }

        resultGUI.SetActive(active);
        var game = Game.Of(GameObject.World);
        if (!active || game == null)
        {
            return;
        }

        if (game.SelectCourseRule == Mission.CourseRule.Tournament)
        {
            Show(WindowName, false);
            var last = game.GameNowStageNum >= StageNum - 1;
            var over = last || game.FlyingNum > 1 || game.NotGet;
            Show(ExitResultName, over);
            ShowNext(!over);
            Show(RetireButtonName, !over);
            if (over)
            {
                FillEndPanel();
            }

            return;
        }

        if (game.FlyingNum <= 1 && !game.StageEndFlg)
        {
            GameProductionManager.Of(GameObject.World)?.PointMatchWindowDraw();
            Show(ExitResultName, false);

            // The reveal shows the buttons once the new points are in.
            ShowNext(false);
            Show(RetireButtonName, false);
            Show(WindowName, true);
            PointMatchWindowOpen();
            return;
        }

        ShowNext(false);
        Show(RetireButtonName, false);
        Show(ExitResultName, true);
        Show(WindowName, false);
        FillEndPanel();
    }

    /// <summary>"NextStage": the next round, or after a point-match round the decision its points call for.</summary>
    public void NextStage()
    {
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            return;
        }

        game.StageEndFlg = false;
        ShowNext(false);
        Show(RetireButtonName, false);
        if (game.SelectCourseRule == Mission.CourseRule.PointMatch)
        {
            Show(WindowName, false);
            var points = game.TournamentCharaPoint;
            switch (PointMatchDecision.Decide(points, game.RuleGetPoint, Math.Max(1, game.VersusPlayers)))
            {
                case PointMatchDecision.Outcome.Lost:
                    game.EndVersusStage(PlayerRunners.None);
                    Fade.Of(GameObject.World)?.FadeOutLose(GameProductionManager.LoseFadeSeconds, GameObject, nameof(LoseCompleteFadeOut));
                    return;
                case PointMatchDecision.Outcome.Cleared:
                    SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.WinJingle);
                    GameProductionManager.Of(GameObject.World)?.StageClearStart();
                    game.EndVersusStage(Winner is { } winner ? PlayerRunners.Of(winner.GameObject.World).SlotOf(winner.charIndex) : PlayerRunners.None);
                    Winner?.StartResult(true);
                    return;
                case PointMatchDecision.Outcome.PlayOff:
                    for (var j = 0; j < points.Length && j < game.TournamentCharaFlg.Length; j++)
                    {
                        if (points[j] < game.RuleGetPoint)
                        {
                            game.TournamentCharaFlg[j] = false;
                        }
                    }

                    game.GameNowStageNum = StageNum - 1;
                    game.LoadNextScene(game.NextSceneName);
                    return;
            }
        }

        game.NextRound();
    }

    /// <summary>"RetireButton": the retire confirmation.</summary>
    public void OpenRetireWindow()
    {
        Show(RetireWindowName, true);
        SetChildSprite(RetireWindowName + "/" + TitleName, Local(RaceStagingSprites.RetireTitle));
        ShowNext(false);
        Show(RetireButtonName, false);
    }

    /// <summary>Cancel of the retire confirmation.</summary>
    public void CloseRetireWindow()
    {
        Show(RetireWindowName, false);
        ShowNext(true);
        Show(RetireButtonName, true);
    }

    /// <summary>The stage from its first round, with the whole roster back.</summary>
    public void Retry() => Game.Of(GameObject.World)?.RetryStage();

    /// <summary>The same round again, nothing reset.</summary>
    public void Restart() => Game.Of(GameObject.World)?.RestartRound();

    /// <summary>The end-of-stage panel's NEXT STAGE: the notices that are due, then the cup's next stage.</summary>
    public void StartNextStage()
    {
        mLeavingForNextStage = true;
        ReturnMenu();
    }

    /// <summary>Leaving the stage: the notices that are due, one at a time, then the menu (or the next stage).</summary>
    public void ReturnMenu()
    {
        Show(NextCupOpenWindowName, false);
        Show(CharaOpenWindowName, false);
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            return;
        }

        if (game.OpenCharaFlg)
        {
            game.OpenCharaFlg = false;
            OpenNextCupOpenWindow();
            return;
        }

        if (game.OpenStageFlg)
        {
            game.OpenStageFlg = false;
            OpenCharaOpenWindow();
            return;
        }

        if (mLeavingForNextStage && StageEndSummary.NextStageIsOpen(game))
        {
            var record = GameObject.World.Resources.TryLoad<MissionExcelData>(DataPaths.Mission(game.SelectCupType, game.StageNo + 1));
            if (record != null && game.EnterNextStage(record))
            {
                return;
            }
        }

        game.ReturnToMenu();
    }

    /// <summary>The same as <see cref="ReturnMenu"/>, for the retry side's buttons.</summary>
    public void RetryReturnMenu() => ReturnMenu();

    /// <summary>Notice of a newly unlocked stage.</summary>
    public void OpenNextCupOpenWindow()
    {
        Show(ExitResultName, false);
        Show(NextCupOpenWindowName, true);
        SetChildSprite(NextCupOpenWindowName + "/" + TitleName, Local(RaceStagingSprites.LevelOpenedTitle));
        SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.Bonus);
    }

    /// <summary>Notice of a newly opened character: the stage record's character with its name.</summary>
    public void OpenCharaOpenWindow()
    {
        Show(ExitResultName, false);
        Show(CharaOpenWindowName, true);
        SetChildSprite(CharaOpenWindowName + "/" + TitleName, Local(RaceStagingSprites.NewCharacterTitle));
        var game = Game.Of(GameObject.World);
        var record = game == null ? null : GameObject.World.Resources.Load<MissionExcelData>(DataPaths.Mission(game.SelectCupType, game.StageNo));
        var chara = record == null ? -1 : (int)record.OpenChara;
        if (chara >= 0)
        {
            var digits = chara.ToString("00", CultureInfo.InvariantCulture);
            SetChildSprite(CharaOpenWindowName + "/" + CharaName, RaceStagingSprites.CharaPrefix + digits);
            SetChildSprite(CharaOpenWindowName + "/" + CharaName + "/" + NameName, Local(CharacterNames.PlayerSprite(chara)));
        }

        SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.Bonus);
    }

    /// <summary>Button of the false-start notice: the round is run again, its false start counted.</summary>
    public void CloseFlyingDecWindow()
    {
        Transform.Find(FlyingDecName)?.GameObject.SetActive(false);
        Restart();
    }

    /// <summary>A false start was made: two seconds of banner, then the notice or, the second time, the lost stage.</summary>
    public void StartFlyingStartWait(int slot = 0) => StartCoroutine(FlyingStartWait(slot));

    /// <summary>The lose fade-out is dark: the lose pose, the lost banner, and the screen clears.</summary>
    public void LoseCompleteFadeOut()
    {
        Player?.StartResult(false);
        GameProductionManager.Of(GameObject.World)?.StageLoseStart();
        Fade.Of(GameObject.World)?.FadeIn(GameProductionManager.LoseFadeSeconds, GameObject, nameof(CompleteFadeIn), SoundNames.LoseJingle);
    }

    /// <summary>Fade completion; nothing follows.</summary>
    public void CompleteFadeIn()
    {
    }

    protected override void Awake() => resultGUI?.SetActive(false);

    private int StageNum => MarolaGameBase.Of(GameObject.World)?.StageNum ?? 1;

    private Player2? Player
    {
        get
        {
            var models = CharacterModelManager.Of(GameObject.World);
            return models != null && models.CharaNowNum > 0 ? models.GetCharaData(PlayerRunners.FirstRunner(models.GameObject.World)) : null;
        }
    }

    // Who the won point match is shown on: the one player, or in a versus stage the player who reached the target.
    private Player2? Winner
    {
        get
        {
            var models = CharacterModelManager.Of(GameObject.World);
            var game = Game.Of(GameObject.World);
            if (models == null || game is not { IsVersus: true })
            {
                return Player;
            }

            foreach (var (_, runner) in PlayerRunners.Of(models.GameObject.World).Players)
            {
                if (runner < models.CharaNowNum && game.PointsOfRunner(runner) >= game.RuleGetPoint)
                {
                    return models.GetCharaData(runner);
                }
            }

            return Player;
        }
    }

    private string Local(string japaneseName) => GameProductionManager.Local(japaneseName, Japanese);

    private IEnumerator FlyingStartWait(int slot)
    {
        yield return new WaitForSeconds(FlyingWaitSeconds);
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            yield break;
        }

        if (game.IsVersus)
        {
            // Each player's own: a second one puts that player out, and the stage ends only when no player is left.
            if (game.VersusFalseStart(slot) && !game.AnyVersusPlayerIn)
            {
                game.EndVersusStage(PlayerRunners.None);
                Fade.Of(GameObject.World)?.FadeOutLose(GameProductionManager.LoseFadeSeconds, GameObject, nameof(LoseCompleteFadeOut));
                yield break;
            }

            Transform.Find(FlyingDecName)?.GameObject.SetActive(true);
            yield break;
        }

        game.FlyingNum += 1;
        if (game.FlyingNum > 1)
        {
            if (game.SelectCourseRule == Mission.CourseRule.PointMatch && game.GameNowStageNum >= StageNum - 1)
            {
                game.LowerPointMatchBest();
            }

            Fade.Of(GameObject.World)?.FadeOutLose(GameProductionManager.LoseFadeSeconds, GameObject, nameof(LoseCompleteFadeOut));
            yield break;
        }

        Transform.Find(FlyingDecName)?.GameObject.SetActive(true);
    }

    /// <summary>A "Replay" button of the round is on screen (beside "NextStage", or on the end-of-stage panel).</summary>
    public bool ReplayOffered =>
        Child(ReplayViewer.ButtonName)?.ActiveInHierarchy == true || Child(ExitResultName + "/" + ReplayViewer.ButtonName)?.ActiveInHierarchy == true;

    private GameObject? Child(string path) => resultGUI?.Transform.Find(path)?.GameObject;

    private void FillEndPanel() => Child(ExitResultName)?.GetComponent<StageEndPanel>()?.Show();

    // The next round's button comes with the round's "Replay" beside it.
    private void ShowNext(bool active)
    {
        Show(NextStageName, active);
        Show(ReplayViewer.ButtonName, active);
    }

    private void Show(string path, bool active) => Child(path)?.SetActive(active);

    private void SetChildSprite(string path, string spriteName) => Child(path)?.GetComponent<Sprite>()?.SetSprite(spriteName);
}
