/*
 * Defines the fixed colours that the menu and course artwork is built from. Most come as a base
 * and a Deep partner, which the sprite code passes as the top and bottom colour of one shape, so
 * adjust the two together. Translucent variants are made where they are used, with WithAlpha, so
 * the entries here stay opaque.
 */
using Sandsprint.Engine.Rendering;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>The colours the race screens share, so the HUD, the banners and the windows look of one piece.</summary>
public static class GamePalette
{
    /// <summary>
    /// Also the outline of all text made by MenuArt.Words, so changing it affects lettering as well
    /// as dark plates.
    /// </summary>
    public static readonly Color Ink = Color.FromRgb(0x1B2A3A);

    public static readonly Color Sand = Color.FromRgb(0xF3DFAE);

    public static readonly Color SandDeep = Color.FromRgb(0xDDBE7E);

    public static readonly Color Sea = Color.FromRgb(0x2E8BC8);

    public static readonly Color Orange = Color.FromRgb(0xFF8A1F);

    public static readonly Color OrangeDeep = Color.FromRgb(0xE0520C);

    public static readonly Color Blue = Color.FromRgb(0x3BA7F0);

    public static readonly Color BlueDeep = Color.FromRgb(0x1565C0);

    public static readonly Color Green = Color.FromRgb(0x7BE04A);

    public static readonly Color GreenDeep = Color.FromRgb(0x2E9E1A);

    public static readonly Color Panel = Color.FromRgb(0x1F6F8B);

    public static readonly Color PanelDeep = Color.FromRgb(0x134A5E);

    public static readonly Color Red = Color.FromRgb(0xE53935);

    public static readonly Color RedDeep = Color.FromRgb(0xA31515);

    public static readonly Color Gold = Color.FromRgb(0xFFD23F);

    public static readonly Color GoldDeep = Color.FromRgb(0xF29E0C);

    public static readonly Color Grey = Color.FromRgb(0x7A8A99);

    public static readonly Color GreyDeep = Color.FromRgb(0x4A5866);
}
