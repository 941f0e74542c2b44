/*
 * Plays the rewarded video from the offer to its outcome. Setup creates a recording retry offer,
 * the game and the reward manager, then waits until the manager has a video loaded; Show puts up a
 * card, and the way the card ends reaches the manager through the video service's events. The
 * manager turns each showing into one call on the offer, RetrySuccess or RetryCancel, and then
 * asks for the next video. Nothing moves unless a test steps the world, so each input or wait is
 * followed by frames before the outcome is checked. One test registers a scripted service instead,
 * to raise the events from another thread.
 */
namespace Sandsprint.Game.Tests.Services;

using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Services;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

public class RewardedVideoTests
{
    [Fact]
    public void Watching_to_the_end_grants_the_reward_once_then_loads_the_next_video()
    {
        using var t = new GameTestWorld();
        var (manager, service, offer, game) = Setup(t);

        manager.Show();
        // The extra tenth of a second carries the countdown past its end, so the card finishes by
        // itself with no input.
        t.StepSeconds(RewardedVideoCard.DurationSeconds + 0.1f);

        Assert.Equal(["RetrySuccess"], offer.Calls);
        Assert.True(game.IsRewardRestart);
        Assert.True(t.Log.Contains("Analytics RewardSucces GameRetry"));
        AssertInOrder(t, "リワード成功", "リワード終了");
        // The first request is the one Setup waited for, the second follows the end of this
        // showing.
        Assert.Equal(2, service.LoadRequests);
        Assert.Null(service.Card);
    }

    [Theory]
    [InlineData("en", "INTERMISSION", "Watch to the end", "button_close_en")]
    [InlineData("ja", "ひとやすみ", "最後まで見ると", "button_close")]
    public void The_intermission_card_speaks_the_games_language(string language, string title, string body, string close)
    {
        using var t = new GameTestWorld();
        // Set before the card is built, because the test checks the texts and the button sprite
        // chosen at that time.
        t.Options.Language = language;
        var (manager, _, _, _) = Setup(t);

        manager.Show();
        t.Step();
        var card = GameObject.Find(RewardedVideoCard.ObjectName)!;

        var texts = card.GetComponentsInChildren<TextMesh>().Select(m => m.Text).ToList();
        Assert.Contains(title, texts);
        // Only the start of the body text is pinned, so the rest of the sentence can change
        // without breaking the test.
        Assert.Contains(texts, x => x.StartsWith(body, StringComparison.Ordinal));
        Assert.Equal(close, card.Transform.FindDeep(RewardedVideoCard.CloseButtonName)!.GameObject.GetComponent<Sprite>()!.SpriteName);
    }

    [Fact]
    public void Closing_early_cancels_without_the_reward()
    {
        using var t = new GameTestWorld();
        var (manager, _, offer, game) = Setup(t);

        manager.Show();
        t.StepSeconds(1f);
        var card = EngineObject.FindObjectOfType<RewardedVideoCard>();
        Assert.NotNull(card);
        Assert.Equal("4", card.CountdownText);
        // Calling Close is the giving-up path and ends in RetryCancel even a second in, whereas
        // tapping the card's button once skipping is allowed counts as watched.
        card.Close();
        t.Step(2);

        Assert.Equal(["RetryCancel"], offer.Calls);
        Assert.False(game.IsRewardRestart);
        Assert.True(t.Log.Contains("Analytics RewardCancel GameRetry"));
        Assert.False(t.Log.Contains("リワード成功"));
        // This line is written for both outcomes, so only the success line checked above it tells
        // a reward from a cancel.
        Assert.True(t.Log.Contains("リワード終了"));
    }

    [Fact]
    public void Tapping_the_close_button_after_a_second_ends_the_showing_as_watched_and_presses_never_reach_the_scene_below()
    {
        using var t = new GameTestWorld();
        var (manager, _, offer, _) = Setup(t);
        var sceneCamera = new GameObject(Utility.GuiCameraName).AddComponent<GuiCamera>();
        var sceneButton = new GameObject("RetryButton").AddComponent<UIButton>();
        // Large enough to lie under every point tapped below, so a press that got through the card
        // would be counted.
        sceneButton.HitSize = new System.Numerics.Vector2(2000f, 2000f);
        var sceneClicks = 0;
        sceneButton.Clicked += _ => sceneClicks++;

        manager.Show();
        t.Step();
        var card = GameObject.Find(RewardedVideoCard.ObjectName)!;
        var close = card.Transform.FindDeep(RewardedVideoCard.CloseButtonName)!;
        var camera = card.GetComponent<GuiCamera>()!;
        // The position is converted with the card's own camera, since that is the one that draws
        // the button; another camera could put the tap elsewhere.
        var onScreen = camera.WorldToScreenPoint(close.Position);
        // The first tap misses the button by 150 and the second hits it, but both come before
        // SkipAfterSeconds has passed, so neither may end the showing.
        Tap(t, new System.Numerics.Vector2(onScreen.X, onScreen.Y + 150f));
        Tap(t, new System.Numerics.Vector2(onScreen.X, onScreen.Y));
        Assert.Empty(offer.Calls);
        t.StepSeconds(RewardedVideoCard.SkipAfterSeconds);
        // The same point that was ignored before now works, which shows that only the elapsed time
        // made the difference.
        Tap(t, new System.Numerics.Vector2(onScreen.X, onScreen.Y));

        Assert.Equal(["RetrySuccess"], offer.Calls);
        Assert.Equal(0, sceneClicks);
        Assert.NotNull(sceneCamera);
    }

    [Fact]
    public void An_input_script_can_close_the_card_by_its_button_name()
    {
        using var t = new GameTestWorld();
        var (manager, _, offer, _) = Setup(t);
        manager.Show();
        // The wait of 1.1 seconds takes the tap past the opening second, in which the button is
        // ignored.
        using var script = new ScriptedInput(t.World, ScriptLine.ParseAll("{\"wait\": 1.1, \"tap\": \"" + RewardedVideoCard.CloseButtonName + "\"}"));

        // The frame limit ends the loop if the tap never lands, and the assertion below then
        // reports the empty list.
        t.StepUntil(() => offer.Calls.Count > 0, maxFrames: 120);

        Assert.Equal(["RetrySuccess"], offer.Calls);
    }

    /// <summary>
    /// The inputs that may end the card early. Press below handles CloseButton in its default
    /// branch, so a value added here without its own case would silently tap the close button.
    /// </summary>
    public enum CutShort
    {
        EnterKey,
        PadSouth,
        ClickAnywhere,
        CloseButton,
    }

    [Theory]
    [InlineData(CutShort.EnterKey)]
    [InlineData(CutShort.PadSouth)]
    [InlineData(CutShort.ClickAnywhere)]
    [InlineData(CutShort.CloseButton)]
    public void From_a_second_on_the_intermission_is_cut_short_and_ends_as_watching_it_would(CutShort how)
    {
        using var t = new GameTestWorld();
        var (manager, _, offer, game) = Setup(t);

        // The race scene's keys, which the card's own stops join.
        MenuFocusDriver.Create(new GameObject("RaceScene"));
        manager.Show();
        t.Step();
        var card = EngineObject.FindObjectOfType<RewardedVideoCard>()!;
        var camera = card.GetComponent<GuiCamera>()!;
        var close = camera.WorldToScreenPoint(card.Transform.FindDeep(RewardedVideoCard.CloseButtonName)!.Position);
        // Makes one complete press of the chosen input, down for a frame and then up for two. The
        // release matters because the test calls this twice, and an input still held would not be
        // a new press the second time.
        void Press()
        {
            switch (how)
            {
                case CutShort.EnterKey:
                    t.World.Input.SetKey(KeyCode.Return, true);
                    t.Step();
                    t.World.Input.SetKey(KeyCode.Return, false);
                    t.Step(2);
                    break;
                case CutShort.PadSouth:
                    t.World.Input.SetGamepadButton(GamepadButton.South, true);
                    t.Step();
                    t.World.Input.SetGamepadButton(GamepadButton.South, false);
                    t.Step(2);
                    break;
                case CutShort.ClickAnywhere:
                    // Well away from the button on both axes, to show that any point of the screen
                    // will do.
                    Tap(t, new System.Numerics.Vector2(close.X + 200f, close.Y + 200f));
                    break;
                default:
                    Tap(t, new System.Numerics.Vector2(close.X, close.Y));
                    break;
            }
        }

        // The first press comes half a second in and must do nothing. Its three frames and another
        // half second then bring the card just past one second, where the identical press ends it.
        t.StepSeconds(0.5f);
        Press();
        Assert.Empty(offer.Calls);
        Assert.False(card.CanSkip);

        t.StepSeconds(0.5f);
        Press();

        Assert.Equal(["RetrySuccess"], offer.Calls);
        Assert.True(game.IsRewardRestart);
        Assert.True(t.Log.Contains("Analytics RewardSucces GameRetry"));
    }

    [Fact]
    public void Esc_gives_the_intermission_up_without_the_reward_even_in_its_first_second()
    {
        using var t = new GameTestWorld();
        var (manager, _, offer, _) = Setup(t);
        MenuFocusDriver.Create(new GameObject("RaceScene"));
        manager.Show();
        // Ten frames fall within the opening second, when the other inputs are still refused;
        // Escape is exempt from that wait because it gives no reward.
        t.Step(10);

        t.World.Input.SetKey(KeyCode.Escape, true);
        t.Step();
        t.World.Input.SetKey(KeyCode.Escape, false);
        t.Step(2);

        Assert.Equal(["RetryCancel"], offer.Calls);
    }

    [Fact]
    public void Two_showings_in_a_row_each_end_in_exactly_one_hub_call()
    {
        using var t = new GameTestWorld();
        var (manager, _, offer, _) = Setup(t);

        manager.Show();
        t.StepSeconds(RewardedVideoCard.DurationSeconds + 0.1f);
        // The next video must have finished loading first, since a Show without one plays nothing
        // and the second outcome would be missing.
        t.StepUntil(() => manager.IsLode);
        manager.Show();
        t.Step();
        EngineObject.FindObjectOfType<RewardedVideoCard>()!.Close();
        t.Step(2);

        Assert.Equal(["RetrySuccess", "RetryCancel"], offer.Calls);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_is_frozen()
    {
        using var t = new GameTestWorld();
        var (manager, _, offer, _) = Setup(t);
        // Scaled time now stands still, so only a countdown on unscaled time can reach its end. It
        // is set after Setup, when the load has already finished.
        t.World.Time.TimeScale = 0f;

        manager.Show();
        t.StepSeconds(RewardedVideoCard.DurationSeconds + 0.1f);

        Assert.Equal(["RetrySuccess"], offer.Calls);
    }

    [Fact]
    public void Showing_while_no_video_is_loaded_plays_nothing_and_calls_no_one()
    {
        using var t = new GameTestWorld();
        t.Options.NoVideo = true;
        // With NoVideo the manager's IsLode stays false, so Setup must not wait for it.
        var (manager, service, offer, _) = Setup(t, waitForLoad: false);
        // Gives a load time to arrive, so that the checks below do not pass merely because it was
        // too early.
        t.StepSeconds(1f);

        manager.Show();
        t.Step(2);

        Assert.False(manager.IsLode);
        Assert.Null(service.Card);
        Assert.Empty(offer.Calls);
    }

    [Fact]
    public void A_failed_load_is_retried_at_the_next_scene_change_and_only_then()
    {
        using var t = new GameTestWorld();
        var (manager, service, _, game) = Setup(t);

        game.LoadNextScene("Anywhere");
        // A video is already loaded, so the scene change asks for nothing and the count stays at
        // Setup's one request.
        Assert.Equal(1, service.LoadRequests);

        service.FailLoads = true;
        manager.RequestAd();
        t.StepSeconds(1f);
        // The flag stays up after the failure and is what the next scene change acts on.
        Assert.True(manager.IsAdRequest);

        game.LoadNextScene("Anywhere");
        // One request from Setup, one from RequestAd and one from the scene change make three. A
        // retry during the second in between would have made it more.
        Assert.Equal(3, service.LoadRequests);
        Assert.False(manager.IsAdRequest);
    }

    [Fact]
    public void Events_raised_off_the_main_thread_reach_the_hub_at_the_next_frame()
    {
        using var t = new GameTestWorld();
        var service = new ScriptedVideoService();
        // Registered before the manager is created, so that the manager listens to this service
        // and not to the local one.
        t.World.SetService<IRewardedVideoService>(service);
        var offer = new GameObject("Offer").AddComponent<RecordingRetryOffer>();
        new GameObject("Game").AddComponent<Game>();
        new GameObject("AdmobRewardManager").AddComponent<AdmobRewardManager>();

        var outside = new Thread(() =>
        {
            service.RaiseRewarded();
            service.RaiseClosed();
        });
        outside.Start();
        // After the join both events have certainly been raised, so the empty list shows that they
        // were held back and not that the thread was late.
        outside.Join();
        Assert.Empty(offer.Calls);

        t.Step();
        // The reward and the close arrive together and still make a single call, with no
        // RetryCancel added for the close.
        Assert.Equal(["RetrySuccess"], offer.Calls);
    }

    [Fact]
    public void A_later_copy_removes_itself_and_the_first_keeps_its_video()
    {
        using var t = new GameTestWorld();
        var (manager, service, _, _) = Setup(t);

        var copy = new GameObject("AdmobRewardManager").AddComponent<AdmobRewardManager>();
        t.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(manager, AdmobRewardManager.Of(t.World));
        // Still only Setup's request: the copy must not start a load of its own before it goes.
        Assert.Equal(1, service.LoadRequests);
    }

    /// <summary>
    /// Builds the objects for a showing, with the offer and the game in place before the manager.
    /// The type check stops a test at once if the world holds some other video service. Pass false
    /// for waitForLoad when no video will come, as the wait is for a loaded one.
    /// </summary>
    private static (AdmobRewardManager Manager, LocalRewardedVideoService Service, RecordingRetryOffer Offer, Game Game) Setup(
        GameTestWorld t, bool waitForLoad = true)
    {
        var offer = new GameObject("GameProductionManager").AddComponent<RecordingRetryOffer>();
        var game = new GameObject("Game").AddComponent<Game>();
        var manager = new GameObject("AdmobRewardManager").AddComponent<AdmobRewardManager>();
        var service = Assert.IsType<LocalRewardedVideoService>(t.World.GetService<IRewardedVideoService>());
        if (waitForLoad)
        {
            t.StepUntil(() => manager.IsLode);
        }

        return (manager, service, offer, game);
    }

    /// <summary>
    /// Presses and releases at a screen point. The pointer is moved before the button goes down so
    /// that the press belongs to that point, and the two frames after the release let the result
    /// reach the offer.
    /// </summary>
    private static void Tap(GameTestWorld t, System.Numerics.Vector2 point)
    {
        t.World.Input.SetPointer(point);
        t.World.Input.SetPointerButton(0, true);
        t.Step();
        t.World.Input.SetPointerButton(0, false);
        t.Step(2);
    }

    /// <summary>
    /// Compares the first occurrence of each line. IndexOf gives -1 for a missing line, which would
    /// sort before any real index, so the first line is checked for presence separately; a missing
    /// second line fails the comparison by itself.
    /// </summary>
    private static void AssertInOrder(GameTestWorld t, string first, string second)
    {
        var lines = t.Log.Lines.ToList();
        Assert.True(lines.IndexOf(first) >= 0 && lines.IndexOf(first) < lines.IndexOf(second), first + " before " + second);
    }

    /// <summary>A video service whose events the test raises itself, from any thread.</summary>
    private sealed class ScriptedVideoService : IRewardedVideoService
    {
        public event Action? FailedToLoad;

        public event Action? Rewarded;

        public event Action? Closed;

        /// <summary>
        /// Reports a video as ready from the start, and LoadAd and Show do nothing, so events come
        /// only from the Raise methods.
        /// </summary>
        public bool IsLoaded => true;

        public void LoadAd(string adUnitId)
        {
        }

        public void Show()
        {
        }

        public void RaiseRewarded() => Rewarded?.Invoke();

        public void RaiseClosed() => Closed?.Invoke();

        public void RaiseFailed() => FailedToLoad?.Invoke();
    }
}
