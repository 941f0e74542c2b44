/*
 * Checks how the ring of stage panels opens, turns and comes to rest. A test builds a
 * GameTestWorld, sets up the hub and then opens a ring, which takes its start stage from the hub.
 * It turns the ring by drag, arrow or tap, steps the clock so the motion can run, and reads back
 * the stage in front or the panels' slots. Slot 2 is the front, and a panel's entry number is also
 * its stage number, whichever slot it has moved to.
 */
using System.Numerics;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

public class CarouselTests
{
    // On a 1080-pixel-wide screen a reference pixel is two pixels.
    private const int Width = 1080;
    private const int Height = 608;
    private static readonly Vector2 Middle = new(Width / 2f, Height / 2f);

    /// <summary>
    /// The slot is (entry - start + 2) modulo the panel count: with 16 panels and start 4, entry 0
    /// gives -2, so slot 14. Angles fall by 30 degrees per slot from -180 at the front, so slot 3
    /// has -210 and slot 1 has -150. Slots 7 and 13 of 16 stand at 0 instead.
    /// </summary>
    public static TheoryData<int, int, int, int, float> Slots => new()
    {
        // panels, start stage (0-based), panel entry, its slot index, its angle
        { 16, 0, 0, 2, -180f },
        { 16, 0, 1, 3, -210f },
        { 16, 0, 4, 6, -300f },
        { 16, 0, 5, 7, 0f },
        { 16, 0, 11, 13, 0f },
        { 16, 0, 12, 14, -60f },
        { 16, 0, 13, 15, -90f },
        { 16, 0, 14, 0, -120f },
        { 16, 0, 15, 1, -150f },
        { 16, 4, 4, 2, -180f },
        { 16, 4, 3, 1, -150f },
        { 16, 4, 0, 14, -60f },
        { 16, 4, 15, 13, 0f },
        { 8, 0, 4, 6, -300f },
        { 8, 0, 5, 7, -90f },
        { 8, 0, 6, 0, -120f },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Opening_puts_the_hubs_stage_in_front_and_every_panel_on_its_slot(int panels, int start, int entry, int index, float angle)
    {
        using var t = new GameTestWorld();
        var game = MenuWorld.Hub(t);
        game.SelectCupType = panels == 8 ? Mission.CupType.FlagHunt : Mission.CupType.Standard;
        // The ring takes its start stage from the hub as it opens, so this has to be set before
        // Carousel is called.
        game.StageNo = start;
        var ring = MenuWorld.Carousel(game.SelectCupType, panels);

        var info = ring.getRotationInfo()[entry];
        Assert.Equal(index, info.CurrentIndex);
        Assert.Equal(angle, info.Rotation);
        Assert.Equal(start, ring.GetMissionNum());
    }

    /// <summary>
    /// The table above shows why: slot 7 of eight stands at -90, one 30-degree step before slot 0
    /// at -120, while slot 7 of 16 is off that sequence at 0.
    /// </summary>
    [Fact]
    public void With_eight_panels_none_is_parked()
    {
        using var t = new GameTestWorld();
        MenuWorld.Hub(t);
        var ring = MenuWorld.Carousel(Mission.CupType.FlagHunt, 8);

        Assert.DoesNotContain(ring.getRotationInfo(), i => i.Rotation == RotationGUI.HideIndexRotation);
    }

    /// <summary>
    /// The rows sit just past the page limits: 380 passes 375 for one page, 560 passes 375 + 175 =
    /// 550 for two, and 740 passes 725 for three.
    /// </summary>
    [Theory]
    [InlineData(380f, 1, 0)]
    [InlineData(-380f, -1, 0)]
    [InlineData(380f + 180f, 2, 0)]
    [InlineData(380f + 360f, 3, 0)]
    public void A_slow_held_drag_turns_one_page_for_375_reference_pixels_then_one_for_every_175(float referencePixels, int pagesLeft, int unused)
    {
        _ = unused;
        using var t = Screen();
        MenuWorld.Hub(t);
        var ring = MenuWorld.Carousel(Mission.CupType.Standard, 16);
        var before = MenuWorld.Indices(ring);

        // The pointer stays down, so the pages counted come from the distance alone and not from
        // what a release adds.
        MenuWorld.Drag(t, Middle, referencePixels * 2f, 2f, release: false);

        // A drag to the right is a left move: every index one up per page.
        var after = MenuWorld.Indices(ring);
        // The remainder of a negative number is negative in C#, hence the second modulo: index 0
        // moved by -1 gives -1, then 15.
        Assert.All(Enumerable.Range(0, 16), c => Assert.Equal(((before[c] + pagesLeft) % 16 + 16) % 16, after[c]));
    }

    /// <summary>
    /// Speed decides here, in screen pixels: 150 in 0.1 s is 1500 a second and turns two pages, 200
    /// in 0.05 s is 4000 and turns three, 100 in 0.1 s is 1000 and turns none.
    /// </summary>
    [Theory]
    [InlineData(150f, 0.1f, 2)]
    [InlineData(200f, 0.05f, 3)]
    [InlineData(100f, 0.1f, 0)]
    public void A_quick_release_is_a_flick_of_two_or_three_pages_and_a_slower_one_springs_back(float pixels, float seconds, int pages)
    {
        using var t = Screen();
        MenuWorld.Hub(t);
        var ring = MenuWorld.Carousel(Mission.CupType.Standard, 16);

        MenuWorld.Drag(t, Middle, pixels, seconds);
        t.StepSeconds(2f);

        // A flick to the right goes back through the stages, so two pages from stage 0 end on 14;
        // the outer modulo turns the 16 of the no-page row into 0.
        Assert.Equal(((16 - pages) % 16), ring.GetMissionNum());
        Assert.Equal(0f, ring.AddRotation);
    }

    [Fact]
    public void A_released_slow_drag_past_its_limit_completes_the_page_and_names_no_stage_meanwhile()
    {
        using var t = Screen();
        MenuWorld.Hub(t);
        var ring = MenuWorld.Carousel(Mission.CupType.Standard, 16);

        // This is 225 reference pixels, short of the 375 that turn a page while held, and at 900
        // pixels a second it is slower than the drag that springs back above. The page completes
        // because of the distance covered.
        MenuWorld.Drag(t, Middle, -0.6f * 375f * 2f, 0.5f);

        Assert.True(ring.IsMoveFlg);
        Assert.Equal(-1, ring.GetMissionNum());
        t.StepSeconds(1f);
        Assert.Equal(1, ring.GetMissionNum());
    }

    [Fact]
    public void A_drag_that_starts_outside_the_band_turns_nothing()
    {
        using var t = Screen();
        MenuWorld.Hub(t);
        var ring = MenuWorld.Carousel(Mission.CupType.Standard, 16);

        // At 450 reference pixels this drag is long enough to turn a page, so its starting height
        // is what keeps the ring still.
        MenuWorld.Drag(t, new Vector2(Width / 2f, Height * 0.95f), 900f, 0.5f);
        t.StepSeconds(1f);

        Assert.Equal(0, ring.GetMissionNum());
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(1, -1)]
    [InlineData(0, -2)]
    [InlineData(2, 0)]
    public void Tapping_a_side_panel_turns_it_to_the_front(int tappedIndex, int stagesOn)
    {
        using var t = Screen();
        MenuWorld.Hub(t);
        var ring = MenuWorld.Carousel(Mission.CupType.Standard, 16);
        var entry = Array.FindIndex(ring.getRotationInfo(), i => i.CurrentIndex == tappedIndex);
        var press = ring.getRotationInfo()[entry].RotationGUI!.AddComponent<RotationPressIcon>();
        press.m_RotationGUI = ring;
        // The icon is given the panel's entry, not its slot: the entry stays with the panel while
        // the slot changes as the ring turns.
        press.m_RotationIconIndex = entry;

        press.SliderIconPressed();
        t.StepSeconds(0.3f);
        // Read at 0.3 s, when a two-page turn has finished its first page but not begun its
        // second.
        var midway = ring.GetMissionNum();
        t.StepSeconds(1f);

        Assert.Equal(((stagesOn % 16) + 16) % 16, ring.GetMissionNum());
        // The ring opened on stage 0, so the tapped panel's entry must equal the stage now in
        // front, for instance entry 14 for slot 0.
        Assert.Equal(entry, ring.GetMissionNum());
        if (Math.Abs(stagesOn) == 2)
        {
            // The second page waits 0.45 s for the first.
            Assert.Equal(stagesOn / 2 < 0 ? 15 : 1, midway);
        }
    }

    public static TheoryData<string, int> Moves => new()
    {
        // how the ring is turned, and the stage that ends in front
        { "right arrow", 1 },
        { "left arrow", 15 },
        { "flick of two", 14 },
        { "flick of three", 13 },
        { "tap on the panel two to the right", 2 },
        { "tap on the panel to the left", 15 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void After_a_move_every_panel_rests_where_opening_on_the_new_stage_puts_it(string move, int stage)
    {
        using var t = Screen();
        var game = MenuWorld.Hub(t);
        var ring = MenuWorld.Carousel(Mission.CupType.Standard, 16);
        switch (move)
        {
            case "right arrow":
                ring.RightButtonPressed(RotationGUI.OnePageNum);
                break;
            case "left arrow":
                ring.LeftButtonPressed(RotationGUI.OnePageNum);
                break;
            case "flick of two":
                MenuWorld.Drag(t, Middle, 150f, 0.1f);
                break;
            case "flick of three":
                MenuWorld.Drag(t, Middle, 200f, 0.05f);
                break;
            default:
                // Both tap rows land here and are told apart by the word "two" in their text: slot
                // 4 is two to the right of the front, slot 1 one to the left.
                Tap(ring, move.Contains("two", StringComparison.Ordinal) ? 4 : 1);
                break;
        }

        t.StepSeconds(2f);
        // The second ring opens directly on the expected stage and serves as the reference for the
        // first one's resting state.
        game.StageNo = stage;
        var opened = MenuWorld.Carousel(Mission.CupType.Standard, 16);

        Assert.Equal(stage, ring.GetMissionNum());
        Assert.Equal(0f, ring.AddRotation);
        // Compared entry by entry with exact angles, so any drift left over from the motion fails
        // the test.
        Assert.Equal(Rest(opened), Rest(ring));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_drag_that_starts_on_any_panel_turns_the_ring(int slot)
    {
        // Dragged to the left from the right-hand panel, the press ends over the left-hand one: no tap there.
        using var t = new GameTestWorld();
        t.World.Screen.Width = 960;
        t.World.Screen.Height = 540;
        MenuWorld.Menu(t, game => game.IsTutorialPlayed = true).PushStandard();
        t.StepSeconds(1.5f);
        var ring = Engine.Core.EngineObject.FindObjectOfType<RotationGUI>()!;
        // The start point comes from the panel's drawn body, after the menu has had 1.5 s to run,
        // so the drag begins on the panel itself.
        var panel = GuiRect.Of(ring.getRotationInfo().First(i => i.CurrentIndex == slot).RotationGUI!.Transform.Find("Body")!.GameObject);
        var from = new Vector2(panel.CentreX, (panel.Bottom + panel.Top) / 2f);

        MenuWorld.Drag(t, from, -300f, 0.6f);
        t.StepSeconds(1.5f);

        Assert.Equal(1, ring.GetMissionNum());
    }

    // Each panel's slot, its angle and the slot its looks follow.
    private static (int, float, int)[] Rest(RotationGUI ring) =>
        ring.getRotationInfo().Select(i => (i.CurrentIndex, i.Rotation, i.DummyCurrentIndex)).ToArray();

    /// <summary>
    /// Calls the press handler directly, without pointer input. The slot is looked up at the moment
    /// of the call, so the ring should be at rest.
    /// </summary>
    private static void Tap(RotationGUI ring, int slot)
    {
        var entry = Array.FindIndex(ring.getRotationInfo(), i => i.CurrentIndex == slot);
        var press = ring.getRotationInfo()[entry].RotationGUI!.AddComponent<RotationPressIcon>();
        press.m_RotationGUI = ring;
        press.m_RotationIconIndex = entry;
        press.SliderIconPressed();
    }

    /// <summary>
    /// Fixes the width that the reference-pixel sums depend on; call it before the hub and ring are
    /// built. The caller disposes the world.
    /// </summary>
    private static GameTestWorld Screen()
    {
        var t = new GameTestWorld();
        t.World.Screen.Width = Width;
        t.World.Screen.Height = Height;
        return t;
    }
}
