/*
 * Checks when Game.VibrationActive lets a pulse through to the world's IVibrator service, and how
 * HandheldUtil behaves when it is called directly, with and without that service. Each test opens
 * its own GameTestWorld, registers a RecordingVibrator if it needs one, and compares the recorded
 * pulses with the log.
 */
namespace Sandsprint.Game.Tests.Presentation;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

public class VibrationTests
{
    /// <summary>
    /// The first row is the one that vibrates; each of the others flips a single condition, so each
    /// condition is shown to block the pulse by itself.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    public void Vibrates_only_when_the_device_the_setting_and_the_build_allow_it(bool supported, bool setting, bool notVibration, bool vibrates)
    {
        using var t = new GameTestWorld();
        var vibrator = new RecordingVibrator { IsSupported = supported };
        t.World.SetService<IVibrator>(vibrator);
        var game = new GameObject("Game").AddComponent<Game>();
        game.IsVibration = setting;
        game.IsNotVibration = notVibration;
        // Drops whatever creating the Game logged, so the checks below see just the lines of the
        // call under test.
        t.Log.Clear();

        game.VibrationActive(40);

        Assert.Equal(vibrates, game.IsVibrationActive);
        Assert.Equal(vibrates ? [40L] : [], vibrator.Pulses);
        Assert.Equal(vibrates, t.Log.Contains("Vibrate Succes"));
        Assert.Equal(!supported, t.Log.Contains("対象の機種は対応しておりません"));
        if (!vibrates)
        {
            Assert.False(t.Log.Contains("Vibrate On"));
        }
    }

    [Fact]
    public void Without_a_vibrator_the_desktop_reports_unsupported_once_in_the_log_and_drops_every_request()
    {
        using var t = new GameTestWorld();
        var game = new GameObject("Game").AddComponent<Game>();
        t.Log.Clear();
        using var loud = new ErrorLineSink();

        game.VibrationActive(40);
        game.VibrationActive(40);
        game.VibrationActive(40);

        Assert.False(game.IsVibrationActive);
        // Three requests produce a single line, so the notice is not repeated for each dropped
        // request.
        Assert.Equal(1, t.Log.Count("対象の機種は対応しておりません"));

        // Warnings and errors reach the player's terminal; a desktop without a vibrator is no fault.
        Assert.Empty(loud.Warnings);
        Assert.Empty(loud.Errors);
        Assert.False(t.Log.Contains("Vibrate On"));
    }

    [Fact]
    public void A_direct_sample_without_a_vibrator_is_reported_as_a_failure()
    {
        using var t = new GameTestWorld();

        // Calling the helper directly bypasses the checks in Game, so the attempt is logged as
        // started and then as failed instead of being dropped beforehand.
        HandheldUtil.Of(t.World).Vibrate(500);

        Assert.Equal(["HandheldUtil: this platform has no vibrator service", "Vibrate On", "Vibrate Failure"], t.Log.Lines);
    }

    [Fact]
    public void The_helper_is_created_once_and_vibrates_for_the_asked_length()
    {
        using var t = new GameTestWorld();
        var vibrator = new RecordingVibrator();
        t.World.SetService<IVibrator>(vibrator);

        HandheldUtil.Of(t.World).Vibrate(500);
        HandheldUtil.Of(t.World).Vibrate(30);

        Assert.Same(HandheldUtil.Of(t.World), HandheldUtil.Of(t.World));
        // Lengths arrive unchanged and in call order, with one pulse for each call.
        Assert.Equal([500L, 30L], vibrator.Pulses);
        Assert.Equal(1, t.Log.Count("HandheldUtil Init"));
    }
}
