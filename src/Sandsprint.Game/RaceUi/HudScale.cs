using Sandsprint.Engine.Core;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.RaceUi;

/// <summary>How much bigger the race's buttons and banners are drawn: 1.5 with the large-HUD assist, else 1.</summary>
public static class HudScale
{
    public const float Large = 1.5f;

    public static float Factor(World world) => AssistSettings.Of(world).LargeHud ? Large : 1f;
}
