using System.Numerics;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>
/// The artwork of the leaderboard, achievement and intermission screens, in the menus' look: a plate per row, the
/// boards' cup icons, the achievements' badges (won in gold, locked in grey with a lock) and the close button.
/// </summary>
public static class ServiceSprites
{
    public const string Row = "service_row";
    public const string TallRow = "service_row_tall";
    public const string StandardBoard = "service_board_standard";
    public const string FlagHuntBoard = "service_board_flaghunt";
    public const string BadgeWon = "service_badge_won";
    public const string BadgeLocked = "service_badge_locked";
    public const string Clock = "service_clock";

    /// <summary>The intermission's picture round its clock: a runner on one side, the flag it runs for on the other.</summary>
    public const string IntermissionRunner = "service_intermission_runner";
    public const string IntermissionFlag = "service_intermission_flag";

    /// <summary>The row plate's layout size.</summary>
    public static readonly Vector2 RowSize = new(760f, 58f);

    /// <summary>The cups' round badges, across.</summary>
    public const float BoardSize = 80f;

    /// <summary>Japanese name of the close button; the English one adds "_en" (<see cref="MenuArt.Local"/>).</summary>
    public const string Close = "button_close";

    public static void AddTo(SpriteCollection c)
    {
        var plate = MenuArt.Shape(Row, RowSize, SpriteShape.RoundedRectangle, GamePalette.Ink.WithAlpha(0.55f), null, outline: 2f, outlineColour: Color.White.WithAlpha(0.5f), corner: 16f);
        c.Add(plate);
        c.Add(plate with { Name = TallRow, PixelSize = new Vector2(760f, 120f) * MenuArt.Detail });
        c.Add(MenuArt.Round(IntermissionRunner, 112f, GamePalette.Blue, GamePalette.BlueDeep, GameIcons.Runner));
        c.Add(MenuArt.Round(IntermissionFlag, 112f, GamePalette.Green, GamePalette.GreenDeep, GameIcons.Flag));
        c.Add(MenuArt.Round(StandardBoard, BoardSize, GamePalette.Orange, GamePalette.OrangeDeep, GameIcons.Trophy));
        c.Add(MenuArt.Round(FlagHuntBoard, BoardSize, GamePalette.Green, GamePalette.GreenDeep, GameIcons.Flag));
        c.Add(MenuArt.Round(BadgeWon, 48f, GamePalette.Gold, GamePalette.GoldDeep, SpriteIcon.Medal));
        c.Add(MenuArt.Round(BadgeLocked, 48f, GamePalette.Grey, GamePalette.GreyDeep, SpriteIcon.Lock) with { OutlineColor = Color.White.WithAlpha(0.6f) });
        c.Add(MenuArt.Shape(Clock, new Vector2(120f, 120f), SpriteShape.Circle, GamePalette.Ink.WithAlpha(0.7f), null, outline: 6f, outlineColour: GamePalette.Gold));
        MenuArt.Pair(c, MenuArt.Button(new Vector2(200f, 66f), GamePalette.Grey, GamePalette.GreyDeep, SpriteIcon.Cross), Close, "とじる", "CLOSE", 30f, new Vector2(20f, 0f));
    }
}
