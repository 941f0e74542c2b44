using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Race.Replays;

/// <summary>
/// The player's reaction at the start: race time from the frame of the start signal to the frame in which the
/// player's runner rises (the first run or start press after the signal). A false start stops the signal, so such
/// a round has no reaction. Watched as each frame ends, so it needs nothing from the HUD.
/// </summary>
public sealed class ReactionTimer : IDisposable
{
    private readonly World mWorld;
    private double mSignalAt = -1;
    private bool mInRace;

    private ReactionTimer(World world)
    {
        mWorld = world;
        world.Scenes.SceneLoading += OnSceneLoading;
        world.FrameEnding += OnFrameEnding;
    }

    /// <summary>The round's reaction in seconds, or -1 while there is none.</summary>
    public double Seconds { get; private set; } = -1;

    /// <summary>Raised in the frame the player reacts, with the seconds.</summary>
    public event Action<double>? Reacted;

    public static ReactionTimer? Of(World world) => world.GetService<ReactionTimer>();

    public static ReactionTimer Install(World world)
    {
        var timer = Of(world);
        if (timer == null)
        {
            timer = new ReactionTimer(world);
            world.SetService(timer);
        }

        return timer;
    }

    /// <summary>"0.214 s".</summary>
    public static string Format(double seconds) => seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s";

    public void Dispose()
    {
        mWorld.Scenes.SceneLoading -= OnSceneLoading;
        mWorld.FrameEnding -= OnFrameEnding;
    }

    private void OnSceneLoading(string scene)
    {
        mSignalAt = -1;
        Seconds = -1;
        mInRace = RaceScene.TryParse(scene, out _, out _);
    }

    private void OnFrameEnding(World world)
    {
        if (!mInRace || Seconds >= 0)
        {
            return;
        }

        var director = QuietLookup.Director();
        var models = QuietLookup.Models();
        if (director == null || models == null || models.CharaNowNum == 0)
        {
            return;
        }

        var standing = models.GetNowState(PlayerRunners.FirstRunner(world)) != Player2.PlayerState.Standby;
        if (mSignalAt < 0)
        {
            // The signal's frame; a runner already up by then rose early, which is a false start.
            if (director.NowGameState == MarolaGameBase.GameState.GameMain)
            {
                mSignalAt = standing ? double.NaN : world.Time.TimeSinceStart;
            }

            return;
        }

        // A runner that never rose is put in its result pose when the round ends: that is no reaction.
        var rose = standing && models.GetNowState(PlayerRunners.FirstRunner(world)) != Player2.PlayerState.Result;
        if (rose && director.NowGameState == MarolaGameBase.GameState.GameMain && !double.IsNaN(mSignalAt))
        {
            Seconds = world.Time.TimeSinceStart - mSignalAt;
            Reacted?.Invoke(Seconds);
        }
    }
}
