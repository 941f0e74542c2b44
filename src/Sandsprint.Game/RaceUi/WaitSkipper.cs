using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// Lets the player cut short every wait of a race in which there is nothing to do: Confirm (Enter, Space, the pad's
/// South) or a click anywhere but on a button. During the camera runs a click skips them as the SKIP button does
/// (Confirm presses SKIP itself). Once the round is over for the player (the flag taken or missed, a false start),
/// the banners, the result camera and the wait for the next window run fast (<see cref="FastForward"/>) until a
/// window's button is up, so they end as they would have. The ready phase and the start signal are never cut short:
/// the player acts in them. Run presses hammered through the end of a round skip nothing (<see cref="ConfirmPresses"/>).
/// </summary>
public sealed class WaitSkipper : Component
{
    private WindowKeys? mWindows;

    /// <summary>
    /// Adds the skipper to the race HUD, on an object of its own made after the HUD's input step: the press that ends
    /// a camera run, and with it begins the ready phase, has then already been read as no start.
    /// </summary>
    public static WaitSkipper Create(GameObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var go = SceneNodes.Child(hud, nameof(WaitSkipper), System.Numerics.Vector3.Zero);
        var skipper = go.AddComponent<WaitSkipper>();
        skipper.mWindows = hud.GetComponentInChildren<WindowKeys>();
        return skipper;
    }

    /// <summary>The round is over for the player and nothing on screen takes a press: the wait may run fast.</summary>
    public bool CanFastForward()
    {
        var world = GameObject.World;
        var game = Game.Of(GameObject.World);
        if (game == null || game.IsPause || world.Time.TimeScale <= 0f || ReplayViewer.Of(world) != null)
        {
            return false;
        }

        var staging = GameProductionManager.Of(GameObject.World);
        var models = CharacterModelManager.Of(GameObject.World);
        var playerHasFlag = models is { CharaNowNum: > 0 } && models.GetCharaData(PlayerRunners.FirstRunner(world)).FlagCatchSuccess;
        var over = playerHasFlag || game.NotGet || game.StageEndFlg || (staging?.FlyingFlg ?? false);
        return over && !(mWindows?.AnyWindowButtonShown() ?? false);
    }

    protected override void OnDisable() => FastForward.Of(GameObject.World).End();

    protected override void Update()
    {
        var world = GameObject.World;
        var fast = FastForward.Of(world);
        if (fast.Running && !CanFastForward())
        {
            fast.End();
        }

        var input = world.Input;
        var click = input.GetMouseButtonDown(0) && UiRegistry.Of(world).ButtonAt(input.MousePosition) == null;
        // A press that has just answered a window is used up.
        var confirm = ConfirmPresses.Of(world).Counts(world) && mWindows?.ConfirmedFrame != world.Time.FrameCount;
        if (!click && !confirm)
        {
            return;
        }

        var hud = MarolaGameGUIManager.Of(GameObject.World);
        if (click && hud?.skipButton is { GameObject.ActiveInHierarchy: true })
        {
            hud.DemoCameraSkip();
            return;
        }

        if (!fast.Running && CanFastForward())
        {
            fast.Begin();
        }
    }
}
