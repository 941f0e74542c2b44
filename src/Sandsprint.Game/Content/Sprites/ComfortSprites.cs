using System.Numerics;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>Plain buttons of the controls, assists and records screens; their words are text drawn over them.</summary>
public static class ComfortSprites
{
    public const string Cell = "comfort_cell";
    public const string WideCell = "comfort_cell_wide";

    /// <summary>A wide cell in the green of the settings' ON: an on/off switch while it is on.</summary>
    public const string WideCellOn = "comfort_cell_wide_on";
    /// <summary>A small tab (a player slot's), blue; green while it is the one chosen.</summary>
    public const string Tab = "comfort_tab";
    public const string TabOn = "comfort_tab_on";

    /// <summary>A low cell for a heading that is also a button.</summary>
    public const string HeadingCell = "comfort_heading_cell";
    /// <summary>A wide cell in the menus' orange: the screen's own way on (another page, another cup).</summary>
    public const string ActionCell = "comfort_cell_action";

    /// <summary>A wide cell in red: a button that forgets something (records, controls).</summary>
    public const string DangerCell = "comfort_cell_danger";
    public const string Records = "button_records";
    public const string Controls = "button_controls";

    /// <summary>An on/off switch's cell: green while on, grey while off.</summary>
    public static string Switch(bool on) => on ? WideCellOn : WideCell;

    public static void AddTo(SpriteCollection c)
    {
        c.Add(MenuArt.Button(new Vector2(200f, 40f), GamePalette.Blue, GamePalette.BlueDeep) with { Name = Cell });
        c.Add(MenuArt.Button(new Vector2(250f, 52f), GamePalette.Grey, GamePalette.GreyDeep) with { Name = WideCell });
        c.Add(MenuArt.Button(new Vector2(250f, 52f), GamePalette.Green, GamePalette.GreenDeep) with { Name = WideCellOn });
        c.Add(MenuArt.Button(new Vector2(250f, 52f), GamePalette.Orange, GamePalette.OrangeDeep) with { Name = ActionCell });
        c.Add(MenuArt.Button(new Vector2(250f, 52f), GamePalette.Red, GamePalette.RedDeep) with { Name = DangerCell });
        c.Add(MenuArt.Button(new Vector2(56f, 30f), GamePalette.Blue, GamePalette.BlueDeep) with { Name = Tab });
        c.Add(MenuArt.Button(new Vector2(56f, 30f), GamePalette.Green, GamePalette.GreenDeep) with { Name = TabOn });
        c.Add(MenuArt.Button(new Vector2(200f, 30f), GamePalette.Blue, GamePalette.BlueDeep) with { Name = HeadingCell });
        c.Add(MenuArt.Round(Records, 84f, GamePalette.Green, GamePalette.GreenDeep, Sandsprint.Game.Content.Sprites.GameIcons.Flag));
        c.Add(MenuArt.Button(new Vector2(250f, 52f), GamePalette.Orange, GamePalette.OrangeDeep) with { Name = Controls });
    }
}
