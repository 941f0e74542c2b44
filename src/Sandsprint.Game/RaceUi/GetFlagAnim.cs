using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.RaceUi;

/// <summary>The two parts of the flag-got banner: a fall-in and a glow faded in and out.</summary>
public sealed class GetFlagAnim : Component
{
    public FallBouncingAnimation? GetFlagSlide;
    public Sprite? GetFlagAlpha;
}
