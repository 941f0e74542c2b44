/*
 * Plays an autoplay race until the catch shot has been up for 60 frames, and measures it through
 * the catch camera on the way. Each frame with both the flag slide and that camera active widens
 * one lowest and highest point of the runner, taken from Extent, and lowers the banner's bottom
 * edge. The assertions run once at the end on these extremes, so one bad frame is enough to fail a
 * case.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.RaceUi.Scenarios;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The shot of a caught flag: while "got the flag" is up, the catch camera shows the whole runner, and the flag
/// held up, below the banner at every window shape.
/// </summary>
public sealed class CatchShotFramingTests
{
    [Theory]
    [InlineData(960, 540, 3)]
    [InlineData(1920, 540, 3)]
    [InlineData(1920, 540, 5)]
    [InlineData(1080, 1350, 3)]
    [InlineData(1280, 720, 5)]
    public void The_catch_shot_keeps_the_runner_and_the_flag_below_the_banner(int width, int height, int seed)
    {
        using var game = new ScriptedGame(seed, stage: "Standard02", autoplay: true);
        game.T.World.Screen.Width = width;
        game.T.World.Screen.Height = height;
        var highest = float.MinValue;
        var lowest = float.MaxValue;
        var bannerBottom = float.MaxValue;
        var frames = 0;

        game.RunUntil(
            () => frames >= 60,
            120f,
            () =>
            {
                var staging = GameProductionManager.Instance;
                var slide = staging?.GetFlagAnimtion?.GetFlagSlide;
                var player = CharacterModelManager.Instance is { CharaNowNum: > 0 } models ? models.GetCharaData(0) : null;
                var camera = player?.Transform.Find(Player2.DemoCameraName)?.GameObject;
                // The negated patterns match null as well, so frames before the staging, the
                // runner or its camera exist are skipped along with those outside the shot.
                if (slide is not { GameObject.ActiveInHierarchy: true } || camera is not { ActiveInHierarchy: true })
                {
                    return;
                }

                frames++;
                bannerBottom = MathF.Min(bannerBottom, GuiRect.Of(staging!.TitleBarAnimation!.GameObject).Bottom);
                var (bottom, top) = Extent(player!, camera.GetComponent<Camera>()!);
                (lowest, highest) = (MathF.Min(lowest, bottom), MathF.Max(highest, top));
            });

        Assert.True(highest <= bannerBottom, "the runner or its flag reaches up to " + highest + " px, behind the banner from " + bannerBottom + " px of the " + width + "×" + height + " screen");
        Assert.True(lowest >= 0f, "the runner's feet go below the screen, to " + lowest + " px");
        // A banner starting at 400 px asks for a runner at least 120 px tall. With no frame
        // measured the start values would make the height negative infinity, so this check fails
        // then, while the two above would pass.
        Assert.True(highest - lowest >= bannerBottom * 0.3f, "the runner is a speck: " + lowest + "–" + highest + " px under a banner from " + bannerBottom + " px");
    }

    // The lowest and highest screen points of everything drawn for the runner, its flag included.
    private static (float Bottom, float Top) Extent(Player2 runner, Camera camera)
    {
        // With nothing drawn this inverted pair is returned, and the caller's Min and Max leave
        // their extremes unchanged.
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var renderer in runner.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is { } mesh && renderer.GameObject.ActiveInHierarchy)
            {
                foreach (var v in mesh.Vertices)
                {
                    var y = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(v)).Y;
                    (bottom, top) = (MathF.Min(bottom, y), MathF.Max(top, y));
                }
            }
        }

        return (bottom, top);
    }
}
