/*
 * Checks how the window is shared between one to four human players, first as plain geometry from
 * ViewLayout and then on the cameras of a running race. The race tests set the screen size and
 * assign players to runners before the stage starts, then step frames so that the cameras take up
 * their rectangles. A later change of window size is picked up by stepping again, with no new
 * stage.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Tests.Race;

/// <summary>One view per human: where each lies in the window, and which cameras draw into it.</summary>
public sealed class SplitScreenTests
{
    /// <summary>
    /// Columns are view, number of views, window width and height, then the expected x, y, width
    /// and height as fractions of the window. y counts from the bottom, so the upper of two stacked
    /// views has y = 0.5. Two views sit side by side in a wide window and stacked in a tall one;
    /// three or four take quarters, row by row from the upper left.
    /// </summary>
    public static TheoryData<int, int, int, int, float, float, float, float> Layouts => new()
    {
        { 0, 1, 1920, 1080, 0f, 0f, 1f, 1f },
        { 0, 2, 1920, 540, 0f, 0f, 0.5f, 1f },
        { 1, 2, 1920, 1080, 0.5f, 0f, 0.5f, 1f },
        { 0, 2, 1080, 1350, 0f, 0.5f, 1f, 0.5f },
        { 1, 2, 1080, 1350, 0f, 0f, 1f, 0.5f },
        { 0, 3, 960, 540, 0f, 0.5f, 0.5f, 0.5f },
        { 2, 3, 1080, 1350, 0f, 0f, 0.5f, 0.5f },
        { 3, 4, 1920, 540, 0.5f, 0f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Views_split_the_window_by_player_count_and_shape(int view, int views, int width, int height, float x, float y, float w, float h)
    {
        Assert.Equal(new ViewportRect(x, y, w, h), ViewLayout.Rect(view, views, width, height));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Only_three_players_leave_a_quarter_to_the_course_camera(int players, bool spare)
    {
        Assert.Equal(spare, ViewLayout.SpareQuarter(players, 1920, 1080).HasValue);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_human_runners_follow_camera_draws_into_that_players_view(int players)
    {
        using var race = new RaceTestWorld(seed: 4);
        var world = race.T.World;
        world.Screen.Width = 1920;
        world.Screen.Height = 1080;
        // Pairs player i with runner i, which is why the runner index serves as the view index in
        // the loop below.
        PlayerRunners.Of(world).Assign(Enumerable.Range(0, players).Select(i => (i, i)).ToArray());
        race.StartStage(Mission.CupType.Standard, 0);
        Sandsprint.Game.RaceUi.MarolaGameGUIManager.Instance!.ShowRaceLayout();
        Sandsprint.Game.RaceUi.GameProductionManager.Instance!.BeginReadyAnimation();
        race.T.StepUntil(() => race.Director.NowGameState == MarolaGameBase.GameState.GameMain, 900);
        race.T.Step();

        for (var runner = 0; runner < 4; runner++)
        {
            var camera = race.Runner(runner).mGameCamera!;
            // Runners without a human keep the full window as their viewport, whatever the number
            // of players.
            var expected = runner < players ? ViewLayout.Rect(runner, players, 1920, 1080) : ViewportRect.Full;
            Assert.Equal(expected, camera.GetComponent<Camera>()!.Viewport);
            Assert.Equal(expected, SplitScreen.ViewOf(world, runner));
        }

        var course = GameObject.Find(SplitScreen.CourseCameraName);
        // A course camera that does not exist and one that is inactive both count as absent; it
        // may show only in the quarter that three players leave over.
        Assert.Equal(players == 3, course != null && course.ActiveInHierarchy);
    }

    [Fact]
    public void Turning_the_window_tall_puts_two_views_one_above_the_other()
    {
        using var race = new RaceTestWorld(seed: 4);
        var world = race.T.World;
        world.Screen.Width = 1920;
        world.Screen.Height = 1080;
        PlayerRunners.Of(world).Assign((0, 0), (1, 1));
        race.StartStage(Mission.CupType.Standard, 0);
        race.T.Step();
        var second = race.Runner(1).mGameCamera!.GetComponent<Camera>()!;
        Assert.Equal(new ViewportRect(0.5f, 0f, 0.5f, 1f), second.Viewport);

        world.Screen.Width = 1080;
        world.Screen.Height = 1350;
        race.T.Step();
        Assert.Equal(new ViewportRect(0f, 0f, 1f, 0.5f), second.Viewport);
        // The HUD camera's name counts from one, so suffix 2 belongs to the runner with index 1
        // and must share its rectangle.
        var hud = GameObject.Find(Sandsprint.Game.Setup.ViewHudBuilder.CameraNamePrefix + 2)!.GetComponent<Sandsprint.Engine.UI.GuiCamera>()!;
        Assert.Equal(new ViewportRect(0f, 0f, 1f, 0.5f), hud.Viewport);
        Assert.Equal(1f, hud.Zoom, 3);
    }
}
