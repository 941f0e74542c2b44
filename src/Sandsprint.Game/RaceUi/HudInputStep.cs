using Sandsprint.Engine.Core;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The HUD's per-frame input step. The HUD's builder adds it after every button and the analog pad, so in the
/// update pass it runs after them and before the race's windows built later (a press that closes the pause window
/// is no press to the race); the runners move after all of it (<see cref="UpdateOrders.Runners"/>), so the presses
/// and the pad of this frame reach the runner this frame.
/// </summary>
public sealed class HudInputStep : Component
{
    public MarolaGameGUIManager? Hud { get; set; }

    protected override void Update() => Hud?.UpdateInput();
}
