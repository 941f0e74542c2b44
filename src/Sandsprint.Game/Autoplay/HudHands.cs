using System.Numerics;

namespace Sandsprint.Game.Autoplay;

/// <summary>The first player's hands: taps on the race HUD's buttons, the stick on the first pad.</summary>
public sealed class HudHands(BotHands hands) : IRunnerHands
{
    public bool Busy => hands.Busy;

    public bool TapStart() => hands.TryTap(AutoplayNames.StartButton);

    public bool TapRun() => hands.TryTap(AutoplayNames.RunButton);

    public bool TapJump() => hands.TryTap(AutoplayNames.JumpButtonAnalog) || hands.TryTap(AutoplayNames.JumpButton);

    public void SetStick(Vector2 stick) => hands.SetStick(stick);
}
