/*
 * Checks which sprites are drawn before the first frame, and that those left for later still
 * appear on time. The first two tests need no window: they call SpriteArtwork.StartUpSet and
 * inspect its two lists, the jobs to draw and the aliases that share a drawn image. The last one
 * opens a window through WindowRun, copies the first drawn frame and compares two portraits in it.
 */
using System.Numerics;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Desktop.Rendering;
using Sandsprint.Desktop.Tests.Support;
using Sandsprint.Desktop.Window;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Menu;
using Color = Sandsprint.Engine.Rendering.Color;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// What the window draws before its first frame: every atlas page it fills then is held for the whole run, so the
/// artwork of screens not open yet waits until one shows it; portraits are photographed when first shown.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartUpArtworkTests
{
    /// <summary>
    /// Serves as the objects' layer and, shifted to 1 &lt;&lt; 5 = 32, as the camera's culling
    /// mask; the two must agree for the camera to show the faces.
    /// </summary>
    private const int UiLayerIndex = 5;

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_installed_game_draws_no_artwork_of_its_screens_at_start_up(string language)
    {
        using var folder = new TempFolder();
        // Declared after the folder and so disposed before it: the session has ended by the time
        // its data folder goes.
        using var session = new GameSession(new LaunchOptions { Language = language, Headless = true, DataDir = folder.Path }, seed: 1);
        var screens = new[] { MenuSprites.Collection, HelpPictures.Collection, RaceStagingSprites.Collection, RaceHudSprites.Collection };
        var registered = SpriteCollections.All;
        // Guards against an empty pass: if the menu's collection were not registered, none of its
        // sprites could turn up as drawn early.
        Assert.Contains(registered, c => c.Name == MenuSprites.CollectionName);

        var (jobs, aliases) = SpriteArtwork.StartUpSet(registered, hasJapanese: true, language == "ja" ? TextLanguage.Japanese : TextLanguage.English, CharacterPortraits.TakesPicture);

        // Aliases count as well as jobs, since a screen's sprite that shares another's image
        // appears only among the aliases.
        var early = jobs.Select(j => j.Name).Concat(aliases.Select(a => a.Name)).Where(name => screens.Any(c => c.Contains(name))).ToList();
        Assert.True(early.Count == 0, "drawn at start-up: " + string.Join(", ", early.Take(12)));
    }

    public static TheoryData<bool, int, int> TwinCases => new()
    {
        // takes a picture, images drawn, names sharing one
        { false, 1, 1 },
        { true, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(TwinCases))]
    public void Twin_artwork_shares_one_image_unless_each_takes_a_picture_of_its_own(bool pictured, int drawn, int shared)
    {
        // A fresh name for each case keeps these sprites apart from those of other collections and
        // of the other case.
        var collection = new SpriteCollection("test_" + Guid.NewGuid().ToString("N"));
        foreach (var name in new[] { "_a", "_b" })
        {
            collection.Add(new SpriteDefinition { Name = collection.Name + name, PixelSize = new Vector2(64f, 64f), Shape = SpriteShape.Circle, Fill = Color.Clear });
        }

        // The constant predicate gives both twins the same answer. With false, one is drawn and
        // the other becomes its alias; with true, both are drawn. Jobs and aliases add up to 2
        // either way.
        var (jobs, aliases) = SpriteArtwork.StartUpSet([collection], hasJapanese: true, TextLanguage.English, _ => pictured);

        Assert.Equal(drawn, jobs.Count);
        Assert.Equal(shared, aliases.Count);
    }

    [WindowFact]
    public void Portraits_first_shown_after_start_up_are_in_the_very_frame_that_shows_them_each_of_its_own_runner()
    {
        // Two faces of the course window, the same artwork but for the runner photographed into each.
        var faces = new[] { (CourseSprites.FaceName(1), -200f), (CourseSprites.FaceName(2), 200f) };
        // Read before the run, so the collection already exists when the window starts up,
        // whenever the scene is built.
        _ = MenuSprites.Collection;
        ScreenPixels? first = null;
        using var run = new WindowRun();
        run.Run(
            () =>
            {
                // No world is passed here: WindowRun.Run makes its own world current before it
                // loads the scene.
                var camera = new GameObject("GUICamera") { Layer = UiLayerIndex };
                camera.AddComponent<GuiCamera>().CullingMask = 1 << UiLayerIndex;
                foreach (var (name, x) in faces)
                {
                    var go = new GameObject(name) { Layer = UiLayerIndex };
                    go.Transform.Position = new Vector3(x, 0f, 0f);
                    go.AddComponent<Sprite>().SetSprite(MenuSprites.Collection, name);
                }
            },
            2,
            eachFrame: (runner, frame) =>
            {
                // The count rises with each step, so 1 means the picture drawn after the first
                // step. Reading a later frame would let a portrait that arrives one frame late
                // pass.
                if (frame == 1)
                {
                    first = ScreenCapture.Read(runner.Window.FramebufferWidth, runner.Window.FramebufferHeight);
                }
            });

        Assert.NotNull(first);
        // Each face sits 200 pixels either side of the middle; the portrait fills its round middle.
        var (middleX, middleY) = (first!.Width / 2, first.Height / 2);
        // Region takes a top-left corner, so 40 is subtracted to centre the 80-pixel square on the
        // face. In a frame 960 wide the middle is 480, and the left square covers columns 240 to
        // 319.
        var left = Region(first, middleX - 200 - 40, middleY - 40);
        var right = Region(first, middleX + 200 - 40, middleY - 40);
        // More than 3200 of the 6400 pixels must be other than pure black.
        Assert.True(left.Count(p => p != (0, 0, 0)) > 80 * 80 / 2, "the first face is blank in the frame that first shows it");
        Assert.True(right.Count(p => p != (0, 0, 0)) > 80 * 80 / 2, "the second face is blank in the frame that first shows it");
        // Zip pairs pixels by position, which works because Region lists both squares in the same
        // row order.
        var difference = left.Zip(right, (a, b) => Math.Abs(a.Item1 - b.Item1) + Math.Abs(a.Item2 - b.Item2) + Math.Abs(a.Item3 - b.Item3)).Sum();
        // The threshold is 128000, an average of 20 per pixel over the three channels together, so
        // slight differences in shading do not pass for another runner.
        Assert.True(difference > 80 * 80 * 20, "both faces show the same picture");
    }

    /// <summary>
    /// Returns 6400 colours, row by row from the given corner. Nothing is clamped, so the square
    /// must lie within the frame.
    /// </summary>
    private static List<(int, int, int)> Region(ScreenPixels frame, int x0, int y0)
    {
        var pixels = new List<(int, int, int)>();
        for (var y = y0; y < y0 + 80; y++)
        {
            for (var x = x0; x < x0 + 80; x++)
            {
                var p = frame[x, y];
                pixels.Add((p.R, p.G, p.B));
            }
        }

        return pixels;
    }
}
