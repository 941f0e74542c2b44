/*
 * Checks the sprite collection behind the race's titles, windows and portraits: the names asked
 * for exist, pieces fit an atlas page, and Japanese artwork has an English twin. It also pins how
 * a character type is turned into a portrait name.
 */
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Tests.Content;

public class RaceStagingSpritesTests
{
    // The desktop packs artwork into 2048-pixel atlas pages and refuses anything larger.
    private const float AtlasPage = 2048f - 4f;

    /// <summary>
    /// A hand-kept sample of names. Language pairs follow two patterns, a plain name with an "_en"
    /// twin or "_jp" with "_en", and both are covered.
    /// </summary>
    public static TheoryData<string> NamedByTheStagingAndTheWindows => new()
    {
        "title_2", "title_5", "title_3", "title_4", "title_0m", "title_0m_usa", "title_tm", "title_tm_en", "title_3p", "title_3p_en",
        "title_round", "title_round_en", "title_playoff", "title_playoff_en", "title_r1", "title_r7",
        "falsestart_jp", "falsestart_en", "retry_title_jp", "retry_title_en", "retire_title", "retire_title_en",
        "levelopened_title", "levelopened_title_en", "newcharacter_title", "newcharacter_title_en",
        "chara_00", "chara_07", "chara_npc_00", "chara_npc_07", "cosel_name_pc_00", "cosel_name_pc_07_en",
        "cosel_name_npc_15", "cosel_name_npc_15_en", "cosel_name_npc_03_en",
    };

    [Theory]
    [MemberData(nameof(NamedByTheStagingAndTheWindows))]
    public void EveryNameTheStagingAsksForIsInTheCollection(string name) =>
        Assert.True(RaceStagingSprites.Collection.Contains(name), name);

    [Fact]
    public void JapaneseArtFallsBackToItsEnglishTwinAndEveryPieceFitsAnAtlasPage()
    {
        foreach (var definition in RaceStagingSprites.Collection.Definitions)
        {
            // Each side may be at most 2048 - 4 = 2044 pixels, and the message names the piece
            // that is too large.
            Assert.True(definition.PixelSize.X <= AtlasPage && definition.PixelSize.Y <= AtlasPage, definition.Name);
            if (definition.Text?.Language == TextLanguage.Japanese)
            {
                // The name of the Japanese piece is the message, since that is where a missing or
                // wrong fallback has to be corrected.
                Assert.True(RaceStagingSprites.Collection.Contains(definition.FallbackName ?? string.Empty), definition.Name);
            }
        }
    }

    /// <summary>
    /// Types 0 to 7 use their own number. From 8 on the number starts again under the npc prefix,
    /// so 8 gives chara_npc_00 and 15 gives chara_npc_07.
    /// </summary>
    [Theory]
    [InlineData(0, "chara_00")]
    [InlineData(7, "chara_07")]
    [InlineData(8, "chara_npc_00")]
    [InlineData(15, "chara_npc_07")]
    public void PortraitsOfRivalTypesUseTheirModelsNpcArt(int type, string name) =>
        Assert.Equal(name, RaceStagingSprites.PortraitName(type));
}
