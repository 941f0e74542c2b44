using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Autoplay;

/// <summary>
/// The bot's answers to the race's windows, looked for in this order each frame: the rewarded video
/// (watched to its end), the retry offer (accepted or declined by a draw), the false-start notice, the
/// unlock notices, a stray retire confirmation (cancelled), "NextStage", the end-of-stage panel (the
/// menu after a clear; after a loss a draw between a retry and the menu), the tutorial's close button,
/// the demo's skip button and a stray pause window (resumed). A window is answered a short moment after
/// it appears, as a player would, and only once its button can take the press.
/// </summary>
public sealed class WindowAnswers
{
    /// <summary>Seconds a window is shown before the bot presses its button.</summary>
    public const float SettleSeconds = 0.3f;

    /// <summary>Share of retry offers the bot accepts (at most once per round).</summary>
    public const float AcceptShare = 0.5f;

    /// <summary>Share of lost stages the bot retries from the end-of-stage panel while it has attempts left.</summary>
    public const float RetryShare = 0.5f;

    /// <summary>Seconds an accepted offer may stay open without a video before the bot declines it.</summary>
    public const float NoVideoSeconds = 3f;

    /// <summary>Seconds after a press before the same window is pressed again (it may be fading out).</summary>
    public const float RetapSeconds = 1.5f;

    /// <summary>While no window is open the scene is searched for one only every few frames: a search walks every object.</summary>
    public const int ScanEveryFrames = 4;

    private static readonly string[] mOrder =
    [
        AutoplayNames.VideoCard, AutoplayNames.RetryOffer, AutoplayNames.FalseStartNotice, AutoplayNames.StageNotice,
        AutoplayNames.CharacterNotice, AutoplayNames.RetireWindow, AutoplayNames.NextStage, AutoplayNames.ExitResult,
        AutoplayNames.TutorialClose, AutoplayNames.SkipButton, AutoplayNames.PauseWindow,
    ];

    // The name lengths in the order, one bit each: most objects' names are ruled out by their length alone.
    private static readonly ulong mOrderLengths = mOrder.Aggregate(0UL, static (bits, name) => name.Length < 64 ? bits | (1UL << name.Length) : ulong.MaxValue);

    private readonly World mWorld;
    private readonly BotHands mHands;
    private readonly HashSet<string> mAcceptedRounds = new(StringComparer.Ordinal);
    private string? mCurrent;
    private double mSeenAt;
    private bool mDecided;
    private bool mAccept;
    private double mAcceptedAt = -1;
    private bool mStageOverTold;
    private double mTappedAt = -1;

    public WindowAnswers(World world, BotHands hands)
    {
        mWorld = world;
        mHands = hands;
    }

    /// <summary>Called when the end-of-stage panel first shows: cleared or not.</summary>
    public event Action<bool>? StageOver;

    /// <summary>Called when the bot presses the panel's retry button.</summary>
    public event Action? StageRetried;

    /// <summary>Decides whether a lost stage still has attempts for a retry from the panel.</summary>
    public Func<bool>? MayRetryStage { get; set; }

    /// <summary>The window being answered now, or null.</summary>
    public string? Current => mCurrent;

    /// <summary>Forgets the last scene's windows.</summary>
    public void Reset()
    {
        mCurrent = null;
        mDecided = false;
        mAcceptedAt = -1;
        mStageOverTold = false;
    }

    /// <summary>
    /// Answers the first open window; true while one is open (the race waits meanwhile). Once the round
    /// runs, the demo's skip button and the tutorial no longer count: the start comes first.
    /// </summary>
    public bool Step(double now, string roundKey, bool racing)
    {
        if (mCurrent == null && mWorld.Time.FrameCount % ScanEveryFrames != 0)
        {
            return false;
        }

        var window = FindOpenWindow(racing, out var name);
        if (window == null || name == null)
        {
            mCurrent = null;
            return false;
        }

        if (name != mCurrent)
        {
            mCurrent = name;
            mSeenAt = now;
            mDecided = false;
            mAcceptedAt = -1;
            mTappedAt = -1;
        }

        if (name == AutoplayNames.ExitResult && !mStageOverTold)
        {
            mStageOverTold = true;
            StageOver?.Invoke(Sandsprint.Game.Session.Game.Instance?.GameWinFlg ?? false);
        }

        if (now - mSeenAt < SettleSeconds || mHands.Busy || (mTappedAt >= 0 && now - mTappedAt < RetapSeconds))
        {
            return true;
        }

        var tapped = name switch
        {
            AutoplayNames.VideoCard => false,
            AutoplayNames.RetryOffer => AnswerRetryOffer(window, now, roundKey),
            AutoplayNames.RetireWindow => TapButtonBelow(window, AutoplayNames.RetireNo),
            AutoplayNames.ExitResult => AnswerExitPanel(window),
            AutoplayNames.PauseWindow => mHands.TryTap(AutoplayNames.ResumeButton),
            _ => mHands.TryTap(name),
        };
        if (tapped)
        {
            mTappedAt = now;
        }

        return true;
    }

    private GameObject? FindOpenWindow(bool racing, out string? name)
    {
        // One walk over the objects finds the first open window of each kind; the earliest kind in the order wins.
        var objects = mWorld.Objects;
        var best = mOrder.Length;
        GameObject? window = null;
        for (var i = 0; i < objects.Count && best > 0; i++)
        {
            var go = objects[i];
            var length = go.Name.Length;
            if (!go.ActiveInHierarchy || go.IsDestroyed || (length < 64 && (mOrderLengths & (1UL << length)) == 0))
            {
                continue;
            }

            var kind = Array.IndexOf(mOrder, go.Name, 0, best);
            if (kind < 0 || (racing && mOrder[kind] is AutoplayNames.SkipButton or AutoplayNames.TutorialClose))
            {
                continue;
            }

            best = kind;
            window = go;
        }

        name = window == null ? null : mOrder[best];
        return window;
    }

    private bool AnswerRetryOffer(GameObject window, double now, string roundKey)
    {
        if (!mDecided)
        {
            mDecided = true;
            mAccept = !mAcceptedRounds.Contains(roundKey) && mWorld.Random.Value < AcceptShare;
            AutoplayTally.Say("retry offer " + (mAccept ? "accepted" : "declined"));
        }

        if (mAccept && mAcceptedAt < 0)
        {
            if (TapButtonBelow(window, AutoplayNames.RetryAccept))
            {
                mAcceptedAt = now;
                mAcceptedRounds.Add(roundKey);
                return true;
            }

            if (now - mSeenAt < SettleSeconds + NoVideoSeconds)
            {
                return false;
            }

            AutoplayTally.Warn("waited " + NoVideoSeconds + " s for the retry offer's \"" + AutoplayNames.RetryAccept + "\" to take a press; declining the offer");
            mAccept = false;
        }
        else if (mAccept && now - mAcceptedAt < NoVideoSeconds)
        {
            // No video came (none loaded, or the service is off): the way out is the decline button.
            return false;
        }
        else if (mAccept)
        {
            AutoplayTally.Warn("waited " + NoVideoSeconds + " s for the rewarded video after accepting the retry offer; declining it");
            mAccept = false;
        }

        return TapButtonBelow(window, AutoplayNames.RetryDecline);
    }

    private bool AnswerExitPanel(GameObject window)
    {
        if (!mDecided)
        {
            mDecided = true;
            var cleared = Sandsprint.Game.Session.Game.Instance?.GameWinFlg ?? false;
            mAccept = !cleared && (MayRetryStage?.Invoke() ?? false) && mWorld.Random.Value < RetryShare;
        }

        if (!mAccept)
        {
            return TapButtonBelow(window, AutoplayNames.ExitMenu);
        }

        if (!TapButtonBelow(window, AutoplayNames.ExitRetry))
        {
            return false;
        }

        StageRetried?.Invoke();
        return true;
    }

    // The window's own button of that name, so a namesake elsewhere in the scene is never pressed instead.
    private bool TapButtonBelow(GameObject window, string buttonName)
    {
        var button = BotHands.FindButtonBelow(window, buttonName);
        return button != null && mHands.TryTap(button.Name);
    }
}
