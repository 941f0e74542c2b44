/*
 * Checks the race HUD's sprite collection: the names the HUD asks for exist, each piece has a
 * usable size, and Japanese artwork has an English twin to fall back on. The last test ties the
 * flag map artwork to FlagMapProjection, so that a projected position on the sand stays inside the
 * drawn map.
 */
using System.Numerics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Tests.Content;

public class RaceHudSpritesTests
{
    /// <summary>
    /// Written out by hand, so a sprite renamed in the collection fails here rather than going
    /// missing on screen. A new name used by the HUD has to be added to this list.
    /// </summary>
    public static TheoryData<string> NamedByTheHud => new()
    {
        "button_jump", "button_jump00", "button_run", "map_00", "map_01", "map_02", "map_03", "help_00_jp", "help_00_en",
        "button_start", "button_start_en", "courseout", "courseout_en", "operation_tilt", "operation_tilt_en",
        "button_skip", "button_skip_en", "pause_window", "pause_window_en", "analog_pad", "analog_key", "map_player", "map_flag",
    };

    [Theory]
    [MemberData(nameof(NamedByTheHud))]
    public void EveryNameTheHudAsksForIsInTheCollection(string name) =>
        Assert.True(RaceHudSprites.Collection.Contains(name), name);

    [Fact]
    public void EveryPieceFitsOnAnAtlasPage()
    {
        foreach (var definition in RaceHudSprites.Collection.Definitions)
        {
            // The lower bound also rejects a piece that has no width or height.
            Assert.InRange(definition.PixelSize.X, 1f, 2000f);
            Assert.InRange(definition.PixelSize.Y, 1f, 2000f);
        }
    }

    [Fact]
    public void JapaneseArtFallsBackToItsEnglishTwin()
    {
        foreach (var definition in RaceHudSprites.Collection.Definitions)
        {
            // Pieces without text give null here and are skipped together with the English ones.
            if (definition.Text?.Language != TextLanguage.Japanese)
            {
                continue;
            }

            Assert.NotNull(definition.FallbackName);
            // A fallback name alone is not enough; it must also lead to a piece in the same
            // collection.
            Assert.True(RaceHudSprites.Collection.Contains(definition.FallbackName!), definition.Name);
        }
    }

    [Theory]
    [InlineData(Mission.MapTypeNum.MapType00)]
    [InlineData(Mission.MapTypeNum.MapType01)]
    [InlineData(Mission.MapTypeNum.MapType03)]
    public void EachFlagMapCoversTheWholeProjectedSand(Mission.MapTypeNum type)
    {
        Assert.True(RaceHudSprites.Collection.TryGet(RaceHudSprites.MapName(type), out var map));
        var (min, max) = map.LocalRect;
        // The map is drawn MapDetail times larger than the units Project returns at scale 1, so
        // its rectangle is brought down to the same units before comparing.
        min /= RaceHudSprites.MapDetail;
        max /= RaceHudSprites.MapDetail;
        // The four corners of the sand, from -8 to 8 across and from -3 to 22 along.
        foreach (var corner in new[] { new Vector2(-8f, -3f), new Vector2(8f, -3f), new Vector2(-8f, 22f), new Vector2(8f, 22f) })
        {
            var p = FlagMapProjection.Project(type, corner.X, corner.Y, 1f, 1f);
            Assert.InRange(p.X, min.X, max.X);
            Assert.InRange(p.Y, min.Y, max.Y);
        }
    }
}
