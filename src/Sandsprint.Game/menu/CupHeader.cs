/*
 * Picks the heading art from the selected cup late in each frame, with Standard when no game
 * exists, and sets the sprite only when the art's name differs from the one shown.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Core;

namespace Sandsprint.Game.Menu;

/// <summary>The carousel's heading names the cup being browsed.</summary>
public sealed class CupHeader : Component
{
    public Sprite? Header { get; set; }

    protected override void LateUpdate()
    {
        var cup = Core.Game.Instance?.SelectCupType ?? Mission.CupType.Standard;
        var art = MenuArt.Local(CourseSprites.CupHeaderPrefix + (cup == Mission.CupType.FlagHunt ? "flaghunt" : "standard"));
        if (Header != null && Header.SpriteName != art)
        {
            Header.SetSprite(art);
        }
    }
}
