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
    public static void Build(SpriteAtlas atlas, FontSet fonts, IReadOnlyList<SpriteCollection> collections)
    {
        var jobs = new List<(string Name, SpriteDefinition Drawn)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var collection in collections)
        {
            foreach (var definition in collection.Definitions)
            {
                if (seen.Add(definition.Name))
                {
                    jobs.Add((definition.Name, Choose(definition, fonts, collections)));
                }
            }
        }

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

        // A few threads, not all: each holds a float canvas of the artwork it draws.
        var pixels = new byte[jobs.Count][];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 6) };
        Parallel.For(0, jobs.Count, parallel, () => new TextLayout(), (i, _, layout) =>
        {
            pixels[i] = SpriteRasterizer.Rasterize(jobs[i].Drawn, faces[i], layout);
            return layout;
        }, static _ => { });

        for (var i = 0; i < jobs.Count; i++)
        {
            var (width, height) = SpriteRasterizer.CanvasSize(jobs[i].Drawn);
            atlas.Add(jobs[i].Name, width, height, pixels[i]);
            pixels[i] = Array.Empty<byte>();
        }

        atlas.Upload();

        // The canvases and page copies were big and short-lived: give their memory back now.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (jobs.Count > 0)
        {
            Debug.Log("Sprite artwork: " + jobs.Count + " sprites on " + atlas.PageCount + " atlas page(s)");
        }
    }

    private static SpriteDefinition Choose(SpriteDefinition definition, FontSet fonts, IReadOnlyList<SpriteCollection> collections)
    {
        if (definition.Text?.Language != TextLanguage.Japanese || fonts.HasJapanese || definition.FallbackName == null)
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
