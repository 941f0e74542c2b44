using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race.Runners;

namespace Sandsprint.Game.Menu;

/// <summary>
/// A picture beside each help page's text, put together from the game's own artwork (the race's buttons, the pad,
/// the flag map, the course panel, the portraits) and round medallions of a runner caught in a pose of its clips
/// (lying at the line, running, the catches, the hop), which the window renders from the runner's model.
/// </summary>
public static class HelpPictures
{
    public const string CollectionName = "HelpPictures";
    public const string PosePrefix = "help_pose_";
    public const string ObjectName = "HelpPicture";
    public const string Castle = "help_castle";

    /// <summary>Where the pictures stand on the help window, right of the text.</summary>
    public static readonly Vector3 Place = new(262f, 18f, -1f);

    /// <summary>The medallions: each a runner in a clip, at a moment of it (0..1), seen from the front or the side.</summary>
    public static readonly (string Name, string Clip, float Moment, bool Side)[] Poses =
    [
        ("lying", "Standby00", 0.5f, true),
        ("run", "dush", 0.3f, true),
        ("catch", "RunningCatch", 0.55f, true),
        ("dive", "JumpCatch", 0.35f, true),
        ("hop", "Jump", 0.45f, true),
        ("win", "Win", 0.6f, false),
        ("lose", "Lose", 0.8f, false),
        ("menu", RunnerAnimatorController.MenuStateName, 0.3f, false),
    ];

    private const float MedallionSize = 160f;

    private static readonly Lock mLock = new();
    private static SpriteCollection? mCollection;

    /// <summary>The medallions' collection, registered once per process.</summary>
    public static SpriteCollection Collection
    {
        get
        {
            lock (mLock)
            {
                if (mCollection == null)
                {
                    var c = new SpriteCollection(CollectionName) { DrawnOnFirstUse = true };
                    for (var i = 0; i < Poses.Length; i++)
                    {
                        // Each its own shade of sand: artwork that looks alike is drawn once and shared, and each
                        // medallion gets a picture of its own.
                        var bottom = Color.Lerp(GamePalette.Sand, GamePalette.SandDeep, 0.5f + (i * 0.06f));
                        c.Add(MenuArt.Shape(PosePrefix + Poses[i].Name, new Vector2(MedallionSize, MedallionSize), Engine.UI.SpriteShape.Circle, GamePalette.Sand, bottom, outline: 6f));
                    }

                    c.Add(MenuArt.Round(Castle, 110f, GamePalette.Sand, GamePalette.SandDeep, GameIcons.Castle) with { IconColor = GamePalette.SandDeep });
                    SpriteCollections.Register(c);
                    mCollection = c;
                }

                return mCollection;
            }
        }
    }

    /// <summary>One picture per page under <paramref name="window"/>, all hidden; the help shows the page's own.</summary>
    public static GameObject[] Build(GameObject window)
    {
        var pages = new GameObject[MenuTextBlock.Help.Pages];
        for (var page = 0; page < pages.Length; page++)
        {
            // The page's node stays at the window's centre: only sprites move with the window as it adapts.
            var picture = MenuUi.Child(window, ObjectName + (page + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero);
            var order = 0;
            foreach (var (collection, art, at, size) in Parts(window.World, page))
            {
                var shown = (collection == RaceHudSprites.Collection || collection == RaceStagingSprites.Collection ? Vector3.One : MenuArt.ShowScale) * new Vector3(size, size, 1f);

                // Artwork whose pivot is not its middle (the flag map's is its start) is moved so its middle stands there.
                var middle = collection.TryGet(art, out var look) ? (look.Pivot - new Vector2(0.5f)) * look.PixelSize * new Vector2(shown.X, shown.Y) : Vector2.Zero;
                var place = new Vector3(Place.X + at.X + middle.X, Place.Y + at.Y + middle.Y, Place.Z - (0.1f * order++));
                var sprite = SceneNodes.SpriteChild(picture, art, collection, art, place);
                sprite.Scale = shown;
            }

            picture.SetActive(false);
            pages[page] = picture;
        }

        return pages;
    }

    // What each page's picture is made of: artwork, its place beside the text and its size.
    private static IEnumerable<(SpriteCollection Collection, string Art, Vector2 At, float Size)> Parts(World world, int page)
    {
        var menu = MenuSprites.Collection;
        var hud = RaceHudSprites.Collection;
        var staging = RaceStagingSprites.Collection;
        var mine = Collection;
        (SpriteCollection, string, Vector2, float) Pose(string name, float size = 1.2f) => (mine, PosePrefix + name, Vector2.Zero, size);
        return page switch
        {
            0 => [Pose("win")],
            1 => [Pose("lying"), (hud, RaceHudSprites.Local(world, RaceHudSprites.StartButton), new Vector2(0f, -112f), 0.55f)],
            2 => [Pose("run"), (hud, RaceHudSprites.Worded(world, RaceHudSprites.RunButton), new Vector2(80f, -80f), 0.5f)],
            3 => [(hud, RaceHudSprites.AnalogPad, Vector2.Zero, 0.9f), (hud, RaceHudSprites.AnalogKnob, new Vector2(34f, 30f), 0.9f)],
            4 => [Pose("catch")],
            5 => [Pose("dive"), (hud, RaceHudSprites.Worded(world, RaceHudSprites.JumpCatchButton), new Vector2(80f, -80f), 0.5f)],
            6 => [Pose("hop"), (mine, Castle, new Vector2(-80f, -84f), 0.8f)],
            7 => [(hud, RaceHudSprites.Pause, Vector2.Zero, 1.4f)],
            8 => Portraits(staging, 4),
            9 => [.. Portraits(staging, 2), (staging, MenuArt.Local(world, RaceStagingSprites.TitlePointMatch), new Vector2(0f, -70f), 0.4f)],
            10 => [(menu, CourseSprites.StarOn, new Vector2(-70f, 0f), 1.8f), (menu, CourseSprites.StarOn, new Vector2(0f, 30f), 1.8f), (menu, CourseSprites.StarOn, new Vector2(70f, 0f), 1.8f)],
            11 =>
            [
                (hud, RaceHudSprites.MapName(default), new Vector2(0f, 30f), 1.1f), (hud, RaceHudSprites.MapFlag, new Vector2(-40f, 55f), 1.1f),
                (hud, RaceHudSprites.MapFlag, new Vector2(35f, 65f), 1.1f), (hud, RaceHudSprites.MapFlag, new Vector2(20f, 10f), 1.1f),
                (hud, RaceHudSprites.MapPlayer, new Vector2(-10f, 0f), 1.1f), (menu, CourseSprites.CupBadge(world, flagHunt: true), new Vector2(0f, -95f), 0.8f),
            ],
            12 => [(menu, CourseSprites.Panel, Vector2.Zero, 0.8f), (menu, CourseLabels.StageNumber(2), new Vector2(0f, 40f), 0.8f)],
            13 => [Pose("menu")],
            14 => [(menu, MenuArt.Local(world, CourseSprites.TutorialClose), Vector2.Zero, 1.1f)],
            15 => [Pose("lose")],
            16 => [(menu, MenuScreenSprites.Leaderboard, new Vector2(-60f, 30f), 1.3f), (menu, MenuScreenSprites.Achievement, new Vector2(60f, 30f), 1.3f), (menu, ServiceSprites.BadgeWon, new Vector2(0f, -75f), 2f)],
            17 => [(menu, MenuScreenSprites.Settings, new Vector2(0f, 40f), 1.4f), (menu, MenuScreenSprites.LanguageJapanese, new Vector2(0f, -70f), 0.9f)],
            18 => [(menu, MenuScreenSprites.ArrowLeft, new Vector2(-60f, 0f), 1.2f), (menu, MenuScreenSprites.ArrowRight, new Vector2(60f, 0f), 1.2f), (menu, MenuScreenSprites.Focus, new Vector2(60f, 0f), 0.95f)],
            _ => [Pose("menu")],
        };
    }

    private static IEnumerable<(SpriteCollection, string, Vector2, float)> Portraits(SpriteCollection staging, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var at = count == 4 ? new Vector2(i % 2 == 0 ? -60f : 60f, i < 2 ? 60f : -60f) : new Vector2(i == 0 ? -60f : 60f, 30f);
            yield return (staging, RaceStagingSprites.PortraitName(i), at, 1.5f);
        }
    }
}
