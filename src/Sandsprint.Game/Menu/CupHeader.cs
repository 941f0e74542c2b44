using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Menu;

/// <summary>The carousel's heading names the cup being browsed.</summary>
public sealed class CupHeader : Component
{
    private Mission.CupType? mShownCup;
    private bool mShownJapanese;

    public Sprite? Header { get; set; }

    protected override void LateUpdate()
    {
        // The name is built only when the cup or the language changes: this runs every frame.
        var cup = Sandsprint.Game.Session.Game.Instance?.SelectCupType ?? Mission.CupType.Standard;
        if (Header == null || (cup == mShownCup && GameLanguage.IsJapanese(GameObject.World) == mShownJapanese))
        {
            return;
        }

        mShownCup = cup;
        mShownJapanese = GameLanguage.IsJapanese(GameObject.World);
        var art = MenuArt.Local(GameObject.World, CourseSprites.CupHeaderPrefix + (cup == Mission.CupType.FlagHunt ? "flaghunt" : "standard"));
        if (Header.SpriteName != art)
        {
            Header.SetSprite(art);
        }
    }
}
