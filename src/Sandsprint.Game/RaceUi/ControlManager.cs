using Sandsprint.Engine.Core;

namespace Sandsprint.Game.RaceUi;

/// <summary>The HUD's reader of the analog pad: forward and sideways push.</summary>
public sealed class ControlManager : Component
{
    public AnalogKey? Anlogpad { get; set; }

    /// <summary>Forward push of the pad, -1..1.</summary>
    public float HighPercentage() => Anlogpad?.MovePos.Y ?? 0f;

    /// <summary>Sideways push of the pad, -1..1.</summary>
    public float WidthPercentage() => Anlogpad?.MovePos.X ?? 0f;
}
