/*
 * Registers sprite definitions, builds small scenes in a test window and reads the last frame back
 * to look for known colours. SpriteCollections is shared static state, so each test puts a fresh
 * GUID in its collection's name to keep its sprites apart from the others'. Scenes are built
 * inside the run's start callback, where GuiCameraObject supplies a camera that draws only the UI
 * layer the objects are put on. World coordinates are centred with y upwards, so on the 960 by 540
 * frame a point (x, y) lands on pixel (480 + x, 270 - y).
 */
using System.Numerics;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Color = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Tests;

/// <summary>Sprite definitions rasterised into the atlas and drawn through the 2D toolkit's GUI camera.</summary>
[Collection(WindowCollection.Name)]
public sealed class SpriteArtworkTests
{
    /// <summary>
    /// Kept as byte tuples so the same values can build the definition's colours and be searched
    /// for in the frame.
    /// </summary>
    private static readonly (byte, byte, byte) Fill = (30, 60, 200);
    private static readonly (byte, byte, byte) TextColour = (250, 250, 250);
    private static readonly (byte, byte, byte) Background = (0, 0, 0);

    public static TheoryData<string, TextLanguage> Texts => new()
    {
        { "RUN", TextLanguage.English },
        { "はしれ", TextLanguage.Japanese },
    };

    [WindowTheory]
    [MemberData(nameof(Texts))]
    public void A_sprite_with_text_shows_text_pixels_inside_its_box(string content, TextLanguage language)
    {
        var collection = new SpriteCollection("test_" + Guid.NewGuid().ToString("N"));
        collection.Add(new SpriteDefinition
        {
            Name = collection.Name + "_button",
            PixelSize = new Vector2(240f, 96f),
            Shape = SpriteShape.RoundedRectangle,
            CornerRadius = 20f,
            Fill = Color.FromBytes(Fill.Item1, Fill.Item2, Fill.Item3),
            OutlineWidth = 4f,
            OutlineColor = Color.White,
            Text = new SpriteText { Content = content, Size = 56f, Color = Color.FromBytes(TextColour.Item1, TextColour.Item2, TextColour.Item3), Language = language },
        });
        // Registered before the run starts, so the artwork is already known when the atlas is
        // built.
        SpriteCollections.Register(collection);

        using var run = new WindowRun();
        run.Run(
            () =>
            {
                GuiCameraObject();
                var go = new GameObject("RunButton") { Layer = UiLayerIndex };
                go.Transform.Position = new Vector3(200f, -100f, 0f);
                go.AddComponent<Sprite>().SetSprite(collection.Name + "_button");
            },
            3);

        var frame = run.LastFrame!;
        // Centre (200, -100) is pixel (680, 370); the box spans 240 x 96 pixels.
        const int x0 = 560, x1 = 800, y0 = 322, y1 = 418;
        // A third of the box's 23,040 pixels, 7,680, is enough, since text, outline and rounded
        // corners take their share of the rest.
        Assert.True(PixelProbe.Count(frame, Fill, x0, y0, x1, y1, tolerance: 10) > 240 * 96 / 3, "the box fill is missing");
        // The outline's white is within 30 of the text colour, so the 8-pixel inset keeps its
        // straight 4-pixel edges from being counted as text.
        Assert.True(PixelProbe.Count(frame, TextColour, x0 + 8, y0 + 8, x1 - 8, y1 - 8, tolerance: 30) > 200, "no text pixels inside the box");
        // The box is grown by one pixel on each side to leave room for blended edge pixels; beyond
        // that the frame must be plain background.
        Assert.Equal(0, PixelProbe.CountOtherOutside(frame, Background, x0 - 1, y0 - 1, x1 + 1, y1 + 1));
    }

    [WindowFact]
    public void Text_meshes_and_icons_draw_in_their_colour_and_hidden_visuals_do_not()
    {
        var collection = new SpriteCollection("test_" + Guid.NewGuid().ToString("N"));
        // With no shape behind it, the icon is the only thing this sprite draws.
        collection.Add(new SpriteDefinition { Name = collection.Name + "_star", PixelSize = new Vector2(120f, 120f), Shape = SpriteShape.None, Icon = SpriteIcon.Star, IconColor = Color.FromBytes(250, 210, 20), IconScale = 1f });
        SpriteCollections.Register(collection);

        using var run = new WindowRun();
        run.Run(
            () =>
            {
                GuiCameraObject();
                var star = new GameObject("Star") { Layer = UiLayerIndex };
                star.Transform.Position = new Vector3(-300f, 100f, 0f);
                star.AddComponent<Sprite>().SetSprite(collection.Name + "_star");
                var text = new GameObject("Score") { Layer = UiLayerIndex };
                text.Transform.Position = new Vector3(200f, 100f, 0f);
                var mesh = text.AddComponent<TextMesh>();
                mesh.Text = "12345";
                mesh.CharacterSize = 60f;
                mesh.Color = Color.FromBytes(20, 230, 20);
                // Left at the origin, mid-screen, so its text would be in plain view if Visible
                // were ignored. The object itself stays active, which makes the flag the only
                // thing hiding it.
                var hidden = new GameObject("Hidden") { Layer = UiLayerIndex };
                var hiddenMesh = hidden.AddComponent<TextMesh>();
                hiddenMesh.Text = "HIDDEN";
                hiddenMesh.CharacterSize = 80f;
                hiddenMesh.Color = Color.FromBytes(230, 20, 20);
                hiddenMesh.Visible = false;
            },
            3);

        var frame = run.LastFrame!;
        // The star's centre (-300, 100) is pixel (180, 170), and its 120-pixel box gives columns
        // 120 to 240 and rows 110 to 230.
        Assert.True(PixelProbe.Count(frame, (250, 210, 20), 120, 110, 240, 230, tolerance: 20) > 2000, "the star icon is missing");
        // The text's origin is pixel (680, 170); the search reaches 120 pixels to either side and
        // 40 above and below.
        Assert.True(PixelProbe.Count(frame, (20, 230, 20), 560, 130, 800, 210, tolerance: 40) > 300, "the text mesh is missing");
        // No region is given, so the whole frame is searched; nothing else in the scene uses this
        // red.
        Assert.Equal(0, PixelProbe.Count(frame, (230, 20, 20), tolerance: 40));
    }

    [WindowFact]
    public void Twin_artwork_under_two_names_is_drawn_once_and_shown_under_both()
    {
        var collection = new SpriteCollection("test_" + Guid.NewGuid().ToString("N"));
        foreach (var name in new[] { "_left", "_right" })
        {
            // The two definitions differ in name alone, which is what lets them share one drawing.
            collection.Add(new SpriteDefinition { Name = collection.Name + name, PixelSize = new Vector2(100f, 100f), Fill = Color.FromBytes(40, 200, 90) });
        }

        SpriteCollections.Register(collection);
        using var run = new WindowRun();
        run.Run(
            () =>
            {
                GuiCameraObject();
                foreach (var (name, x) in new[] { ("_left", -200f), ("_right", 200f) })
                {
                    var go = new GameObject(name) { Layer = UiLayerIndex };
                    go.Transform.Position = new Vector3(x, 0f, 0f);
                    go.AddComponent<Sprite>().SetSprite(collection.Name + name);
                }
            },
            3);

        var frame = run.LastFrame!;
        // World x of -200 and 200 on the centre row give pixels (280, 270) and (680, 270), the
        // middles of the two squares.
        Assert.True(PixelProbe.IsNear(frame[280, 270], (40, 200, 90), 6), "the first name shows nothing");
        Assert.True(PixelProbe.IsNear(frame[680, 270], (40, 200, 90), 6), "the second name shows nothing");
        // Fails if the start-up line is missing and also if it was logged more than once.
        var line = Assert.Single(run.LogLines, l => l.StartsWith("Sprite artwork: ", StringComparison.Ordinal));
        // Relies on the order of the numbers in the log line: the first two are compared, and the
        // first must be larger because two names share one drawing. A change to that line's
        // wording can break this.
        var numbers = System.Text.RegularExpressions.Regex.Matches(line, "[0-9]+").Select(m => int.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(numbers[0] > numbers[1], line);
    }

    [WindowFact]
    public void Artwork_larger_than_an_atlas_page_is_drawn_smaller_and_stretched_back()
    {
        var collection = new SpriteCollection("test_" + Guid.NewGuid().ToString("N"));
        // Far larger than the screen as well as an atlas page, so when stretched back to full size
        // it must cover every corner.
        collection.Add(new SpriteDefinition { Name = collection.Name + "_dim", PixelSize = new Vector2(8000f, 8000f), Fill = Color.FromBytes(200, 40, 40) });
        collection.Add(new SpriteDefinition
        {
            Name = collection.Name + "_banner",
            PixelSize = new Vector2(1600f, 120f),
            Shape = SpriteShape.RoundedRectangle,
            Fill = Color.FromBytes(20, 20, 220),
            Text = new SpriteText { Content = "WIDE", Size = 60f, OutlineWidth = 4f },
        });
        SpriteCollections.Register(collection);

        using var run = new WindowRun();
        run.Run(
            () =>
            {
                GuiCameraObject();
                var dim = new GameObject("Dim") { Layer = UiLayerIndex };
                // Placed at z 5, behind the banner at z 0; otherwise the dimmer would cover it.
                dim.Transform.Position = new Vector3(0f, 0f, 5f);
                dim.AddComponent<Sprite>().SetSprite(collection.Name + "_dim");
                var banner = new GameObject("Banner") { Layer = UiLayerIndex };
                banner.Transform.Position = new Vector3(0f, -150f, 0f);
                banner.AddComponent<Sprite>().SetSprite(collection.Name + "_banner");
            },
            3);

        var frame = run.LastFrame!;
        // Sampled near the top left corner and again near the right edge, both above the banner's
        // rows. A dimmer left at its reduced size could fall short of them.
        Assert.True(PixelProbe.IsNear(frame[20, 20], (200, 40, 40), 6), "the dimmer does not cover the screen edge to edge");
        Assert.True(PixelProbe.IsNear(frame[940, 100], (200, 40, 40), 6));
        // The banner spans rows 360 to 480 and runs past both sides of the screen; its text sits in the middle.
        Assert.True(PixelProbe.Count(frame, (20, 20, 220), 0, 362, 960, 478, tolerance: 12) > 960 * 116 * 3 / 4, "the banner is missing");
        // Searched 100 pixels either side of the screen's centre column, 480.
        Assert.True(PixelProbe.Count(frame, (255, 255, 255), 380, 362, 580, 478, tolerance: 40) > 500, "the banner's text is missing");
        // The text must stay in the middle: white in the first 300 columns would mean it had been
        // spread along the banner.
        Assert.Equal(0, PixelProbe.Count(frame, (255, 255, 255), 0, 362, 300, 478, tolerance: 40));
    }

    [WindowFact]
    public void A_frame_whose_cameras_only_clear_depth_starts_from_black_not_from_old_frames()
    {
        var collection = new SpriteCollection("test_" + Guid.NewGuid().ToString("N"));
        collection.Add(new SpriteDefinition { Name = collection.Name + "_fill", PixelSize = new Vector2(2000f, 2000f), Fill = Color.FromBytes(200, 40, 40) });
        SpriteCollections.Register(collection);
        // Covers the screen in red and is disposed before the second window opens, so red in the
        // second frame could only be left over from here.
        using (var first = new WindowRun())
        {
            first.Run(
                () =>
                {
                    GuiCameraObject();
                    new GameObject("Fill") { Layer = UiLayerIndex }.AddComponent<Sprite>().SetSprite(collection.Name + "_fill");
                },
                3);
        }

        using var second = new WindowRun();
        // The camera is the whole scene, so nothing is drawn that could hide leftover pixels.
        second.Run(GuiCameraObject, 3);

        // The excluded rectangle is empty, so each pixel of the frame has to be background.
        Assert.Equal(0, PixelProbe.CountOtherOutside(second.LastFrame!, Background, 0, 0, 0, 0));
    }

    [WindowFact]
    public void Artwork_first_shown_after_start_up_fills_gaps_and_opens_at_most_one_page()
    {
        // A panel too big for any gap, then two tiles that fit beside it: none was known when the atlas was built.
        var collection = new SpriteCollection("test_" + Guid.NewGuid().ToString("N"));
        var late = new (string Name, Vector2 Size, Vector3 At, (byte, byte, byte) Fill)[]
        {
            ("_panel", new Vector2(1000f, 700f), new Vector3(0f, 0f, 5f), (200, 60, 40)),
            ("_left", new Vector2(120f, 120f), new Vector3(-200f, 0f, 0f), (40, 200, 90)),
            ("_right", new Vector2(120f, 120f), new Vector3(200f, 0f, 0f), (40, 90, 200)),
        };
        var shown = new List<GameObject>();
        // Stays null until frame 1, so the Value read below throws if that frame never came.
        int? pagesBefore = null;
        var pagesAfter = 0;
        using var run = new WindowRun();
        run.Run(
            () =>
            {
                GuiCameraObject();
                foreach (var (name, size, _, fill) in late)
                {
                    collection.Add(new SpriteDefinition { Name = collection.Name + name, PixelSize = size, Shape = SpriteShape.RoundedRectangle, CornerRadius = 8f, Fill = Color.FromBytes(fill.Item1, fill.Item2, fill.Item3) });
                }

                // Registered from the start callback rather than before Run, which is what makes
                // this artwork late.
                SpriteCollections.Register(collection);
                foreach (var (name, _, at, _) in late)
                {
                    var go = new GameObject(name) { Layer = UiLayerIndex };
                    go.Transform.Position = at;
                    go.AddComponent<Sprite>().SetSprite(collection.Name + name);
                    // Kept inactive so that the artwork isn't asked for before the page count has
                    // been taken.
                    go.SetActive(false);
                    shown.Add(go);
                }
            },
            4,
            eachFrame: (runner, frame) =>
            {
                if (frame == 1)
                {
                    // Read before the objects are switched on, so a page opened for them shows up
                    // in the difference.
                    pagesBefore = runner.Atlas.PageCount;
                    shown.ForEach(go => go.SetActive(true));
                }

                // Overwritten on each callback, so the value left at the end comes from the last
                // frame, after the new artwork was shown.
                pagesAfter = runner.Atlas.PageCount;
            });

        // 0 means the three pieces went into gaps on existing pages, and 1 that they shared one
        // new page; a page for each would give 3.
        Assert.InRange(pagesAfter - pagesBefore!.Value, 0, 1);
        var frame = run.LastFrame!;
        // Pixel 30 is world x -450: inside the panel, whose left edge is at -500, and clear of the
        // left tile, which spans columns 220 to 340.
        Assert.True(PixelProbe.IsNear(frame[30, 270], (200, 60, 40), 6), "the panel shows nothing");
        Assert.True(PixelProbe.IsNear(frame[280, 270], (40, 200, 90), 6), "the left tile shows nothing");
        Assert.True(PixelProbe.IsNear(frame[680, 270], (40, 90, 200), 6), "the right tile shows nothing");
    }

    [WindowFact]
    public void Artwork_in_the_language_not_shown_is_drawn_when_first_shown_instead_of_at_start_up()
    {
        var collection = new SpriteCollection("test_" + Guid.NewGuid().ToString("N"));
        foreach (var (name, words, language, fill) in new[] { ("_en", "RUN", TextLanguage.English, (40, 200, 90)), ("_ja", "はしれ", TextLanguage.Japanese, (40, 90, 200)) })
        {
            collection.Add(new SpriteDefinition
            {
                Name = collection.Name + name,
                PixelSize = new Vector2(240f, 96f),
                Fill = Color.FromBytes((byte)fill.Item1, (byte)fill.Item2, (byte)fill.Item3),
                Text = new SpriteText { Content = words, Size = 56f, Language = language },
            });
        }

        SpriteCollections.Register(collection);
        GameObject? japanese = null;
        // Filled in at frame 1 and asserted after the run, so a failed check doesn't interrupt the
        // frame loop.
        var atStartUp = (English: false, Japanese: false, FontsHaveJapanese: false);
        using var run = new WindowRun();
        run.Run(
            () =>
            {
                GuiCameraObject();
                japanese = new GameObject("Japanese") { Layer = UiLayerIndex };
                japanese.AddComponent<Sprite>().SetSprite(collection.Name + "_ja");
                // Inactive until frame 1; showing it earlier would have its artwork drawn before
                // the atlas is inspected.
                japanese.SetActive(false);
            },
            3,
            new DesktopRunOptions { ArtworkLanguage = TextLanguage.English },
            (runner, frame) =>
            {
                if (frame == 1)
                {
                    // All three are read before the object is activated, since showing it is what
                    // gets the Japanese artwork drawn.
                    atStartUp = (runner.Atlas.TryGet(collection.Name + "_en", out _), runner.Atlas.TryGet(collection.Name + "_ja", out _), runner.Fonts.HasJapanese);
                    japanese!.SetActive(true);
                }
            });

        Assert.True(atStartUp.English, "the artwork of the language shown was not drawn at start-up");
        // Without a Japanese face the Japanese artwork is the English one, drawn at start-up with it.
        Assert.Equal(!atStartUp.FontsHaveJapanese, atStartUp.Japanese);
        // The sprite sits at the origin, so its 240 by 96 box covers columns 360 to 600 and rows
        // 222 to 318; a third of it in the fill colour leaves room for the text.
        Assert.True(PixelProbe.Count(run.LastFrame!, (40, 90, 200), 360, 222, 600, 318, tolerance: 10) > 240 * 96 / 3, "the Japanese artwork is missing once shown");
    }

    /// <summary>
    /// Objects on another layer would be left out by the camera's mask and never show up in the
    /// frame.
    /// </summary>
    private const int UiLayerIndex = 5;

    /// <summary>
    /// Call it once per scene, inside the start callback; the second run of the depth-clearing test
    /// passes it as the whole callback.
    /// </summary>
    private static void GuiCameraObject()
    {
        var go = new GameObject("GUICamera") { Layer = UiLayerIndex };
        // The mask has one bit per layer, so layer 5 becomes 32.
        go.AddComponent<GuiCamera>().CullingMask = 1 << UiLayerIndex;
    }
}
