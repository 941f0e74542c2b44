namespace Sandsprint.Game.Presentation;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Tweening;

/// <summary>
/// Darkens the whole screen (fade-out) and clears it (fade-in) on real time, then invokes a named
/// operation on the caller's object. One callback slot serves both directions. Survives scene loads;
/// a later copy removes itself.
/// </summary>
public sealed class Fade : Singleton<Fade>
{
    public const float DefaultTime = 1f;

    private float defaultFadeTime = DefaultTime;
    private GameObject? filter;
    private FadeFilter? mFilterColor;
    private GameObject? mCallbackTarget;
    private string? mCallbackMethodName;
    private string? mCallbackSeName;
    private float mFadeInTime;

    /// <summary>Seconds of a fade when the caller asks for the default (authored; 1 unless set).</summary>
    public float DefaultFadeTime
    {
        get => defaultFadeTime;
        set => defaultFadeTime = value;
    }

    /// <summary>The overlay object; built on creation when none was authored.</summary>
    public GameObject? Filter
    {
        get => filter;
        set => filter = value;
    }

    /// <summary>Starts dark: the first scene's overlay is opaque and active until its fade-in.</summary>
    public bool StartDark { get; set; }

    public void FadeOut() => FadeOut(defaultFadeTime, null, null);

    public void FadeOut(float time) => FadeOut(time, null, null);

    public void FadeOut(float time, GameObject? callbackTarget, string? callbackMethodName)
    {
        mCallbackTarget = callbackTarget;
        mCallbackMethodName = callbackMethodName;
        StartTween(0f, 1f, time, CompleteFadeOut);
        filter?.SetActive(true);
    }

    /// <summary>The fade-out of the race's lose and result paths; the same as <see cref="FadeOut(float, GameObject?, string?)"/>.</summary>
    public void FadeOutLose(float time, GameObject? callbackTarget, string? callbackMethodName) =>
        FadeOut(time, callbackTarget, callbackMethodName);

    public void FadeIn() => FadeIn(defaultFadeTime, null, null);

    public void FadeIn(float time) => FadeIn(time, null, null);

    /// <summary>A fade-in that plays the sound effect <paramref name="name"/> as it begins.</summary>
    public void FadeIn(float time, GameObject? callbackTarget, string? callbackMethodName, string? name)
    {
        mCallbackSeName = name;
        FadeIn(time, callbackTarget, callbackMethodName);
    }

    public void FadeIn(float time, GameObject? callbackTarget, string? callbackMethodName)
    {
        mCallbackTarget = callbackTarget;
        mCallbackMethodName = callbackMethodName;
        mFadeInTime = time;

        if (!string.IsNullOrEmpty(mCallbackSeName))
        {
            GameObject.World.FindObjectOfType<SoundManager>()?.PlaySE(mCallbackSeName);
        }

        // A scene never fades in paused, whoever froze the game before.
        var game = GameObject.World.FindObjectOfType<IGamePause>();
        if (game != null)
        {
            game.IsPause = false;
        }

        GameObject.World.Time.TimeScale = 1f;
        mCallbackSeName = null;
        StartTween(1f, 0f, mFadeInTime, CompleteFadeIn);
    }

    /// <summary>Tween step: the overlay's alpha, keeping its colour.</summary>
    public void UpdateFade(float alpha)
    {
        if (mFilterColor != null)
        {
            mFilterColor.Alpha = alpha;
        }
    }

    /// <summary>Fade-out tween completion: the screen stays dark until a fade-in.</summary>
    public void CompleteFadeOut()
    {
        Debug.Log("CompleteFadeOut");
        InvokeCallback();
    }

    /// <summary>Fade-in tween completion: the overlay goes away, then the callback.</summary>
    public void CompleteFadeIn()
    {
        Debug.Log("CompleteFadeIn");
        filter?.SetActive(false);
        InvokeCallback();
    }

    protected override void Awake()
    {
        if (!SceneSurvivor.KeepFirst(this, Instance))
        {
            return;
        }

        filter ??= FadeFilter.Create(Transform).GameObject;
        mFilterColor = filter.GetComponent<FadeFilter>();
        UpdateFade(StartDark ? 1f : 0f);
        filter.SetActive(StartDark);
    }

    // Real time: a scene change started from the pause window must still finish.
    private void StartTween(float from, float to, float time, Action completion)
    {
        Tween.ValueTo(GameObject, from, to, new TweenParams
        {
            Time = time,
            RealTime = true,
            OnUpdate = UpdateFade,
            OnComplete = completion,
        });
    }

    private void InvokeCallback()
    {
        if (mCallbackTarget != null && !string.IsNullOrEmpty(mCallbackMethodName))
        {
            mCallbackTarget.SendMessage(mCallbackMethodName);
        }
    }
}
