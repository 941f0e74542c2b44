using System.Collections;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Services;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>The offer to run a missed round again after a rewarded video, and the lose path when it is declined.</summary>
public sealed partial class GameProductionManager
{
    public const float LoseFadeSeconds = 0.5f;
    private const float RetryOfferWaitSeconds = 2f;

    private bool mRetryOfferShown;
    private bool mRetryOpen;

    /// <summary>The retry offer is open (the game is stopped behind it).</summary>
    public bool RetryOpen => mRetryOpen;

    /// <summary>Completion of the failed banner's fall-in: the retry offer opens 2 s after it.</summary>
    public void StartLoseAnim()
    {
        // Every move of the fall-in lands here: the wait starts again, and the offer opens once a round.
        StopCoroutine(nameof(RetryOfferWait));
        if (!mRetryOfferShown)
        {
            StartCoroutine(RetryOfferWait());
        }
    }

    /// <summary>Accept button of the offer: the rewarded video, when one is ready.</summary>
    public void StartRetry()
    {
        if (!mRetryOpen)
        {
            return;
        }

        AdmobRewardManager.Of(GameObject.World)?.Show();
        AnalyticsLogger.LogEvent("RewardStart", "GameRetry");
    }

    /// <summary>The video was watched: the offer closes and the same round is run again.</summary>
    public void RetrySuccess()
    {
        if (!mRetryOpen)
        {
            return;
        }

        mRetryOpen = false;
        m_RetryUI?.SetActive(false);
        SetActive(StageFailedSprite, false);
        RaceResultWindow.Of(GameObject.World)?.Restart();
        AnalyticsLogger.LogEvent("PlayResult", "Retry");
    }

    /// <summary>Decline button of the offer, or the video closed early: the missed round ends.</summary>
    public void RetryCancel()
    {
        // A second tap, or a late video close, must not score the round twice.
        if (!mRetryOpen)
        {
            return;
        }

        mRetryOpen = false;
        MarolaGameBase.Of(GameObject.World)?.PointAdd();
        finishTime = 0f;
        m_RetryUI?.SetActive(false);
        GameObject.World.Time.TimeScale = 1f;
        StartCoroutine(AfterRetryCancel());
    }

    /// <summary>The lose fade-out is dark: the lost banner and the lose pose as the screen clears.</summary>
    public void LoseCompleteFadeOut()
    {
        Fade.Of(GameObject.World)?.FadeIn(LoseFadeSeconds, GameObject, nameof(CompleteFadeIn), SoundNames.LoseJingle);
        var models = CharacterModelManager.Of(GameObject.World);
        if (models != null && models.CharaNowNum > 0)
        {
            models.GetCharaData(PlayerRunners.FirstRunner(GameObject.World)).StartResult(false);
        }

        SetActive(StageFailedSprite, false);
        StageLoseStart();
    }

    private IEnumerator RetryOfferWait()
    {
        finishTime = RetryOfferWaitSeconds;
        yield return new WaitForSeconds(finishTime);
        GameObject.World.Time.TimeScale = 0f;
        m_RetrySprite?.SetSprite(RaceStagingSprites.RetryTitle + (Japanese ? SpriteLocalization.JAPANESE_SUFFIX : SpriteLocalization.ENGLISH_SUFFIX));
        m_RetryUI?.SetActive(true);
        finishTime = 0f;
        mRetryOfferShown = true;
        mRetryOpen = true;
    }

    private IEnumerator AfterRetryCancel()
    {
        if (finishTime > 0f)
        {
            yield return new WaitForSeconds(finishTime);
        }
        else
        {
            yield return null;
        }

        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            yield break;
        }

        if (game.SelectCourseRule == Mission.CourseRule.PointMatch)
        {
            var last = game.GameNowStageNum >= (MarolaGameBase.Of(GameObject.World)?.StageNum ?? 1) - 1;
            if (!last)
            {
                RaceResultWindow.Of(GameObject.World)?.SetResultGUIActive(true);
                yield break;
            }

            game.LowerPointMatchBest();
        }

        Fade.Of(GameObject.World)?.FadeOutLose(LoseFadeSeconds, GameObject, nameof(LoseCompleteFadeOut));
    }
}
