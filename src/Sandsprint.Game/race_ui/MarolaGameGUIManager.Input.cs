/*
 * Turns button presses, the pad and tilt into the run input, heading and jumps of runner 0.
 * StartDash, RunPress and JumpPress act once per press, choosing by the runner's state and the
 * staging flags. UpdateSteeringAndRun then turns the runner, lets the input fall and passes
 * acceleRight to Run. The key handling in this class writes the same touch, input and count
 * fields. Two timers hang on them: a one-second window that holds the input up, and a short delay
 * before a two-sided jump.
 */
using System.Collections;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Timing;
using Sandsprint.Game.Content;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

/// <summary>The run input, the steering, the jump and the start: the player's runner is runner 0.</summary>
public sealed partial class MarolaGameGUIManager
{
    /// <summary>The run input the pad holds while pushed up without run presses.</summary>
    public const float WalkInput = 0.2f;

    private const int Player = Player2.PLAYER_INDEX;
    private const float NotDownSeconds = 1f;
    private const float TwoSidedJumpDelay = 0.08f;
    private const float RiseSpeedUp = 0.1f;
    private const float AnalogFullTurn = 50f;
    private const float AnalogRunTurnCut = 25f;

    // Authored tuning; the defaults apply when the scene sets nothing.
    public bool analogFlag;
    public float dushAngle = 5f;
    public float acceleDefault = 0.15f;
    public float speedDownDefault = 0.3f;
    public float playerStartSpeed = 0.5f;
    public float[] accelerationAngle = new float[2];
    public float angleCoefficient = 1f;

    /// <summary>Steer by the device's tilt in tilt mode; the desktop has no tilt, so it stays off there.</summary>
    public bool useDeviceTilt;

    private float acceleRight;
    private float acceleLeft;
    private bool touchLeft;
    private bool touchRight;
    /// <summary>
    /// While one of these is set, UpdateSteeringAndRun does not lower that side's input.
    /// </summary>
    private bool notDownLeft;
    private bool notDownRight;
    /// <summary>
    /// Presses on one side since the last on the other; a pad pushed up adds one per update, and
    /// the end of the hold window clears the count.
    /// </summary>
    private int countLeft;
    private int countRight;
    /// <summary>
    /// Set by RunPress so that pushing the pad up does not pull a higher input back to WalkInput.
    /// </summary>
    private bool touchRun;
    /// <summary>
    /// Latch for both sides held: it allows one jump per double hold and rearms when either side
    /// lets go.
    /// </summary>
    private bool multiTouchCehek;

    /// <summary>The player's run input, 0..1, sent to the runner every frame.</summary>
    public float AcceleRight
    {
        get => acceleRight;
        set => acceleRight = value;
    }

    public float AcceleLeft => acceleLeft;

    public int CountLeft => countLeft;

    public int CountRight => countRight;

    public bool TouchLeft => touchLeft;

    public bool TouchRight => touchRight;

    public bool TouchRun => touchRun;

    public bool NotDownLeft => notDownLeft;

    public bool NotDownRight => notDownRight;

    /// <summary>
    /// The pad's turn rate in degrees per second: the full sideways push turns 50 at walking input and
    /// less the harder the runner runs, down to 30 at full input.
    /// </summary>
    public float AnalogAngleMath()
    {
        // With acceleRight 0.6 and the pad pushed halfway, s is 0.4 and the rate is 0.5 × (50 − 25
        // × 0.4) = 20. Inputs below WalkInput clamp s to 0, so they turn as at walking input.
        var w = PadVector().X;
        var s = Math.Clamp(acceleRight - WalkInput, 0f, 1f);
        return w * (AnalogFullTurn - (AnalogRunTurnCut * s));
    }

    /// <summary>The start button: rise at the start signal, or a false start during the ready phase.</summary>
    public void StartDash()
    {
        var staging = GameProductionManager.Instance;
        var models = Models;
        if (models == null || staging == null || models.GetNowState(Player) != Player2.PlayerState.Standby || !staging.ReadyAnimStart || staging.FlyingFlg)
        {
            return;
        }

        if (staging.ReadyTimeFlg)
        {
            // The runner still rises after a false start, but gets neither the run controls nor
            // the starting input.
            FalseStart(hidePanel: true);
            models.ChangeState(Player, Player2.PlayerState.StartDush);
            return;
        }

        SetMainGUISpriteActive(StartSpriteName, false);
        SetMainGUISpriteActive(RunButtonName, true);
        SetPadActive(true);
        SetMainGUISpriteActive(OperationSpriteName, !analogFlag);
        models.ChangeState(Player, Player2.PlayerState.StartDush);
        // This input lasts through the rise, since it only begins to fall in a state past
        // StartDush.
        acceleLeft = playerStartSpeed;
        acceleRight = playerStartSpeed;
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

        var state = models.GetNowState(Player);
        if (state == Player2.PlayerState.Standby)
        {
            return;
        }

        // While the runner rises, a press quickens the animation and leaves the run input alone.
        if (state == Player2.PlayerState.StartDush)
        {
            models.AddAnimtorSpeed(Player, RiseSpeedUp);
            return;
        }

        var runner = models.GetCharaData(Player);
        if (runner.StumbleFlag)
        {
            return;
        }

        RestartNotDown(right: true);
        touchRight = true;
        touchRun = true;
        // At the default 0.15 and a rate of 1, presses from 0.5 give 0.65, 0.8, 0.95 and then the
        // cap of 1.
        acceleRight = MathF.Min(acceleRight + (acceleDefault * runner.RunAcceleRate), 1f);
        countLeft = 0;
        countRight++;
    }

    /// <summary>A touch-down of either jump button: a diving catch when a flag is in reach, else a hop.</summary>
    public void JumpPress()
    {
        var models = Models;
        if (models == null || models.GetNowState(Player) != Player2.PlayerState.Dush)
        {
            return;
        }

        models.JumpCatchCheck(Player);
        // A dive shows only as a change of state, so a runner still in Dush has not caught and
        // hops instead.
        if (models.GetNowState(Player) == Player2.PlayerState.Dush)
        {
            models.JumpStart(Player);
        }
    }

    private static CharacterModelManager? Models
    {
        // Null also when there are no runners yet, so callers can ask for runner 0 after one null
        // check.
        get
        {
            var models = CharacterModelManager.Instance;
            return models != null && models.CharaNowNum > 0 ? models : null;
        }
    }

    /// <summary>
    /// Without a director this is NONE, which fails the GameMain checks in the press handlers.
    /// </summary>
    private static MarolaGameBase.GameState DirectorState => MarolaGameBase.Instance?.NowGameState ?? MarolaGameBase.GameState.NONE;

    /// <summary>
    /// touchRun is left as it is; the zeroed acceleRight makes UpdateSteeringAndRun clear it.
    /// </summary>
    private void ResetInput()
    {
        touchLeft = false;
        touchRight = false;
        acceleLeft = 0f;
        acceleRight = 0f;
        countLeft = 0;
        countRight = 0;
        notDownLeft = false;
        notDownRight = false;
        multiTouchCehek = false;
    }

    private void UpdateSteeringAndRun()
    {
        var staging = GameProductionManager.Instance;
        if (staging != null && staging.FlyingFlg)
        {
            return;
        }

        // Holding the pad up renews the hold window on each update, so an input raised by run
        // presses does not fall meanwhile.
        if (PadVector().Y > 0f)
        {
            RestartNotDown(right: true);
            touchRight = true;
            if (!touchRun)
            {
                acceleRight = WalkInput;
            }

            countLeft = 0;
            countRight++;
        }

        var gravity = GameObject.World.Input.Gravity;
        var models = Models;
        if (models == null)
        {
            return;
        }

        var dt = GameObject.World.Time.DeltaTime;
        // Relies on the order of the PlayerState values: the states past the rise must compare
        // greater than StartDush.
        var running = models.GetNowState(Player) > Player2.PlayerState.StartDush;
        if (running && DirectorState != MarolaGameBase.GameState.Result)
        {
            if (analogFlag)
            {
                models.AddAngle(Player, AnalogAngleMath() * angleCoefficient * dt);
            }
            else if (useDeviceTilt)
            {
                // Gravity's X is read as radians, so 0.5 becomes about 28.6 degrees.
                models.AddAngle(Player, TiltTurnRate(gravity.X * (180f / MathF.PI)) * angleCoefficient * dt);
            }
        }

        if (running)
        {
            var rate = models.GetCharaData(Player).RunSpeedDownRate;
            if (acceleLeft > 0f && !notDownLeft)
            {
                acceleLeft = MathF.Max(acceleLeft - (speedDownDefault * rate * dt), 0f);
            }

            // At the default 0.3 and a rate of 1, a full input takes about 3.3 seconds to reach
            // zero once its window has ended.
            if (acceleRight > 0f && !notDownRight)
            {
                acceleRight = MathF.Max(acceleRight - (speedDownDefault * rate * dt), 0f);
            }
        }

        // Checked after the fall, so the pad takes over at walking input from the next update.
        if (acceleRight <= WalkInput)
        {
            touchRun = false;
        }

        models.Run(Player, acceleRight);
    }

    /// <summary>Degrees per second for a tilt of <paramref name="t"/> degrees: none in the dead zone or past the upper limit.</summary>
    public float TiltTurnRate(float t)
    {
        // With limits 5 and 40, a tilt of 3 gives 0, 20 gives 20, −20 gives −20 and 40 gives 0.
        // Missing entries count as 0, and with both limits 0 no tilt turns the runner.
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

        // The catch flag is asked for only in Dush, the one state in which JumpPress acts.
        var catchable = models.GetNowState(Player) == Player2.PlayerState.Dush && models.GetCharaData(Player).GetJumpCatchFlg();
        var name = catchable ? RaceHudSprites.JumpCatchButton : RaceHudSprites.JumpButton;
        if (sprite.SpriteName != name)
        {
            sprite.SetSprite(name);
        }
    }

    /// <summary>
    /// JumpPress looks at the state again after the delay, so a runner that has left Dush by then
    /// does not jump.
    /// </summary>
    private IEnumerator TwoSidedJump()
    {
        yield return new WaitForSeconds(TwoSidedJumpDelay);
        JumpPress();
    }

    private void RestartNotDown(bool right)
    {
        // The stop comes before the start because a window left from an earlier press would clear
        // the flag and count before the new second is up. The name must match the coroutine's
        // method.
        var name = right ? nameof(NotDownRightWindow) : nameof(NotDownLeftWindow);
        StopCoroutine(name);
        StartCoroutine(right ? NotDownRightWindow() : NotDownLeftWindow());
    }

    private IEnumerator NotDownRightWindow()
    {
        notDownRight = true;
        yield return new WaitForSeconds(NotDownSeconds);
        notDownRight = false;
        countRight = 0;
    }

    private IEnumerator NotDownLeftWindow()
    {
        notDownLeft = true;
        yield return new WaitForSeconds(NotDownSeconds);
        notDownLeft = false;
        countLeft = 0;
    }

    /// <summary>
    /// The start button and arrow keys hide the main panel; the run button leaves it showing.
    /// FlyingWaitStart follows in both cases.
    /// </summary>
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
