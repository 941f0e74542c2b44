using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>
/// A volume slider: the pointer's distance from the screen's centre, between the slider's two ends,
/// sets the music or effects volume live; the knob and the fill bar show it. The value is saved when
/// the slider is let go.
/// </summary>
public sealed class VolumeController : Component
{
    /// <summary>Volume step of one press of Left or Right.</summary>
    public const float KeyStep = 0.1f;

    /// <summary>Distance between the default ends, which the track's artwork is drawn for.</summary>
    public const float DefaultSpan = 400f;

    private float mResolutionScale = 1f;
    private UIButton? mButton;

    public VolumeType volumeType { get; set; }

    /// <summary>Slider ends in authored GUI units from the screen's horizontal centre.</summary>
    public float minPosX { get; set; } = -200f;

    public float maxPosX { get; set; } = 200f;

    /// <summary>Horizontal scale of the fill bar at full volume.</summary>
    public float maxBarScale { get; set; } = 25f;

    public GameObject? barSprite { get; set; }

    public GameObject? cursorSprite { get; set; }

    public float MinPosX => minPosX * mResolutionScale;

    public float MaxPosX => maxPosX * mResolutionScale;

    public float MaxBarScale => maxBarScale * mResolutionScale;

    /// <summary>The volume shown.</summary>
    public float Volume { get; private set; }

    public void ButtonDownController(UIButton source) => SetVolumeFromPosition(Sandsprint.Game.Session.Game.GetTouchPosition(GameObject.World).X);

    public void ButtonAutoFireController(UIButton source) => SetVolumeFromPosition(Sandsprint.Game.Session.Game.GetTouchPosition(GameObject.World).X);

    /// <summary>Letting go keeps the value in the saves.</summary>
    public void ButtonUpController(UIButton source) => Sandsprint.Game.Session.Game.Instance?.Save();

    public void SetVolume(float volume)
    {
        ShowVolume(volume);
        SetTargetVolume(volume);
    }

    public void SetVolumeFromPosition(float posX)
    {
        var x = posX - (GameObject.World.Screen.Width / 2f);
        var lo = minPosX * mResolutionScale;
        var hi = maxPosX * mResolutionScale;
        var v = x > hi ? 1f : x < lo ? 0f : (x - lo) / MathF.Abs(hi - lo);
        ShowVolume(v);
        SetTargetVolume(v);
    }

    public void SetTargetVolume(float volume)
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        var sound = SoundManager.Instance;
        if (volumeType == VolumeType.BGM)
        {
            if (game != null)
            {
                game.BGMVolume = volume;
            }

            if (sound != null)
            {
                sound.BGMVolume = volume;
            }
        }
        else
        {
            if (game != null)
            {
                game.SEVolume = volume;
            }

            if (sound != null)
            {
                sound.SEVolume = volume;
            }
        }
    }

    /// <summary>Left or Right on the focused slider: a step down or up, saved at once.</summary>
    public void Step(float sign)
    {
        SetVolume(Math.Clamp(MathF.Round((Volume + (sign * KeyStep)) * 10f) / 10f, 0f, 1f));
        Sandsprint.Game.Session.Game.Instance?.Save();
    }

    protected override void Start()
    {
        mButton = GetComponent<UIButton>();
        if (mButton != null)
        {
            mButton.Pressed += ButtonDownController;
            mButton.Repeated += ButtonAutoFireController;
            mButton.Released += ButtonUpController;
        }

        var camera = Utility.FindGuiCamera(GameObject.World);
        mResolutionScale = camera != null ? camera.TargetResolution.X / camera.NativeResolution.X : 1f;
        FitToScreen(ScreenRatios.Of(camera).Min);
        var game = Sandsprint.Game.Session.Game.Instance;
        SetVolume(volumeType == VolumeType.SE ? game?.SEVolume ?? 1f : game?.BGMVolume ?? 1f);
    }

    protected override void OnDestroy()
    {
        if (mButton != null)
        {
            mButton.Pressed -= ButtonDownController;
            mButton.Repeated -= ButtonAutoFireController;
            mButton.Released -= ButtonUpController;
        }
    }

    // The slider's track spans its two ends, which grow with the window's width; its height, knob and
    // row grow with the smaller ratio like the rest of the panel.
    private void FitToScreen(float ratio)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X * ratio, p.Y * ratio, p.Z);
        if (GetComponent<Sprite>() is { } track)
        {
            var span = MathF.Abs(maxPosX - minPosX) * mResolutionScale / DefaultSpan;
            track.Scale = new Vector3(track.Scale.X * span, track.Scale.Y * ratio, 1f);
        }

        if (cursorSprite?.GetComponent<Sprite>() is { } knob)
        {
            knob.Scale = new Vector3(knob.Scale.X * ratio, knob.Scale.Y * ratio, 1f);
        }

        if (barSprite?.GetComponent<Sprite>() is { } bar)
        {
            bar.Scale = new Vector3(bar.Scale.X, bar.Scale.Y * ratio, 1f);
        }
    }

    private void ShowVolume(float volume)
    {
        Volume = volume;
        var s = mResolutionScale;
        if (barSprite != null)
        {
            // The bar grows rightwards from the slider's left end.
            barSprite.Transform.LocalScale = new Vector3(maxBarScale * s * volume, 1f, 1f);
            var b = barSprite.Transform.LocalPosition;
            barSprite.Transform.LocalPosition = new Vector3(minPosX * s, b.Y, b.Z);
        }

        if (cursorSprite != null)
        {
            var p = cursorSprite.Transform.LocalPosition;
            cursorSprite.Transform.LocalPosition = new Vector3((MathF.Abs((maxPosX * s) - (minPosX * s)) * volume) + (minPosX * s), p.Y, p.Z);
        }
    }
}
