/*
 * Checks that the way SpriteRasterizer splits its work never shows in the pixels. Each definition
 * in Artwork is drawn once as a reference and once split, either into bands of rows or among
 * threads, and the two buffers must match byte for byte. The definitions set no text, so null is
 * passed as the second argument.
 */
using System.Numerics;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Engine.UI;
using Color = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Tests;

public sealed class SpriteRasterizerTests
{
    /// <summary>
    /// Pairs each artwork with each band height, 4 by 3, or 12 cases. A height of 7 leaves a short
    /// last band on most canvases: 150 rows make 21 full bands and one of 3. New entries in Artwork
    /// are picked up here by themselves.
    /// </summary>
    public static TheoryData<string, int> BandedArtwork()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Artwork.Keys)
        {
            foreach (var band in new[] { 1, 7, SpriteRasterizer.BandRows })
            {
                data.Add(name, band);
            }
        }

        return data;
    }

    // Shapes whose pixels depend on the row: a gradient, a rim, a rotated outline, an icon crossing band edges.
    private static readonly Dictionary<string, SpriteDefinition> Artwork = new()
    {
        ["panel"] = new SpriteDefinition
        {
            Name = "panel",
            PixelSize = new Vector2(300f, 150f),
            Shape = SpriteShape.RoundedRectangle,
            CornerRadius = 24f,
            Fill = Color.FromRgb(0x1F6F8B),
            FillBottom = Color.FromRgb(0x134A5E),
            OutlineWidth = 4f,
            OutlineColor = Color.White,
        },
        ["turned"] = new SpriteDefinition { Name = "turned", PixelSize = new Vector2(90f, 200f), Shape = SpriteShape.Pill, ShapeRotation = 30f, Fill = Color.FromRgb(0xF2A541), OutlineWidth = 3f, OutlineColor = Color.Black },
        ["icon"] = new SpriteDefinition { Name = "icon", PixelSize = new Vector2(120f, 120f), Shape = SpriteShape.Circle, Fill = Color.FromRgb(0x2E7D32), Icon = SpriteIcon.Star, IconColor = Color.White, IconScale = 0.7f, IconOffset = new Vector2(5f, -9f) },
        ["oversized"] = new SpriteDefinition { Name = "oversized", PixelSize = new Vector2(2400f, 300f), Shape = SpriteShape.RoundedRectangle, CornerRadius = 40f, Fill = Color.FromRgb(0xB71C1C), FillBottom = Color.FromRgb(0xFF5252) },
    };

    [Theory]
    [MemberData(nameof(BandedArtwork))]
    public void Artwork_without_text_drawn_a_band_at_a_time_has_the_pixels_of_one_whole_canvas(string name, int band)
    {
        var definition = Artwork[name];
        var (_, height) = SpriteRasterizer.CanvasSize(definition);
        // A band as high as the canvas takes in all rows at once, which makes this the undivided
        // reference.
        var whole = SpriteRasterizer.Rasterize(definition, null, new TextLayout(), height);

        var banded = SpriteRasterizer.Rasterize(definition, null, new TextLayout(), band);

        Assert.Equal(whole.Length, banded.Length);
        // Compared as spans inside Assert.True, so a failure gives a short message.
        Assert.True(whole.AsSpan().SequenceEqual(banded), "the banded pixels differ");
        // Two blank buffers would also be equal, so at least one byte must be non-zero.
        Assert.Contains(whole, b => b != 0);
    }

    /// <summary>
    /// These names are keys of Artwork; a new entry there needs its own line here to be covered.
    /// </summary>
    [Theory]
    [InlineData("panel")]
    [InlineData("turned")]
    [InlineData("icon")]
    [InlineData("oversized")]
    public void Artwork_drawn_with_its_rows_shared_among_threads_has_the_pixels_of_one_thread(string name)
    {
        var definition = Artwork[name];
        var alone = SpriteRasterizer.Rasterize(definition, null, new TextLayout());

        // Up to four threads may work at once, so rows can finish in any order and must still land
        // in their own places.
        var shared = SpriteRasterizer.RasterizeOnThreads(definition, null, new TextLayout(), new ParallelOptions { MaxDegreeOfParallelism = 4 });

        Assert.True(alone.AsSpan().SequenceEqual(shared), "the pixels differ");
    }
}
