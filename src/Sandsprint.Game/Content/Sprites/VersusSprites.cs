using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Content.Sprites;

/// <summary>The versus entry of the main menu and the join screen's artwork: a plate for each player's quarter.</summary>
public static class VersusSprites
{
    public const string Button = "button_versus";
    public const string Plate = "versus_plate";
    public const string SlotPrefix = "versus_slot_";
    public const string TagPrefix = "versus_tag_";

    /// <summary>The carousel's mark while it chooses a versus stage, under the cup's name.</summary>
    public const string Badge = "versus_badge";

    /// <summary>Nothing to see: the holder the four quarters hang from, so they keep together at any window shape.</summary>
    public const string Places = "versus_places";

    /// <summary>A quarter's plate in layout units.</summary>
    public static readonly Vector2 SlotSize = new(224f, 330f);

    /// <summary>The plate of player slot <paramref name="slot"/> (0 is P1), rimmed in the player's colour.</summary>
    public static string Slot(int slot) => SlotPrefix + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The "P1".."P4" tag of a slot, in the player's colour.</summary>
    public static string Tag(int slot) => TagPrefix + (slot + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A slot's "P1".."P4" pill in the player's colour, under <paramref name="name"/> (the result windows carry it too).</summary>
    public static SpriteDefinition TagArt(string name, int slot) =>
        MenuArt.Shape(name, new Vector2(96f, 48f), SpriteShape.Pill, PlayerColours.Of(slot), PlayerColours.DeepOf(slot), outline: 3f)
            with { Text = MenuArt.Words(PlayerColours.Tag(slot), 32f, TextLanguage.English) };

    public static void AddTo(SpriteCollection c)
    {
        var big = MenuArt.Button(new Vector2(320f, 84f), GamePalette.Red, GamePalette.RedDeep, SpriteIcon.Star);
        MenuArt.Pair(c, big, Button, "たいせん", "VERSUS", 44f, new Vector2(26f, 0f));
        var plate = MenuArt.Shape(string.Empty, new Vector2(320f, 60f), SpriteShape.RoundedRectangle, GamePalette.Ink.WithAlpha(0.8f), null, outline: 3f, corner: 16f);
        MenuArt.Pair(c, plate, Plate, "2〜4人で1つの画面\n24ステージから選べる", "2 to 4 players, one screen\nany of the 24 stages", 19f);
        c.Add(MenuArt.Bare(new Vector2(8f, 8f)) with { Name = Places });
        MenuArt.Pair(c, MenuArt.Shape(string.Empty, new Vector2(170f, 36f), SpriteShape.Pill, GamePalette.Red, GamePalette.RedDeep, outline: 3f), Badge, "たいせん", "VERSUS", 22f);
        for (var slot = 0; slot < 4; slot++)
        {
            c.Add(MenuArt.Shape(Slot(slot), SlotSize, SpriteShape.RoundedRectangle, GamePalette.Ink.WithAlpha(0.78f), GamePalette.Panel.WithAlpha(0.78f), outline: 5f, outlineColour: PlayerColours.Of(slot), corner: 22f));
            c.Add(TagArt(Tag(slot), slot));
        }
    }
}
