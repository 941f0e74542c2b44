using System.Numerics;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The keys and the gamepad. The arrow keys work the runner directly (left and right run and turn,
/// down hops, space held catches); on top of that the desktop presses the on-screen buttons by key:
/// Space or pad South presses the start button or the run button, X, Up or pad East the jump button,
/// and Esc or pad Start opens and closes the pause window. The left stick works the analog pad.
/// </summary>
public sealed partial class MarolaGameGUIManager
{
    public const KeyCode RunKey = KeyCode.Space;
    public const KeyCode JumpKey = KeyCode.X;
    public const KeyCode JumpKeyAlternative = KeyCode.UpArrow;
    public const KeyCode PauseKey = KeyCode.Escape;
    public const GamepadButton RunPadButton = GamepadButton.South;
    public const GamepadButton JumpPadButton = GamepadButton.East;
    public const GamepadButton PausePadButton = GamepadButton.Start;

    /// <summary>Stick pushes below this count as centred, so a resting stick neither walks nor steers.</summary>
    public const float StickDeadZone = 0.15f;

    private bool mStickSteering;

    /// <summary>The pad vector: the on-screen pad while a finger or the mouse holds it, else the gamepad's left stick.</summary>
    public Vector2 PadVector()
    {
        var pad = controlManager;
        if (pad == null || !pad.IsActiveAndEnabled)
        {
            return Vector2.Zero;
        }

        if (pad.Anlogpad is { TouchFlg: true })
        {
            return new Vector2(pad.WidthPercentage(), pad.HighPercentage());
        }

        var stick = Stick();
        return stick == Vector2.Zero ? new Vector2(pad.WidthPercentage(), pad.HighPercentage()) : stick;
    }

    // The left stick inside the unit circle, zero inside the dead zone.
    private Vector2 Stick()
    {
        var input = GameObject.World.Input;
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        var length = stick.Length();
        if (length < StickDeadZone)
        {
            return Vector2.Zero;
        }

        return length > 1f ? stick / length : stick;
    }

    private void UpdateKeyboard()
    {
        var input = GameObject.World.Input;
        if (input.GetKeyDown(KeyCode.LeftArrow) && !ArrowPress(right: false))
        {
            return;
        }

        if (input.GetKeyUp(KeyCode.LeftArrow))
        {
            touchLeft = false;
        }

        if (input.GetKeyDown(KeyCode.RightArrow) && !ArrowPress(right: true))
        {
            return;
        }

        if (input.GetKeyUp(KeyCode.RightArrow))
        {
            touchRight = false;
        }

        var models = Models;
        if (models == null)
        {
            return;
        }

        if (input.GetKey(KeyCode.Space) && models.GetNowState(Player) == Player2.PlayerState.Dush)
        {
            models.RunningCatchCheck(Player);
        }

        if (input.GetKey(KeyCode.DownArrow))
        {
            models.JumpStart(Player);
        }
    }

    // One press of an arrow key; false stops the frame's key handling.
    private bool ArrowPress(bool right)
    {
        var staging = GameProductionManager.Instance;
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

        switch (models.GetNowState(Player))
        {
            case Player2.PlayerState.Standby:
                models.ChangeState(Player, Player2.PlayerState.StartDush);
                acceleLeft = playerStartSpeed;
                acceleRight = playerStartSpeed;
                break;
            case Player2.PlayerState.StartDush:
                models.AddAnimtorSpeed(Player, RiseSpeedUp);
                break;
            default:
                var rate = models.GetCharaData(Player).RunAcceleRate;
                RestartNotDown(right);
                if (right)
                {
                    touchRight = true;
                    models.AddAngle(Player, dushAngle);
                    acceleRight = MathF.Min(acceleRight + (acceleDefault * rate), 1f);
                    countRight++;
                    countLeft = 0;
                }
                else
                {
                    touchLeft = true;
                    models.AddAngle(Player, -dushAngle);
                    acceleLeft = MathF.Min(acceleLeft + (acceleDefault * rate), 1f);
                    countLeft++;
                    countRight = 0;
                }

                break;
        }

        return true;
    }

    // The desktop's keys and pad buttons for the on-screen buttons, only while those buttons are shown.
    private void UpdateDesktopControls()
    {
        var input = GameObject.World.Input;
        if (input.GetKeyDown(PauseKey) || input.GetGamepadButtonDown(PausePadButton))
        {
            TogglePause();
            return;
        }

        if (input.GetKeyDown(RunKey) || input.GetGamepadButtonDown(RunPadButton))
        {
            if (IsShown(RunButton?.GameObject))
            {
                RunPress();
            }
            else if (IsShown(MainChild(StartSpriteName)))
            {
                StartDash();
            }
        }

        if (input.GetKeyUp(RunKey) || input.GetGamepadButtonUp(RunPadButton))
        {
            touchRight = false;
        }

        var jump = analogFlag ? JumpButton_Analog : JumpButton;
        if ((input.GetKeyDown(JumpKey) || input.GetKeyDown(JumpKeyAlternative) || input.GetGamepadButtonDown(JumpPadButton)) && IsShown(jump?.GameObject))
        {
            JumpPress();
        }

        if (input.GetKeyUp(JumpKey) || input.GetKeyUp(JumpKeyAlternative) || input.GetGamepadButtonUp(JumpPadButton))
        {
            touchLeft = false;
        }

        ShowStickOnKnob();
    }

    private static bool IsShown(Engine.Core.GameObject? target) => target != null && target.ActiveInHierarchy;

    // Pause opens only from the race layout (where the pause button is), and closes from the pause window.
    private void TogglePause()
    {
        if (IsShown(pauseGUI))
        {
            ClosePauseGUI();
        }
        else if (IsShown(mainGUI))
        {
            OpenPauseGUI();
        }
    }

    // The knob shows where the stick points while no finger holds the pad.
    private void ShowStickOnKnob()
    {
        var key = controlManager?.Anlogpad;
        if (key?.analogKey == null || key.TouchFlg || !key.IsActiveAndEnabled)
        {
            mStickSteering = false;
            return;
        }

        var stick = Stick();
        var steering = stick != Vector2.Zero;
        if (steering || mStickSteering)
        {
            var knob = key.analogKey.Transform;
            var offset = steering ? stick * key.MaxMoveRadius : Vector2.Zero;
            knob.LocalPosition = new Vector3(offset, knob.LocalPosition.Z);
        }

        mStickSteering = steering;
    }
}
