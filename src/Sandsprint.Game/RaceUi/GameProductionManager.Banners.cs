using System.Collections;
using Sandsprint.Engine.Timing;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Services;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>The banners that end a round: flag got, stage clear, stage lost and the miss.</summary>
public sealed partial class GameProductionManager
{
    // Fade up and down of the flag-got and clear glows: 0.5 s each way.
    private const float GlowRatePerSecond = 2f;

    private bool mResultHandedOver;
    private bool mFlagBannerShown;

    /// <summary>
    /// A player's runner holds its flag: the flag-got banner, then the director's result. With the screen split
    /// each catcher's banner falls in their own view; the round ends at the first catch, so its result follows
    /// the first banner, as long after it as the glow of the one banner takes.
    /// </summary>
    public void GetFlagStart(int runner = PlayerRunners.None)
    {
        if (SplitScreen.ViewCount(GameObject.World) > 1)
        {
            var view = PlayerRunners.Of(GameObject.World).ViewOfRunner(runner);
            var words = view >= 0 && view < ViewFlagGotSprites.Length ? ViewFlagGotSprites[view] : null;
            if (words != null)
            {
                words.Transform.Parent?.GameObject.SetActive(true);
                FallIn(words);
            }

            if (!mFlagBannerShown)
            {
                mFlagBannerShown = true;
                StartCoroutine(ViewFlagGotWait(words));
                SoundManager.Of(GameObject.World)?.StopBGM(SoundManager.BGMType.Primary);
                SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.FlagGetJingle);
                AnalyticsLogger.LogEvent("PlayResult", "GetFlag");
            }

            return;
        }

        SetActive(TitleBarAnimation, true);
        FallIn(GetFlagAnimtion?.GetFlagSlide);
        SoundManager.Of(GameObject.World)?.StopBGM(SoundManager.BGMType.Primary);
        SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.FlagGetJingle);
        AnalyticsLogger.LogEvent("PlayResult", "GetFlag");
    }

    /// <summary>Completion of the flag-got fall-in: the glow fades up and down, then the director settles the round.</summary>
    public void GetFlagAlphaStart()
    {
        // Every move of the fall-in lands here: the glow starts again and the result is handed over once.
        StopCoroutine(nameof(GetFlagGlow));
        var glow = GetFlagAnimtion?.GetFlagAlpha;
        if (glow != null)
        {
            StartCoroutine(GetFlagGlow(glow));
        }
        else
        {
            HandOverResult();
        }
    }

    /// <summary>The stage is won: progression, the clear banner's three steps, achievements.</summary>
    public void StageClearStart()
    {
        Debug.Log("StageClearStart");
        var game = Game.Of(GameObject.World);
        game?.StageClear(mData);

        var hud = MarolaGameGUIManager.Of(GameObject.World);
        hud?.SetMainGUIActive(false);
        SetActive(GetFlagAnimtion?.GetFlagSlide, false);
        SetActive(GetFlagAnimtion?.GetFlagAlpha, false);
        ClearViewBanners();
        HideOtherRunners(lost: false);
        Debug.Log("StageClearStart 4");

        SetActive(TitleBarAnimation, true);
        FallIn(StageClearAnimtion?.StageClearSlide);
        game?.UpdateAchievement();
        SoundManager.Of(GameObject.World)?.StopBGM(SoundManager.BGMType.Primary);
        Debug.Log("StageClearStart End");
    }

    /// <summary>Completion of the clear slide: it gives way to the bouncing banner.</summary>
    public void StageClearScaleStart()
    {
        SetActive(StageClearAnimtion?.StageClearSlide, false);
        var scale = StageClearAnimtion?.StageClearScale;
        if (scale != null)
        {
            scale.GameObject.SetActive(true);

            // A new scale tween replaces a running one, so a repeated call only retargets the bounce.
            scale.StartAnimation();
        }
    }

    /// <summary>Completion of the clear bounce: the glow fades up and down; nothing follows.</summary>
    public void StageClearAlphaStart()
    {
        StopCoroutine(nameof(ClearGlow));
        var glow = StageClearAnimtion?.StageClearAlpha;
        if (glow != null)
        {
            StartCoroutine(ClearGlow(glow));
        }
    }

    /// <summary>The stage is lost: the lost banner falls in and the music stops.</summary>
    public void StageLoseStart()
    {
        var game = Game.Of(GameObject.World);
        if (game != null)
        {
            game.StageEndFlg = true;
        }

        MarolaGameGUIManager.Of(GameObject.World)?.SetMainGUIActive(false);
        ClearViewBanners();
        HideOtherRunners(lost: true);
        SetActive(TitleBarAnimation, true);
        FallIn(StageLoseSprite);
        SetActive(FlyingStartSprite, false);
        SoundManager.Of(GameObject.World)?.StopBGM(SoundManager.BGMType.Primary);
    }

    /// <summary>The player ended the round without a flag: the failed banner, then the retry offer.</summary>
    public void StageFailedStart()
    {
        MarolaGameGUIManager.Of(GameObject.World)?.SetMainGUIActive(false);
        SetActive(TitleBarAnimation, true);
        FallIn(StageFailedSprite);
        SetActive(FlyingStartSprite, false);
        SoundManager.Of(GameObject.World)?.StopBGM(SoundManager.BGMType.Primary);
        SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.FlagMissJingle);
        AnalyticsLogger.LogEvent("PlayResult", "Failed");
    }

    /// <summary>Before the points table: the title bar and the banners go.</summary>
    public void PointMatchWindowDraw()
    {
        SetActive(TitleBarAnimation, false);
        SetActive(StageFailedSprite, false);
        SetActive(GetFlagAnimtion?.GetFlagSlide, false);
    }

    /// <summary>A versus round is settled and this player's runner holds no flag: the "no flag" banner in their view.</summary>
    public void ShowNoFlagInView(int runner)
    {
        var view = PlayerRunners.Of(GameObject.World).ViewOfRunner(runner);
        if (view >= 0 && view < ViewNoFlagSprites.Length)
        {
            FallIn(ViewNoFlagSprites[view]);
        }
    }

    // The first catcher's banner has landed and as long as the one banner's glow has passed: the round's result.
    private IEnumerator ViewFlagGotWait(FallBouncingAnimation? words)
    {
        while (words != null && words.AnimCount < words.targetPositions.Length)
        {
            yield return null;
        }

        yield return new WaitForSeconds(2f / GlowRatePerSecond);
        HandOverResult();
    }

    // The stage's result is everyone's: drawn once across the window, each view's own banners gone.
    private void ClearViewBanners()
    {
        foreach (var banner in ViewNoFlagSprites)
        {
            banner.GameObject.SetActive(false);
        }

        foreach (var banner in ViewFlagGotSprites)
        {
            banner.Transform.Parent?.GameObject.SetActive(false);
        }
    }

    // The runner on screen stays: the first player's lose pose, or the catcher (in a versus stage the player who caught).
    private void HideOtherRunners(bool lost)
    {
        var models = CharacterModelManager.Of(GameObject.World);
        if (models == null)
        {
            return;
        }

        var player = !lost && Game.Of(GameObject.World) is { IsVersus: true } ? MarolaGameBase.VersusWinner(models) : PlayerRunners.FirstRunner(models.GameObject.World);
        for (var i = 0; i < models.CharaNowNum; i++)
        {
            if (i != player)
            {
                models.SetActive(i, false);
            }
        }
    }

    private void HandOverResult()
    {
        if (mResultHandedOver)
        {
            return;
        }

        mResultHandedOver = true;
        MarolaGameBase.Of(GameObject.World)?.SetResult();
    }

    private IEnumerator GetFlagGlow(Sprite glow)
    {
        yield return FadeUpAndDown(glow);
        HandOverResult();
    }

    private IEnumerator ClearGlow(Sprite glow)
    {
        yield return FadeUpAndDown(glow);
    }

    /// <summary>
    /// Shows the sprite at alpha 0, raises it to 1 in half a second and lowers it to 0 in another. With reduced
    /// motion the flash stays dark, but it takes the same time, so the round goes on exactly as it would.
    /// </summary>
    private IEnumerator FadeUpAndDown(Sprite sprite)
    {
        var glow = Sandsprint.Game.Saves.AssistSettings.Of(GameObject.World).ReducedMotion ? 0f : 1f;
        sprite.GameObject.SetActive(true);
        var alpha = 0f;
        SetAlpha(sprite, alpha);
        while (alpha < 1f)
        {
            yield return null;
            alpha = Math.Min(1f, alpha + (GlowRatePerSecond * GameObject.World.Time.DeltaTime));
            SetAlpha(sprite, alpha * glow);
        }

        while (alpha > 0f)
        {
            yield return null;
            alpha = Math.Max(0f, alpha - (GlowRatePerSecond * GameObject.World.Time.DeltaTime));
            SetAlpha(sprite, alpha * glow);
        }
    }
}
