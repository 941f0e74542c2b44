using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// A touch anywhere on the screen: after a minimum wait it sends a named message to a configured
/// object, with an optional sound, and stops an attention animation that it restarts once the wait
/// has passed again. Presses come through the button on its object, which covers the whole screen.
/// </summary>
public sealed class FullScreenTouch : Component
{
    public const float DefaultWaitTime = 2f;

    // Big enough for any window at any screen scale.
    private static readonly Vector2 mWholeScreen = new(100000f, 100000f);

    private float waitCount;
    private UIButton? mButton;

    public float waitTime { get; set; } = DefaultWaitTime;

    public AttentionObject? attentionObject { get; set; }

    /// <summary>The receiver of <see cref="Message"/>.</summary>
    public GameObject? Object { get; set; }

    public string Message { get; set; } = string.Empty;

    /// <summary>Sound effect of an accepted touch; empty for none.</summary>
    public string soundString { get; set; } = string.Empty;

    /// <summary>Seconds since the scene started or since the last accepted touch.</summary>
    public float WaitCount => waitCount;

    public void ResetWaitCount() => waitCount = 0f;

    protected override void Awake()
    {
        mButton = GetComponent<UIButton>();
        if (mButton == null)
        {
            mButton = GameObject.AddComponent<UIButton>();
            mButton.HitSize = mWholeScreen;
            mButton.PressScale = 1f;
        }

        mButton.Pressed += _ => Touched();
    }

    protected override void Update()
    {
        waitCount += GameObject.World.Time.DeltaTime;
        if (attentionObject != null && waitCount >= waitTime && attentionObject.StopFlg)
        {
            attentionObject.ReStart();
        }
    }

    private void Touched()
    {
        if (waitCount < waitTime)
        {
            return;
        }

        if (Object != null && Message.Length > 0)
        {
            Object.SendMessage(Message);
        }

        waitCount = 0f;
        attentionObject?.Stop();
        if (soundString.Length > 0)
        {
            SoundManager.Of(GameObject.World)?.PlaySE(soundString);
        }
    }
}
