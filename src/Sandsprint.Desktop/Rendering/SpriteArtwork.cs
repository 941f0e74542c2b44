using Sandsprint.Desktop.Fonts;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.UI;

namespace Sandsprint.Desktop.Rendering;

/// <summary>
/// Rasterises every registered sprite definition once into the atlas. Japanese artwork without a
/// Japanese font shows its English fallback instead; artwork bigger than a page is drawn smaller by the
/// rasteriser (text and outlines with it) and stretched back by its quad.
/// </summary>
internal static class SpriteArtwork
{
    private const int RasterBatchPerThread = 4;

    /// <summary>
    /// Canvas pixels drawn between two collections: drawing takes up to 36 bytes a pixel (colour, coverage
    /// and distance fields), all garbage once the image is in the atlas, so a few large panels drawn at once
    /// would cost more than a page of the atlas. This holds it near 10 MB.
    /// </summary>
    public const long RasterPixelsPerBatch = 300_000;

    /// <param name="pictures">
    /// For some sprites, a picture to set into the artwork's round face (the characters' portraits):
    /// given the sprite's name and canvas size, RGBA rows from the top, or null for none.
    /// </param>
    /// <param name="shownLanguage">
    /// The language the game starts in: artwork with text in the other language is left to be drawn on first
    /// use. Null, or fonts without a Japanese face (the Japanese artwork is then the English), draw all.
    /// </param>
    public static void Build(SpriteAtlas atlas, FontSet fonts, IReadOnlyList<SpriteCollection> collections, Func<string, int, int, byte[]?>? pictures = null, TextLanguage? shownLanguage = null, Func<string, bool>? takesPicture = null)
    {
        var (jobs, aliases) = StartUpSet(collections, fonts.HasJapanese, shownLanguage, takesPicture);

        // Places are reserved tallest first, which packs the pages tightly (each page is GPU memory for the
        // whole run); then the artwork is drawn page by page.
        jobs = [.. jobs.OrderByDescending(j => SpriteRasterizer.CanvasSize(j.Drawn).Height).ThenBy(j => j.Name, StringComparer.Ordinal)];
        atlas.Plan(jobs.Select(j =>
        {
            var (width, height) = SpriteRasterizer.CanvasSize(j.Drawn);
            return (j.Name, width, height);
        }));
        jobs = [.. jobs.OrderBy(j => atlas.PlannedPage(j.Name))];
        Draw(atlas, fonts, jobs, pictures);

        foreach (var (name, sameAs) in aliases)
        {
            atlas.AddAlias(name, sameAs);
        }

        if (jobs.Count > 0)
        {
            Debug.Log("Sprite artwork: " + (jobs.Count + aliases.Count) + " sprites (" + jobs.Count + " drawn) on "
                + atlas.PageCount + " atlas page(s), " + atlas.FilledPercent + "% of them filled");
        }
    }

    /// <summary>
    /// The artwork drawn at start-up, and the names that share a drawn image: that of every collection not drawn on
    /// first use, except artwork whose text is in the language not shown.
    /// </summary>
    /// <param name="hasJapanese">Whether the fonts have a Japanese face; without one Japanese artwork shows its English fallback.</param>
    internal static (List<(string Name, SpriteDefinition Drawn)> Jobs, List<(string Name, string SameAs)> Aliases) StartUpSet(IReadOnlyList<SpriteCollection> collections, bool hasJapanese, TextLanguage? shownLanguage, Func<string, bool>? takesPicture)
    {
        var deferred = hasJapanese ? shownLanguage : null;
        // Artwork that looks the same under two names (a Japanese sprite showing its English fallback, twin
        // definitions) is drawn and stored once; the other names share its place in the atlas. Artwork that
        // takes a picture is its own, whatever it looks like before the picture goes in.
        var jobs = new List<(string Name, SpriteDefinition Drawn)>();
        var aliases = new List<(string Name, string SameAs)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var byLook = new Dictionary<SpriteDefinition, string>();
        foreach (var collection in collections)
        {
            foreach (var definition in collection.Definitions)
            {
                if (!seen.Add(definition.Name))
                {
                    continue;
                }

                if (collection.DrawnOnFirstUse)
                {
                    continue;
                }

                var pictured = takesPicture?.Invoke(definition.Name) == true;

                var drawn = Choose(definition, hasJapanese, collections);
                if (deferred is { } shown && drawn.Text is { Content.Length: > 0 } words && words.Language != shown)
                {
                    continue;
                }

                var look = drawn with { Name = string.Empty, FallbackName = null };
                if (!pictured && byLook.TryGetValue(look, out var first))
                {
                    aliases.Add((definition.Name, first));
                }
                else
                {
                    if (!pictured)
                    {
                        byLook[look] = definition.Name;
                    }

                    jobs.Add((definition.Name, drawn));
                }
            }
        }

        return (jobs, aliases);
    }

    /// <summary>
    /// Artwork first shown after start-up, drawn now on a few threads (a new screen's panels in one frame): the
    /// Japanese artwork shows its English fallback without a Japanese face, as at start-up.
    /// </summary>
    /// <param name="pictures">As at start-up: a picture to set into some sprites' round face, or null for none.</param>
    public static void DrawLate(SpriteAtlas atlas, FontSet fonts, IReadOnlyList<SpriteDefinition> definitions, Func<string, int, int, byte[]?>? pictures = null)
    {
        var jobs = new List<(string Name, SpriteDefinition Drawn)>(definitions.Count);
        var collections = fonts.HasJapanese ? [] : SpriteCollections.All;
        foreach (var definition in definitions)
        {
            jobs.Add((definition.Name, Choose(definition, fonts.HasJapanese, collections)));
        }

        Draw(atlas, fonts, jobs, pictures);
    }

    /// <summary>
    /// Draws the artwork into the atlas a batch at a time, on a few threads, collecting the garbage after each
    /// batch. The fonts take in every text's characters first.
    /// </summary>
    private static void Draw(SpriteAtlas atlas, FontSet fonts, List<(string Name, SpriteDefinition Drawn)> jobs, Func<string, int, int, byte[]?>? pictures)
    {
        // Fonts grow their glyph sets here, one at a time, and each growth replaces the face's glyph
        // images: ask for every text first, then take the final faces, which the drawing below only reads.
        foreach (var (_, drawn) in jobs)
        {
            if (drawn.Text is { Content.Length: > 0 } text)
            {
                fonts.Request(text.Content, text.Language == TextLanguage.Japanese);
            }
        }

        fonts.Commit();

        var faces = new Raylib_cs.Font?[jobs.Count];
        for (var i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].Drawn.Text is { Content.Length: > 0 } text)
            {
                faces[i] = fonts.FontFor(text.Content, text.Language == TextLanguage.Japanese);
            }
        }

        // A few threads, not all: each holds a float canvas of the artwork it draws. The artwork is drawn a
        // batch at a time and goes into the atlas before the next batch, so the
        // images of every sprite are never all in memory at once.
        var threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 6);
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = threads };
        var batch = new byte[threads * RasterBatchPerThread][];
        for (int start = 0, count; start < jobs.Count; start += count)
        {
            count = 0;
            for (long pixels = 0; count < batch.Length && start + count < jobs.Count && (count == 0 || pixels < RasterPixelsPerBatch); count++)
            {
                var (width, height) = SpriteRasterizer.CanvasSize(jobs[start + count].Drawn);
                pixels += (long)width * height;
            }

            if (count == 1)
            {
                // A panel big enough to be a batch of its own: its rows are shared among the threads instead.
                batch[0] = SpriteRasterizer.RasterizeOnThreads(jobs[start].Drawn, faces[start], new TextLayout(), parallel);
            }
            else
            {
                Parallel.For(0, count, parallel, () => new TextLayout(), (i, _, layout) =>
                {
                    batch[i] = SpriteRasterizer.Rasterize(jobs[start + i].Drawn, faces[start + i], layout);
                    return layout;
                }, static _ => { });
            }

            for (var i = 0; i < count; i++)
            {
                var (width, height) = SpriteRasterizer.CanvasSize(jobs[start + i].Drawn);
                if (pictures?.Invoke(jobs[start + i].Name, width, height) is { } picture)
                {
                    SetIntoFace(batch[i], picture, width, height, jobs[start + i].Drawn);
                }

                atlas.Add(jobs[start + i].Name, width, height, batch[i]);
                batch[i] = Array.Empty<byte>();
            }

            // The batch's canvases are garbage now. A plain collection would keep their memory for the next
            // batch, and the resident peak with it; the heap is small here, so handing it back costs little.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>
    /// Covers the inside of a round sprite (its icon included) with its fill colour and lays the picture
    /// over it, inside the rim.
    /// </summary>
    private static void SetIntoFace(byte[] canvas, byte[] picture, int width, int height, SpriteDefinition drawn)
    {
        var centre = new System.Numerics.Vector2(width / 2f, height / 2f);
        var radius = (MathF.Min(width, height) / 2f) - drawn.OutlineWidth - 1f;
        var fill = drawn.Fill;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = System.Numerics.Vector2.Distance(new System.Numerics.Vector2(x + 0.5f, y + 0.5f), centre);
                var inside = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (inside <= 0f)
                {
                    continue;
                }

                var i = ((y * width) + x) * 4;
                var a = picture[i + 3] / 255f;
                // The picture over the fill, then that over the artwork at the rim's soft edge, in straight alpha:
                // over a clear fill the picture's own outline is the face's, and the plate under the sprite shows
                // round it.
                var paintedAlpha = (fill.A * (1f - a)) + a;
                var canvasAlpha = canvas[i + 3] / 255f;
                var alpha = float.Lerp(canvasAlpha, paintedAlpha, inside);
                for (var c = 0; c < 3; c++)
                {
                    var under = c == 0 ? fill.R : c == 1 ? fill.G : fill.B;
                    var painted = (under * fill.A * (1f - a)) + (picture[i + c] / 255f * a);
                    var mixed = (canvas[i + c] / 255f * canvasAlpha * (1f - inside)) + (painted * inside);
                    canvas[i + c] = (byte)Math.Clamp(alpha > 1e-5f ? mixed / alpha * 255f : 0f, 0f, 255f);
                }

                canvas[i + 3] = (byte)Math.Clamp(alpha * 255f, 0f, 255f);
            }
        }
    }

    private static SpriteDefinition Choose(SpriteDefinition definition, bool hasJapanese, IReadOnlyList<SpriteCollection> collections)
    {
        if (definition.Text?.Language != TextLanguage.Japanese || hasJapanese || definition.FallbackName == null)
        {
            return definition;
        }

        foreach (var collection in collections)
        {
            if (collection.TryGet(definition.FallbackName, out var fallback))
            {
                return fallback;
            }
        }

        return definition;
    }
}
