using System.Collections;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

/// <summary>The run input, the steering, the jump and the start, for the runner of the player slot this HUD serves.</summary>
public sealed partial class MarolaGameGUIManager
{
    /// <summary>The run input the pad holds while pushed up without run presses.</summary>
    public const float WalkInput = RunnerMovement.WalkInput;

    private const float TwoSidedJumpDelay = 0.08f;
    private const float RiseSpeedUp = 0.1f;

    // Authored tuning; the defaults apply when the scene sets nothing.
    public bool analogFlag;
    public float dushAngle = 5f;
    public float playerStartSpeed = 0.5f;
    public float[] accelerationAngle = new float[2];
    public float angleCoefficient = 1f;

    /// <summary>Steer by the device's tilt in tilt mode; the desktop has no tilt, so it stays off there.</summary>
    public bool useDeviceTilt;

    private int mSlot;

    private bool touchLeft;
    private bool touchRight;
    private bool multiTouchCehek;

    /// <summary>
    /// The player slot whose presses this HUD reads (slot 0 unless set); it sends them to the runner that slot
    /// drives, and nothing while the slot drives none.
    /// </summary>
    public int Slot
    {
        get => mSlot;
        set
        {
            mSlot = value;
            mActions = null;
        }
    }

    /// <summary>The runner the HUD's player drives, or <see cref="PlayerRunners.None"/>.</summary>
    public int Runner => PlayerRunners.Of(GameObject.World).RunnerOf(Slot);

    /// <summary>The run input of the HUD's runner, 0..1, that becomes its speed every frame.</summary>
    public float AcceleRight
    {
        get => RunInput?.Right ?? 0f;
        set
        {
            if (RunInput is { } input)
            {
                input.Right = value;
            }
        }
    }

    public float AcceleLeft => RunInput?.Left ?? 0f;

    public int CountLeft => RunInput?.CountLeft ?? 0;

    public int CountRight => RunInput?.CountRight ?? 0;

    public bool TouchLeft => touchLeft;

    public bool TouchRight => touchRight;

    public bool TouchRun => RunInput?.TouchRun ?? false;

    public bool NotDownLeft => RunInput?.NotDownLeft ?? false;

    public bool NotDownRight => RunInput?.NotDownRight ?? false;

    /// <summary>
    /// The pad's turn rate in degrees per second: the full sideways push turns 50 at walking input and
    /// less the harder the runner runs, down to 30 at full input.
    /// </summary>
    public float AnalogAngleMath() => RunnerMovement.PadTurnRate(PadVector().X, AcceleRight);

    /// <summary>The start button: rise at the start signal, or a false start during the ready phase.</summary>
    public void StartDash()
    {
        var staging = GameProductionManager.Instance;
        var models = Models;
        if (models == null || staging == null || models.GetNowState(Runner) != Player2.PlayerState.Standby || !staging.ReadyAnimStart || staging.FlyingFlg)
        {
            return;
        }

        if (staging.ReadyTimeFlg)
        {
            FalseStart(hidePanel: true);
            models.ChangeState(Runner, Player2.PlayerState.StartDush);
            return;
        }

        SetMainGUISpriteActive(StartSpriteName, false);
        SetMainGUISpriteActive(RunButtonName, true);
        SetPadActive(true);
        SetMainGUISpriteActive(OperationSpriteName, !analogFlag);
        models.StartRun(Runner, playerStartSpeed);
    }

    /// <summary>A touch-down of the run button.</summary>
    public void RunPress()
    {
        var staging = GameProductionManager.Instance;
        if (staging != null && staging.FlyingFlg)
        {
            return;
        }

        if (staging != null && staging.ReadyTimeFlg)
        {
            FalseStart(hidePanel: false);
            return;
        }

        var models = Models;
        if (models == null || DirectorState != MarolaGameBase.GameState.GameMain)
        {
            return;
        }

        var state = models.GetNowState(Runner);
        if (state == Player2.PlayerState.Standby)
        {
            return;
        }

        if (state == Player2.PlayerState.StartDush)
        {
            models.AddAnimtorSpeed(Runner, RiseSpeedUp);
            return;
        }

        if (models.PressRun(Runner))
        {
            touchRight = true;
        }
    }

    /// <summary>A touch-down of either jump button: a diving catch when a flag is in reach, else a hop.</summary>
    public void JumpPress()
    {
        var models = Models;
        if (models == null || models.GetNowState(Runner) != Player2.PlayerState.Dush)
        {
            return;
        }

        models.JumpCatchCheck(Runner);
        if (models.GetNowState(Runner) == Player2.PlayerState.Dush)
        {
            models.JumpStart(Runner);
        }
    }

    // The run input of the HUD's runner, while there is one.
    private RunnerMovement? RunInput => Models?.RunInput(Runner);

    // The runner models while the HUD's runner is among them.
    private CharacterModelManager? Models
    {
        get
        {
            var models = CharacterModelManager.Instance;
            var runner = Runner;
            return models != null && runner >= 0 && runner < models.CharaNowNum ? models : null;
        }
    }

    private static MarolaGameBase.GameState DirectorState => MarolaGameBase.Instance?.NowGameState ?? MarolaGameBase.GameState.NONE;

    private void ResetInput()
    {
        touchLeft = false;
        touchRight = false;
        multiTouchCehek = false;
    }

    // After the frame's keys and pad buttons: walking, steering, decay, and the run input sent to the runner.
    private void UpdateSteeringAndRun()
    {
        var staging = GameProductionManager.Instance;
        if (staging != null && staging.FlyingFlg)
        {
            return;
        }

        var models = Models;
        if (PadVector().Y > 0f)
        {
            touchRight = true;
            models?.Walk(Runner);
        }

        var gravity = GameObject.World.Input.Gravity;
        if (models == null)
        {
            return;
        }

        var dt = GameObject.World.Time.DeltaTime;
        var running = !models.GetCharaData(Runner).Allows(RunnerSteps.AtStartLine);
        if (running && DirectorState != MarolaGameBase.GameState.Result)
        {
            if (analogFlag)
            {
                models.AddAngle(Runner, AnalogAngleMath() * angleCoefficient * dt);
            }
            else if (useDeviceTilt)
            {
                models.AddAngle(Runner, TiltTurnRate(gravity.X * (180f / MathF.PI)) * angleCoefficient * dt);
            }
        }

        models.Run(Runner);
    }

    /// <summary>Degrees per second for a tilt of <paramref name="t"/> degrees: none in the dead zone or past the upper limit.</summary>
    public float TiltTurnRate(float t)
    {
        var e0 = accelerationAngle.Length > 0 ? accelerationAngle[0] : 0f;
        var e1 = accelerationAngle.Length > 1 ? accelerationAngle[1] : 0f;
        if (-e0 < t && t < e0)
        {
            return 0f;
        }

        return -e1 < t && t < e1 ? t : 0f;
    }

    private void UpdateButtons()
    {
        if (touchLeft && touchRight)
        {
            if (!multiTouchCehek)
            {
                multiTouchCehek = true;
                StartCoroutine(TwoSidedJump());
            }
        }
        else if (multiTouchCehek)
        {
            multiTouchCehek = false;
            StopCoroutine(nameof(TwoSidedJump));
        }

        var button = analogFlag ? JumpButton_Analog : JumpButton;
        var sprite = button?.GameObject.GetComponent<Engine.UI.Sprite>();
        var models = Models;
        if (sprite == null || models == null)
        {
            return;
        }

        var catchable = models.GetNowState(Runner) == Player2.PlayerState.Dush && models.GetCharaData(Runner).GetJumpCatchFlg();
        var name = RaceHudSprites.Worded(catchable ? RaceHudSprites.JumpCatchButton : RaceHudSprites.JumpButton);
        if (sprite.SpriteName != name)
        {
            sprite.SetSprite(name);
        }
    }

    private IEnumerator TwoSidedJump()
    {
        yield return new WaitForSeconds(TwoSidedJumpDelay);
        JumpPress();
    }

    private void FalseStart(bool hidePanel)
    {
        GameProductionManager.Instance?.FlyingStart();
        if (hidePanel)
        {
            SetMainGUIActive(false);
        }

        FlyingWaitStart();
    }
}
