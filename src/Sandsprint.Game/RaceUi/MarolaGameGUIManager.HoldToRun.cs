using Sandsprint.Game.Race;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The hold-to-run assist: while run is held (the key, the pad button or the on-screen button) and the runner is
/// running, the HUD presses run by itself at a steady fast tapping pace, so the run input is what such tapping
/// would give. It never presses before the runner is up, so it can neither false-start nor rise for the player.
/// </summary>
public sealed partial class MarolaGameGUIManager
{
    /// <summary>Presses a second while run is held: quick, steady tapping.</summary>
    public const float HoldToRunPressesPerSecond = 6f;

    private float mHoldToRunWait;

    private void UpdateHoldToRun()
    {
        var held = Actions.IsDown(GameAction.Run) || RunButton is { IsPressed: true };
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
}
