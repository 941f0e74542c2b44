using System.Numerics;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Race;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The keys and the gamepad, read as the game's actions (<see cref="GameAction"/>), never as raw keys.
/// Run presses the start button or the run button, and held while running it tries a running catch; Jump presses
/// the jump button; Pause opens and closes the pause window; DashLeft and DashRight run and turn a step at a time
/// (and, held together, jump); Hop held hops; the steering axes work the analog pad.
/// </summary>
public sealed partial class MarolaGameGUIManager
{
    private ActionTable? mActions;
    private bool mStickSteering;

    private ActionTable Actions => mActions ??= GameActions.OfPlayer(GameObject.World, Slot);

    /// <summary>The pad vector: the on-screen pad while a finger or the mouse holds it, else the steering stick.</summary>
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
            if (IsShown(RunButton?.GameObject))
            {
                RunPress();
            }
            else if (IsShown(MainChild(StartSpriteName)))
            {
                StartDash();
            }
        }

        if (actions.WentUp(GameAction.Run))
        {
            touchRight = false;
        }

        var jump = analogFlag ? JumpButton_Analog : JumpButton;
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
        if (IsShown(pauseGUI))
        {
            if (pauseGUI!.GetComponent<PauseMenu>()?.CloseConfirmation() != true)
            {
                ClosePauseGUI();
            }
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
}
