/*
 * Checks the full-screen fade: its timing, its callbacks, its sound, its single instance and the
 * camera that draws it. Each test makes a Fade in a fresh GameTestWorld, starts it and steps real
 * time past its end. The end is seen in three ways: a line in the log, a call counted by a
 * CallbackTarget, and the state of the overlay that Filter returns. Callbacks are named by a game
 * object and a method name, which is why the tests pass nameof strings.
 */
namespace Sandsprint.Game.Tests.Presentation;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Tests.Support;

public class FadeTests
{
    [Fact]
    public void The_default_fade_out_darkens_for_one_real_second_and_stays_dark()
    {
        using var t = new GameTestWorld();
        var fade = NewFade();

        fade.FadeOut();
        // Samples both sides of the one-second default: at 0.9 seconds the fade is still running,
        // and at 1.1 it has completed once.
        t.StepSeconds(0.9f);
        Assert.False(t.Log.Contains("CompleteFadeOut"));
        Assert.True(Filter(fade).GameObject.ActiveSelf);

        t.StepSeconds(0.2f);
        Assert.Equal(1, t.Log.Count("CompleteFadeOut"));
        Assert.Equal(1f, Filter(fade).Alpha);
        // The overlay stays active after the fade out, so the screen remains covered until a fade
        // in removes it.
        Assert.True(Filter(fade).GameObject.ActiveSelf);
    }

    [Fact]
    public void Fades_run_on_real_time_and_call_back_while_the_game_is_frozen()
    {
        using var t = new GameTestWorld();
        var fade = NewFade();
        var target = new GameObject("Staging").AddComponent<CallbackTarget>();
        // With a time scale of 0, game time stands still. The fade can finish only if it counts
        // real time.
        t.World.Time.TimeScale = 0f;

        fade.FadeOut(0.5f, target.GameObject, nameof(CallbackTarget.LoseCompleteFadeOut));
        t.StepSeconds(0.55f);

        Assert.Equal(1, target.FadeOutCalls);
        // The fade out leaves the game frozen. Setting the time scale back to 1 belongs to the
        // fade in, as the next test shows.
        Assert.Equal(0f, t.World.Time.TimeScale);
    }

    [Fact]
    public void A_fade_in_unpauses_at_once_then_clears_the_overlay_before_its_callback()
    {
        using var t = new GameTestWorld();
        var fade = NewFade();
        var target = new GameObject("Director").AddComponent<CallbackTarget>();
        // Darkens the screen and freezes the game first, so that the fade in has both an overlay
        // to clear and a pause to lift.
        fade.FadeOut(0.1f);
        t.StepSeconds(0.2f);
        t.World.Time.TimeScale = 0f;

        fade.FadeIn(0.3f, target.GameObject, nameof(CallbackTarget.CompleteFadeIn));
        // This is read before any step, so the time scale has to be restored by the call itself
        // and not when the fade ends.
        Assert.Equal(1f, t.World.Time.TimeScale);

        t.StepSeconds(0.35f);
        Assert.Equal(1, target.FadeInCalls);
        Assert.True(t.Log.Contains("CompleteFadeIn"));
        Assert.False(Filter(fade).GameObject.ActiveSelf);
        Assert.Equal(0f, Filter(fade).Alpha);
    }

    /// <summary>
    /// The rows leave out the target, or give a target with a blank or null operation. In each case
    /// no call arrives, yet the fade still completes and logs its line once.
    /// </summary>
    [Theory]
    [InlineData(false, "CompleteFadeIn")]
    [InlineData(true, "")]
    [InlineData(true, null)]
    public void A_fade_without_a_target_or_operation_completes_with_its_line_only(bool withTarget, string? operation)
    {
        using var t = new GameTestWorld();
        var fade = NewFade();
        var target = new GameObject("Director").AddComponent<CallbackTarget>();

        fade.FadeIn(0.2f, withTarget ? target.GameObject : null, operation);
        t.StepSeconds(0.3f);

        Assert.Equal(0, target.FadeInCalls);
        Assert.Equal(1, t.Log.Count("CompleteFadeIn"));
    }

    [Fact]
    public void The_last_fade_started_owns_the_callback_of_both()
    {
        using var t = new GameTestWorld();
        var fade = NewFade();
        var first = new GameObject("First").AddComponent<CallbackTarget>();
        var second = new GameObject("Second").AddComponent<CallbackTarget>();

        // Both fades name the same method, so one counter per target is enough to tell who was
        // called.
        fade.FadeOut(0.2f, first.GameObject, nameof(CallbackTarget.CompleteFadeIn));
        fade.FadeIn(0.5f, second.GameObject, nameof(CallbackTarget.CompleteFadeIn));
        // Both have ended by 0.6 seconds, the first at 0.2 and the second at 0.5. Starting the
        // second replaced the stored callback, so each ending calls the second target: two calls
        // there and none on the first.
        t.StepSeconds(0.6f);

        Assert.Equal(0, first.FadeInCalls);
        Assert.Equal(2, second.FadeInCalls);
    }

    [Fact]
    public void The_sound_of_a_fade_in_plays_once_at_its_start()
    {
        using var t = new GameTestWorld();
        var sound = SoundManager.CreateDefault(t.World);
        var fade = NewFade();

        fade.FadeIn(0.5f, null, null, "JIN_Lose");
        // Read without a step, so the sound has to start within the call.
        Assert.Equal("JIN_Lose", PlayingEffects(sound).Single());

        t.StepSeconds(0.6f);
        // The sound may still be playing, so the test compares the count before and after instead
        // of expecting zero. A fade in without a sound name must not add to it.
        var playing = PlayingEffects(sound).Count;
        fade.FadeIn();
        Assert.Equal(playing, PlayingEffects(sound).Count);
    }

    [Fact]
    public void A_later_fade_removes_itself_and_the_first_survives_scene_loads()
    {
        using var t = new GameTestWorld();
        Fade? first = null;
        // The factory keeps a reference to the first fade, so that it can be compared with the
        // instance left after the second scene.
        t.World.Scenes.Register("One", () => first = new GameObject("Fade").AddComponent<Fade>());
        t.World.Scenes.Register("Two", () => new GameObject("Fade").AddComponent<Fade>());

        t.World.Scenes.Load("One");
        t.Step();
        t.World.Scenes.Load("Two");
        // Two steps leave time both for the load and for the second fade to remove itself.
        t.Step(2);

        Assert.Single(EngineObject.FindObjectsOfType<Fade>());
        Assert.Same(first, Fade.Instance);
    }

    [Fact]
    public void The_overlay_is_drawn_by_the_last_gui_camera_which_draws_nothing_else()
    {
        using var t = new GameTestWorld();
        // An ordinary GUI camera and a sprite stand in the scene as competition. The sprite uses
        // the overlay's own image, so it would show up as a second item if the fade's camera drew
        // the scene too.
        var scene = new GameObject(Sandsprint.Game.Presentation.Utility.GuiCameraName).AddComponent<GuiCamera>();
        scene.Depth = 10f;
        new GameObject("Button").AddComponent<Sprite>().SetSprite(FadeFilter.SpriteName);
        var fade = NewFade();
        fade.FadeOut(0.1f);
        t.StepSeconds(0.2f);

        // The cameras are sorted by rising depth, so the last in the list is drawn on top of the
        // others.
        var cameras = UiRegistry.Of(t.World).Cameras.OrderBy(c => c.Depth).ToList();
        var drawn = new GuiDrawList();
        cameras[^1].CollectVisible(drawn);

        Assert.Same(Filter(fade).Camera, cameras[^1]);
        var cover = Assert.Single(drawn.Items);
        // The one item drawn has full alpha and no red, so it hides what the other cameras drew.
        Assert.Equal(1f, cover.Color.A);
        Assert.Equal(0f, cover.Color.R);
    }

    private static Fade NewFade() => new GameObject("Fade").AddComponent<Fade>();

    private static FadeFilter Filter(Fade fade) => fade.Filter!.GetComponent<FadeFilter>()!;

    /// <summary>
    /// Counts only the sources still playing, since a source can keep its clip after the sound has
    /// ended.
    /// </summary>
    private static List<string> PlayingEffects(SoundManager sound) =>
        Enumerable.Range(0, SoundManager.MaxSENum)
            .Select(sound.SESource)
            .Where(s => s.IsPlaying)
            .Select(s => s.Clip!.Name)
            .ToList();
}
