using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.Timing;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// Stages each round: the course title and the round label, the three ready steps with the random last
/// pause, the start signal and the false start. The partial files add the banners that end a round and
/// the retry offer after a miss.
/// </summary>
public sealed partial class GameProductionManager : Singleton<GameProductionManager>, IRetryOfferHandler
{
    public const int TitlePartCount = 4;
    public const int ReadyStepCount = 3;

    /// <summary>Where the round number sits after the English word, on the title bar (GUI units of the authored screen).</summary>
    public const float EnglishRoundNumberX = 401f;

    /// <summary>Where the round word, or the play-off word alone, sits on the title bar.</summary>
    public const float RoundWordX = 265f;
    public const float PlayoffWordX = 310f;

    private const float TitleBarFadeSeconds = 1f;
    private const float TitlePartsDelaySeconds = 1f;
    private const float RoundLabelDelaySeconds = 1f;
    private const float RoundLabelFadeSeconds = 1f;
    private const float ReadyStepSeconds = 1f;
    private const float StartBannerLingerSeconds = 0.5f;

    // Authored references, set by the scene builder.
    public Sprite? TitleBarAnimation;
    public GameObject?[] TitleStrAnimation = new GameObject?[TitlePartCount];
    public Sprite?[] TitleStageNumAnimation = new Sprite?[2];
    public Sprite? ReadyAnimation;
    public Sprite?[] ReadySubAnimation = new Sprite?[ReadyStepCount];
    public ScaleBouncingAnimation? StartAnimation;
    public Sprite? FlyingStartSprite;
    public StageClearAnim? StageClearAnimtion;
    public FallBouncingAnimation? StageLoseSprite;
    public FallBouncingAnimation? StageFailedSprite;
    public GetFlagAnim? GetFlagAnimtion;
    public GameObject? m_RetryUI;

    /// <summary>With the screen split, each view's own "no flag" banner, by view.</summary>
    public FallBouncingAnimation[] ViewNoFlagSprites = [];

    /// <summary>With the screen split, each view's own "got the flag" banner (its words, falling onto their bar), by view.</summary>
    public FallBouncingAnimation[] ViewFlagGotSprites = [];

    /// <summary>Name of view n's "no flag" banner (n from 1).</summary>
    public const string ViewNoFlagName = "ViewNoFlag";

    /// <summary>Name of view n's "got the flag" bar (n from 1).</summary>
    public const string ViewFlagGotName = "ViewFlagGot";
    public Sprite? m_RetrySprite;

    /// <summary>Seconds before the retry offer opens, and after it closes.</summary>
    public float finishTime = 2f;

    private bool mReadyTimeFlg;
    private bool mFlyingFlg;
    private bool mReadyAnimStart;
    private MissionExcelData? mData;

    /// <summary>The ready phase runs: any start input now is a false start.</summary>
    public bool ReadyTimeFlg => mReadyTimeFlg;

    /// <summary>A false start is being shown; it stays set until the round is loaded again.</summary>
    public bool FlyingFlg => mFlyingFlg;

    /// <summary>The ready phase has begun in this scene.</summary>
    public bool ReadyAnimStart => mReadyAnimStart;

    /// <summary>The stage record, loaded when the title starts.</summary>
    public MissionExcelData? Data => mData;

    private bool Japanese => GameLanguage.IsJapanese(GameObject.World);

    /// <summary>The start-line demo began: the title bar, then the parts of the course title.</summary>
    public void BeginGameStartAnimation()
    {
        var game = Game.Of(GameObject.World);
        if (game != null)
        {
            var path = DataPaths.Mission(game.SelectCupType, game.StageNo);
            mData = GameObject.World.Resources.Load<MissionExcelData>(path);
            Debug.Log("Load " + path);
        }

        StartCoroutine(TitleSequence());
    }

    /// <summary>Completion of the title parts' fall-in: the round label a second later.</summary>
    public void BeginTitleStageNumAnimation()
    {
        // Each move of each part's fall-in lands here; the label follows the last one.
        StopCoroutine(nameof(RoundLabelSequence));
        StartCoroutine(RoundLabelSequence());
    }

    /// <summary>Hides the title bar, the title parts and the round label.</summary>
    public void EndTitleAnimation()
    {
        SetActive(TitleBarAnimation, false);
        foreach (var part in TitleStrAnimation)
        {
            part?.SetActive(false);
        }

        foreach (var label in TitleStageNumAnimation)
        {
            SetActive(label, false);
        }
    }

    /// <summary>The ready phase: three steps a second apart, then the director's random pause, then the start signal.</summary>
    public void BeginReadyAnimation()
    {
        EndTitleAnimation();
        SetActive(ReadyAnimation, true);
        KeepReadyClearOfThePlates();
        mReadyTimeFlg = true;
        mFlyingFlg = false;
        mReadyAnimStart = true;
        StartCoroutine(ReadySequence());
    }

    // Grown by the large HUD, the word would reach the flags-left and difficulty plates in the corner, which are up
    // during the ready phase; measured on the screen as it stands, once the word has been fitted to it.
    private void KeepReadyClearOfThePlates()
    {
        var hud = MarolaGameGUIManager.Of(GameObject.World);
        if (ReadyAnimation == null || hud?.mainGUI == null || !LargeHudLayout.Active(GameObject.World))
        {
            return;
        }

        var markers = hud.mainGUI.GetComponentInChildren<RaceMarkers>(includeInactive: true);
        var difficulty = hud.mainGUI.GetComponentInChildren<DifficultyTag>(includeInactive: true);
        var flagsLeft = RaceMarkers.On(GameObject.World) ? markers?.flagsLeft : null;
        var level = difficulty?.plate is { ActiveInHierarchy: true } plate ? plate : null;
        LargeHudLayout.KeepClearOf(GameObject.World, Fitted(ReadyAnimation.GameObject), Fitted(flagsLeft), Fitted(level));
    }

    // Fitted to the screen now rather than when first shown, so it is measured where it will stand.
    private static GameObject? Fitted(GameObject? go)
    {
        go?.GetComponent<AutoScaleSpriteBase>()?.Scaling();
        return go;
    }

    /// <summary>The start signal: the race begins and the computer runners set off.</summary>
    public void BeginStartAnimation()
    {
        mReadyTimeFlg = false;
        var director = MarolaGameBase.Of(GameObject.World);
        if (director != null)
        {
            director.NowGameState = MarolaGameBase.GameState.GameMain;
        }

        MarolaGameGUIManager.Of(GameObject.World)?.SetMainGUISpriteActive("StartSprite", true);
        NPCAIManager.Of(GameObject.World)?.NPCStart();
        if (StartAnimation != null)
        {
            StartAnimation.GameObject.SetActive(true);
            StartAnimation.StartAnimation();
        }

        SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.StartSignal);
    }

    /// <summary>Completion of the start banner's bounce: it goes half a second later.</summary>
    public void EndStartAnimation() => StartCoroutine(StartBannerLinger());

    /// <summary>A start input during the ready phase: the banner, and the start signal never comes.</summary>
    public void FlyingStart()
    {
        mFlyingFlg = true;
        if (FlyingStartSprite != null)
        {
            FlyingStartSprite.SetSprite(RaceStagingSprites.FalseStart + (Japanese ? SpriteLocalization.JAPANESE_SUFFIX : SpriteLocalization.ENGLISH_SUFFIX));
            FlyingStartSprite.GameObject.SetActive(true);
        }

        StopCoroutine(nameof(ReadySequence));
        HideReady();
        SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.FalseStart);
    }

    /// <summary>Fade completion; nothing follows.</summary>
    public void CompleteFadeIn()
    {
    }

    /// <summary>The title part names for a stage record, null where a part does not apply.</summary>
    public static string?[] TitlePartNames(Mission.CupType cup, Mission.CourseLength length, Mission.CourseRule rule, int pointRule, bool japanese)
    {
        var names = new string?[TitlePartCount];
        if (cup == Mission.CupType.Standard)
        {
            names[0] = RaceStagingSprites.TitleNumberName(length == Mission.CourseLength.Long ? 5 : 2);
            names[1] = japanese ? RaceStagingSprites.TitleMetres : RaceStagingSprites.TitleMetresUs;
        }

        if (rule == Mission.CourseRule.PointMatch)
        {
            names[2] = RaceStagingSprites.TitleNumberName(pointRule);
        }

        var word = rule == Mission.CourseRule.PointMatch ? RaceStagingSprites.TitlePointMatch : RaceStagingSprites.TitleTournament;
        names[3] = japanese ? word : word + "_en";
        return names;
    }

    /// <summary>The round label: the word and the number ("title_r" + round from 1), or the play-off word alone.</summary>
    public static (string Word, string? Number) RoundLabelNames(Mission.CourseRule rule, int round, int roundCount, bool japanese)
    {
        if (rule == Mission.CourseRule.PointMatch && round >= roundCount - 1)
        {
            return (Local(RaceStagingSprites.TitlePlayoff, japanese), null);
        }

        return (Local(RaceStagingSprites.TitleRound, japanese), RaceStagingSprites.RoundNumberName(round + 1));
    }

    /// <summary>The name for a language: the Japanese name, or it with "_en".</summary>
    public static string Local(string japaneseName, bool japanese) => japanese ? japaneseName : japaneseName + SpriteLocalization.ENGLISH_SUFFIX;

    private static void SetActive(Component? component, bool active) => component?.GameObject.SetActive(active);

    /// <summary>Activates a fall-in banner, fits it to the screen and lets it fall from its first move.</summary>
    private static void FallIn(FallBouncingAnimation? animation)
    {
        if (animation == null)
        {
            return;
        }

        animation.GameObject.SetActive(true);
        var adapter = animation.GetComponent<AutoScaleSpriteBase>();
        adapter?.Scaling();
        animation.StartAnimation(adapter?.AuthoredUnit ?? Vector2.One);
    }

    private IEnumerator TitleSequence()
    {
        // The first race's tutorial panel covers the middle of the screen: the title would cross it, so it waits
        // for the panel to close. Closing it starts the ready phase, which has no title, so it usually never comes.
        var waited = false;
        while (MarolaGameGUIManager.Of(GameObject.World) is { TutorialWindowOpen: true })
        {
            waited = true;
            yield return null;
        }

        if (waited && mReadyAnimStart)
        {
            yield break;
        }

        SetActive(TitleBarAnimation, true);
        if (TitleBarAnimation != null)
        {
            yield return AnimationFadeIn(TitleBarAnimation, TitleBarFadeSeconds);
        }

        yield return new WaitForSeconds(TitlePartsDelaySeconds);
        if (!mReadyAnimStart)
        {
            ShowTitleParts();
        }
    }

    private void ShowTitleParts()
    {
        var game = Game.Of(GameObject.World);
        var cup = game?.SelectCupType ?? Mission.CupType.Standard;
        var length = mData?.CourseLength ?? game?.SelectCourseLength ?? Mission.CourseLength.Short;
        var rule = mData?.CourseRule ?? game?.SelectCourseRule ?? Mission.CourseRule.Tournament;
        var points = mData?.PointRule ?? game?.RuleGetPoint ?? MissionExcelData.MinPointRule;
        var names = TitlePartNames(cup, length, rule, points, Japanese);
        for (var i = 0; i < TitlePartCount && i < TitleStrAnimation.Length; i++)
        {
            var part = TitleStrAnimation[i];
            if (part == null)
            {
                continue;
            }

            if (names[i] == null)
            {
                part.SetActive(false);
                continue;
            }

            part.GetComponent<Sprite>()?.SetSprite(names[i]!);
            FallIn(part.GetComponent<FallBouncingAnimation>());
        }

        Debug.Log("BeginTitleAnimation");
    }

    private IEnumerator RoundLabelSequence()
    {
        yield return new WaitForSeconds(RoundLabelDelaySeconds);
        var word = TitleStageNumAnimation.Length > 0 ? TitleStageNumAnimation[0] : null;
        var number = TitleStageNumAnimation.Length > 1 ? TitleStageNumAnimation[1] : null;
        if (!mReadyAnimStart)
        {
            foreach (var label in TitleStageNumAnimation)
            {
                if (label != null)
                {
                    label.GameObject.SetActive(true);
                    StartCoroutine(AnimationFadeIn(label, RoundLabelFadeSeconds));
                }
            }
        }

        var game = Game.Of(GameObject.World);
        var rule = game?.SelectCourseRule ?? Mission.CourseRule.Tournament;
        var round = game?.GameNowStageNum ?? 0;
        var roundCount = MarolaGameBase.Of(GameObject.World)?.StageNum ?? 1;
        var names = RoundLabelNames(rule, round, roundCount, Japanese);
        word?.SetSprite(names.Word);

        // The longer play-off word stands alone where the word and number would be.
        word?.GetComponent<AutoScaleSpriteBase>()?.PlaceAuthoredX(names.Number == null ? PlayoffWordX : RoundWordX);
        if (names.Number == null)
        {
            SetActive(number, false);
            yield break;
        }

        if (number != null)
        {
            number.SetSprite(names.Number);
            if (!Japanese)
            {
                number.GetComponent<AutoScaleSpriteBase>()?.PlaceAuthoredX(EnglishRoundNumberX);
            }
        }
    }

    private IEnumerator ReadySequence()
    {
        for (var i = 0; i < ReadyStepCount; i++)
        {
            yield return new WaitForSeconds(ReadyStepSeconds);
            SetActive(i < ReadySubAnimation.Length ? ReadySubAnimation[i] : null, true);
        }

        yield return new WaitForSeconds(MarolaGameBase.Of(GameObject.World)?.GameStartWait ?? 1f);
        if (mFlyingFlg)
        {
            yield break;
        }

        BeginStartAnimation();
        HideReady();
    }

    private void HideReady()
    {
        SetActive(ReadyAnimation, false);
        foreach (var step in ReadySubAnimation)
        {
            SetActive(step, false);
        }
    }

    private IEnumerator StartBannerLinger()
    {
        yield return new WaitForSeconds(StartBannerLingerSeconds);
        SetActive(StartAnimation, false);
    }

    /// <summary>Raises the sprite's alpha from 0 to 1 over <paramref name="seconds"/> of game time; its colour stays.</summary>
    private IEnumerator AnimationFadeIn(Sprite sprite, float seconds)
    {
        var alpha = 0f;
        SetAlpha(sprite, alpha);
        while (alpha < 1f)
        {
            yield return null;
            alpha = Math.Min(1f, alpha + (GameObject.World.Time.DeltaTime / seconds));
            SetAlpha(sprite, alpha);
        }
    }

    private static void SetAlpha(Sprite sprite, float alpha) => sprite.Color = sprite.Color.WithAlpha(alpha);
}
