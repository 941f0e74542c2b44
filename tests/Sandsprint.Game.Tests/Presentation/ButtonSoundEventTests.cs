/*
 * Checks that ButtonSoundEvent plays its named sounds when a button is pressed and released, and
 * what it does without a button. Each test gets its own world with a sound manager and a GUI
 * camera from the constructor. AddButton makes a button at the origin and Pointer presses or
 * releases there. The outcome is read from the clips left in the effect pool and from the captured
 * log.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Tests.Presentation;

public sealed class ButtonSoundEventTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly World mWorld = new(3);
    private readonly CaptureLogSink mLog = new();
    private readonly SoundManager mSound;
    private readonly GuiCamera mCamera;

    public ButtonSoundEventTests()
    {
        // The world has to be current before any object is made, because new GameObject takes no
        // world and so belongs to the current one.
        mWorld.MakeCurrent();
        mWorld.Screen.Width = 960;
        mWorld.Screen.Height = 540;
        mSound = SoundManager.CreateDefault(mWorld);
        mCamera = new GameObject(Sandsprint.Game.Presentation.Utility.GuiCameraName).AddComponent<GuiCamera>();
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so no
    /// world or log capture is carried over to the next test.
    /// </summary>
    public void Dispose()
    {
        mLog.Dispose();
        mWorld.Dispose();
    }

    private UIButton AddButton(string name)
    {
        // The button is given no position and so stays at the origin, which is where Pointer aims.
        var button = new GameObject(name).AddComponent<UIButton>();
        button.HitSize = new Vector2(100f, 60f);
        button.PressScale = 1f;
        return button;
    }

    private void Pointer(bool down)
    {
        // The origin is turned into screen coordinates through the camera, so the pointer meets
        // the button whatever the screen size. One frame is then stepped so that the button sees
        // the change.
        var screen = mCamera.WorldToScreenPoint(Vector3.Zero);
        mWorld.Input.SetPointer(new Vector2(screen.X, screen.Y));
        mWorld.Input.SetPointerButton(0, down);
        mWorld.Step(Frame);
    }

    // Names of the clips the effect pool holds, in source order.
    private string[] EffectsPlayed() => Enumerable.Range(0, SoundManager.MaxSENum)
        .Select(mSound.SESource)
        .Where(s => s.Clip != null)
        .Select(s => s.Clip!.Name)
        .ToArray();

    /// <summary>
    /// The pool keeps a clip after it was started, so the expected text grows: the first row has
    /// SE_Select after the press and both names after the release. A blank name adds nothing and
    /// logs nothing.
    /// </summary>
    [Theory]
    [InlineData("SE_Select", "SE_Decide", "SE_Select", "SE_Select,SE_Decide")]
    [InlineData("", "SE_Cancel", "", "SE_Cancel")]
    [InlineData("SE_Touch", "", "SE_Touch", "SE_Touch")]
    [InlineData("", "", "", "")]
    public void PressAndReleasePlayTheirSoundsWhenNamed(string down, string up, string afterPress, string afterRelease)
    {
        var sounds = AddButton("RunButton").GameObject.AddComponent<ButtonSoundEvent>();
        sounds.buttonDownSoundName = down;
        sounds.buttonUpSoundName = up;
        // One frame passes before the first press, so that the component has found its button by
        // then.
        mWorld.Step(Frame);

        Pointer(down: true);
        Assert.Equal(afterPress, string.Join(',', EffectsPlayed()));

        Pointer(down: false);
        Assert.Equal(afterRelease, string.Join(',', EffectsPlayed()));
        Assert.Empty(mLog.Lines);
    }

    [Fact]
    public void AnAuthoredButtonElsewhereIsListenedTo()
    {
        var button = AddButton("JumpButton");
        var sounds = new GameObject("JumpSounds").AddComponent<ButtonSoundEvent>();
        // The component sits on an object without a button, so it depends on parent being set
        // before the frame runs. Left unset, it would remove itself as in the next test.
        sounds.parent = button;
        sounds.buttonDownSoundName = "SE_Select";
        mWorld.Step(Frame);

        Pointer(down: true);

        Assert.Equal(new[] { "SE_Select" }, EffectsPlayed());
    }

    [Fact]
    public void WithoutAButtonTheComponentRemovesItself()
    {
        var holder = new GameObject("Label");
        holder.AddComponent<ButtonSoundEvent>().buttonDownSoundName = "SE_Select";

        mWorld.Step(Frame);

        // Having found no button, the component is gone after a single frame, and nothing about it
        // is logged.
        Assert.Null(holder.GetComponent<ButtonSoundEvent>());
        Assert.Empty(mLog.Lines);
    }
}
