using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Race;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// One player's input on the race HUD: the run, jump and start buttons, the analog pad, the tilt and the keys (read
/// as the player slot's actions, <see cref="GameAction"/>, never as raw keys), reported as presses and steering to
/// the runner that slot drives. Run presses the start button or the run button, and held while running it tries a
/// running catch; Jump presses the jump button; Pause opens and closes the pause window; DashLeft and DashRight run
/// and turn a step at a time (and, held together, jump); Hop held hops; the steering axes work the analog pad. The
/// hold-to-run assist presses run by itself while run is held. What it shows is the HUD's (<see cref="Hud"/>).
/// </summary>
public sealed class HudPlayerInput : Component
{
    /// <summary>Presses a second while run is held with the hold-to-run assist: quick, steady tapping.</summary>
    public const float HoldToRunPressesPerSecond = 6f;

    /// <summary>The HUD this input belongs to, set by the HUD's builder.</summary>
    public MarolaGameGUIManager Hud { get; set; } = null!;

    /// <summary>The run input the pad holds while pushed up without run presses.</summary>
    public const float WalkInput = RunnerMovement.WalkInput;

    private const float TwoSidedJumpDelay = 0.08f;
    private const float RiseSpeedUp = 0.1f;

    // Authored tuning; the defaults apply when the scene sets nothing.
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
        var staging = GameProductionManager.Of(GameObject.World);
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

        Hud.SetMainGUISpriteActive(MarolaGameGUIManager.StartSpriteName, false);
        Hud.SetMainGUISpriteActive(MarolaGameGUIManager.RunButtonName, true);
        Hud.SetPadActive(true);
        Hud.SetMainGUISpriteActive(MarolaGameGUIManager.OperationSpriteName, !Hud.analogFlag);
        models.StartRun(Runner, playerStartSpeed);
    }

    /// <summary>A touch-down of the run button.</summary>
    public void RunPress()
    {
        var staging = GameProductionManager.Of(GameObject.World);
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

    /// <summary>The runner this input drives, while there is one.</summary>
    internal Player2? PlayerRunner => Models?.GetCharaData(Runner);

    // The run input of the HUD's runner, while there is one.
    private RunnerMovement? RunInput => Models?.RunInput(Runner);

    // The runner models while the HUD's runner is among them.
    private CharacterModelManager? Models
    {
        get
        {
            var models = CharacterModelManager.Of(GameObject.World);
            var runner = Runner;
            return models != null && runner >= 0 && runner < models.CharaNowNum ? models : null;
        }
    }

    private MarolaGameBase.GameState DirectorState => MarolaGameBase.Of(GameObject.World)?.NowGameState ?? MarolaGameBase.GameState.NONE;

    // After the frame's keys and pad buttons: walking, steering, decay, and the run input sent to the runner.
    private void UpdateSteeringAndRun()
    {
        var staging = GameProductionManager.Of(GameObject.World);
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
            if (Hud.analogFlag)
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

    /// <summary>The two-sided jump and the jump button's look; the HUD runs this first in its frame.</summary>
    internal void UpdateButtons()
    {
        if (touchLeft && touchRight)
        {
            if (!multiTouchCehek)
            {
                multiTouchCehek = true;
                Hud.StartCoroutine(TwoSidedJump());
            }
        }
        else if (multiTouchCehek)
        {
            multiTouchCehek = false;
            Hud.StopCoroutine(nameof(TwoSidedJump));
        }

        var button = Hud.analogFlag ? Hud.JumpButton_Analog : Hud.JumpButton;
        var sprite = button?.GameObject.GetComponent<Engine.UI.Sprite>();
        var models = Models;
        if (sprite == null || models == null)
        {
            return;
        }

        var catchable = models.GetNowState(Runner) == Player2.PlayerState.Dush && models.GetCharaData(Runner).Catch.GetJumpCatchFlg();
        var name = RaceHudSprites.Worded(GameObject.World, catchable ? RaceHudSprites.JumpCatchButton : RaceHudSprites.JumpButton);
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
        GameProductionManager.Of(GameObject.World)?.FlyingStart();
        if (hidePanel)
        {
            Hud.SetMainGUIActive(false);
        }

        Hud.FlyingWaitStart(Slot);
    }

    private ActionTable? mActions;
    private bool mStickSteering;

    private ActionTable Actions => mActions ??= GameActions.OfPlayer(GameObject.World, Slot);

    /// <summary>Presses the slot's Pause for the next frame, as if the player had (the window went to the background).</summary>
    public void PressPause() => Actions.Press((int)GameAction.Pause);

    /// <summary>The pad vector: the on-screen pad while a finger or the mouse holds it, else the steering stick.</summary>
    public Vector2 PadVector()
    {
        var pad = Hud.controlManager;
        if (pad == null || !pad.IsActiveAndEnabled)
        {
            return Vector2.Zero;
        }

        if (pad.Anlogpad is { TouchFlg: true })
        {
            return new Vector2(pad.WidthPercentage(), pad.HighPercentage());
        }

        var stick = Actions.Steer();
        return stick == Vector2.Zero ? new Vector2(pad.WidthPercentage(), pad.HighPercentage()) : stick;
    }

    // The frame's actions, before the run input goes to the runner. False: a false start ended the frame's handling.
    private void UpdateActions()
    {
        var actions = Actions;
        if (actions.WentDown(GameAction.Pause))
        {
            TogglePause();
            return;
        }

        if (actions.WentDown(GameAction.DashLeft) && !DashPress(right: false))
        {
            return;
        }

        if (actions.WentUp(GameAction.DashLeft))
        {
            touchLeft = false;
        }

        if (actions.WentDown(GameAction.DashRight) && !DashPress(right: true))
        {
            return;
        }

        if (actions.WentUp(GameAction.DashRight))
        {
            touchRight = false;
        }

        UpdateButtonActions(actions);

        var models = Models;
        if (models == null)
        {
            return;
        }

        // Run held while running is the keyboard's running catch; the press itself has already run.
        if (actions.IsDown(GameAction.Run) && models.GetNowState(Runner) == Player2.PlayerState.Dush)
        {
            models.RunningCatchCheck(Runner);
        }

        if (actions.IsDown(GameAction.Hop))
        {
            models.JumpStart(Runner);
        }
    }

    // Run and Jump press the on-screen buttons, only while those buttons are shown.
    private void UpdateButtonActions(ActionTable actions)
    {
        if (actions.WentDown(GameAction.Run))
        {
            if (IsShown(Hud.RunButton?.GameObject))
            {
                RunPress();
            }
            else if (IsShown(Hud.MainChild(MarolaGameGUIManager.StartSpriteName)))
            {
                StartDash();
            }
        }

        if (actions.WentUp(GameAction.Run))
        {
            touchRight = false;
        }

        var jump = Hud.analogFlag ? Hud.JumpButton_Analog : Hud.JumpButton;
        if (actions.WentDown(GameAction.Jump) && IsShown(jump?.GameObject))
        {
            JumpPress();
        }

        if (actions.WentUp(GameAction.Jump))
        {
            touchLeft = false;
        }
    }

    // One press of a dash key; false stops the frame's key handling.
    private bool DashPress(bool right)
    {
        var staging = GameProductionManager.Of(GameObject.World);
        if (staging != null && staging.FlyingFlg)
        {
            // The false start is already called: a second press under its banner is not a second one.
            return false;
        }

        if (staging != null && staging.ReadyTimeFlg)
        {
            FalseStart(hidePanel: true);
            return false;
        }

        var models = Models;
        if (models == null || DirectorState != MarolaGameBase.GameState.GameMain)
        {
            return false;
        }

        switch (models.GetNowState(Runner))
        {
            case Player2.PlayerState.Standby:
                models.StartRun(Runner, playerStartSpeed);
                break;
            case Player2.PlayerState.StartDush:
                models.AddAnimtorSpeed(Runner, RiseSpeedUp);
                break;
            default:
                if (right)
                {
                    touchRight = true;
                }
                else
                {
                    touchLeft = true;
                }

                models.AddAngle(Runner, right ? dushAngle : -dushAngle);
                models.PressSide(Runner, right);
                break;
        }

        return true;
    }

    private static bool IsShown(Engine.Core.GameObject? target) => target != null && target.ActiveInHierarchy;

    // Pause opens only from the race layout (where the pause button is), and closes from the pause window;
    // over one of its questions it answers NO first, back to the pause window.
    private void TogglePause()
    {
        // Another player's own panel has no pause window: the press goes to the shared HUD, unless that HUD reads
        // this very slot and has taken it already.
        if (Hud.pauseGUI == null)
        {
            var shared = MarolaGameGUIManager.Of(GameObject.World);
            if (shared != null && shared != Hud && shared.pauseGUI != null && shared.Input is { } input && input.Slot != Slot)
            {
                input.TogglePause();
            }

            return;
        }

        if (IsShown(Hud.pauseGUI))
        {
            if (Hud.pauseGUI!.GetComponent<PauseMenu>()?.CloseConfirmation() != true)
            {
                Hud.ClosePauseGUI();
            }
        }
        else if (IsShown(Hud.mainGUI))
        {
            Hud.OpenPauseGUI();
        }
    }

    // The knob shows where the stick points while no finger holds the pad.
    private void ShowStickOnKnob()
    {
        var key = Hud.controlManager?.Anlogpad;
        if (key?.analogKey == null || key.TouchFlg || !key.IsActiveAndEnabled)
        {
            mStickSteering = false;
            return;
        }

        var stick = Actions.Steer();
        var steering = stick != Vector2.Zero;
        if (steering || mStickSteering)
        {
            var knob = key.analogKey.Transform;
            var offset = steering ? stick * key.MaxMoveRadius : Vector2.Zero;
            knob.LocalPosition = new Vector3(offset, knob.LocalPosition.Z);
        }

        mStickSteering = steering;
    }

    private float mHoldToRunWait;

    private void UpdateHoldToRun()
    {
        var held = Actions.IsDown(GameAction.Run) || Hud.RunButton is { IsPressed: true };
        var models = Models;
        if (!AssistSettings.Of(GameObject.World).HoldToRun || !held || models == null
            || DirectorState != MarolaGameBase.GameState.GameMain || models.GetCharaData(Runner).Allows(RunnerSteps.AtStartLine))
        {
            mHoldToRunWait = 1f / HoldToRunPressesPerSecond;
            return;
        }

        mHoldToRunWait -= GameObject.World.Time.DeltaTime;
        if (mHoldToRunWait <= 0f)
        {
            mHoldToRunWait += 1f / HoldToRunPressesPerSecond;
            RunPress();
        }
    }

    /// <summary>
    /// The frame's input (the buttons' presses have come in already), then the run input it made goes to the
    /// runner, in the same frame: the HUD's builder adds this after the buttons and the pad.
    /// </summary>
    protected override void Update()
    {
        UpdateActions();
        UpdateHoldToRun();
        UpdateSteeringAndRun();
        ShowStickOnKnob();
    }

    protected override void Start()
    {
        if (Hud.JumpButton != null)
        {
            Hud.JumpButton.Pressed += _ => JumpPress();
            Hud.JumpButton.Released += _ => touchLeft = false;
        }

        if (Hud.JumpButton_Analog != null)
        {
            Hud.JumpButton_Analog.Pressed += _ => JumpPress();
            Hud.JumpButton_Analog.Released += _ => touchLeft = false;
        }

        if (Hud.RunButton != null)
        {
            Hud.RunButton.Pressed += _ => RunPress();
            Hud.RunButton.Released += _ => touchRight = false;
        }
    }
}
