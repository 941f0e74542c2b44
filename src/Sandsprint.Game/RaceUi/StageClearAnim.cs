using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.RaceUi;

/// <summary>The three parts of the stage-clear banner: a fall-in, a bounce-scale and a glow faded in and out.</summary>
public sealed class StageClearAnim : Component
{
    public FallBouncingAnimation? StageClearSlide;
    public ScaleBouncingAnimation? StageClearScale;
    public Sprite? StageClearAlpha;
}
