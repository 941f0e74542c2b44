using Sandsprint.Engine.Core;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// The HUD's per-frame input step. It is added after every button and the analog pad, so it runs after them
/// in the frame and before the runners: the presses and the pad of this frame reach the runner this frame.
/// </summary>
public sealed class HudInputStep : Component
{
    public MarolaGameGUIManager? Hud { get; set; }

    protected override void Update() => Hud?.UpdateInput();
}
