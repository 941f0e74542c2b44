using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Autoplay;

/// <summary>
/// The bot's play in a round, through the HUD's controls only: the start button a moment after the
/// start signal (never before it), run presses at a steady pace while the runner rises and runs, the
/// pad pushed sideways toward the flag it goes for, and the jump button when a dive would reach that
/// flag or a sand castle lies in the way. It reads the race (round state, runner, flags) the way a player watches the screen.
/// </summary>
public sealed class RaceDriver
{
    /// <summary>Seconds between run presses: well inside the second after which the run input decays.</summary>
    public const float RunTapInterval = 0.25f;

    /// <summary>The beginner's pace: a steady three presses a second.</summary>
    public const float NaiveRunTapInterval = 1f / 3f;

    /// <summary>Reaction time after the start signal, drawn once per round.</summary>
    public const float MinReaction = 0.12f;
    public const float MaxReaction = 0.3f;

    /// <summary>Heading error, in degrees, at which the pad is pushed fully sideways.</summary>
    public const float FullSteerAngle = 20f;

    private const float DiveFrontAngle = 45f;

    // A hop leaves the ground about 0.2 s after the press and lands 0.5 s later; a castle's trigger and the
    // runner's capsule meet within about 0.8 m of the castle. Pressing at 0.2 s of travel plus 1.1 m clears it
    // from about 5 m/s up; slower than that a hop cannot clear it and the bot runs on.
    private const float HopRiseSeconds = 0.2f;
    private const float HopClearance = 1.1f;
    private const float HopMinSpeed = 5f;
    private const float CastleHalfWidth = 0.9f;

    private readonly World mWorld;
    private readonly RandomSource mRandom;
    private readonly IRunnerHands mHands;
    private readonly int mSlot;
    private MarolaGameBase? mDirector;
    private CharacterModelManager? mModels;
    private FlagManager? mFlags;
    private GameProductionManager? mStaging;
    private List<Castle>? mCastles;
    private double mStartAt = -1;
    private double mNextRunTap;
    private bool mStarted;
    private bool mOver;

    /// <summary>The first player's bot, on the HUD's buttons, with its draws seeded from the world's.</summary>
    public RaceDriver(World world, BotHands hands)
        : this(world, new HudHands(hands), 0, FirstSeed(world))
    {
    }

    /// <summary>The bot of player <paramref name="slot"/>, pressing through <paramref name="hands"/>, its draws from <paramref name="seed"/>.</summary>
    public RaceDriver(World world, IRunnerHands hands, int slot, int seed)
    {
        mWorld = world;
        mRandom = new RandomSource(seed);
        mHands = hands;
        mSlot = slot;
    }

    /// <summary>
    /// The first bot's seed, from the world's random state without drawing from it: a round's draws then do not
    /// depend on whether the bot plays it, so a recorded round plays back the same without the bot.
    /// </summary>
    public static int FirstSeed(World world)
    {
        var (s0, _, _, _) = world.Random.State;
        return unchecked((int)(s0 ^ 0x5EEDB07u));
    }

    /// <summary>
    /// Plays as a beginner: the start press and steady run presses only, never the pad or the jump button,
    /// so the runner goes where the start turn points it.
    /// </summary>
    public bool Naive { get; init; }

    /// <summary>The start button was pressed this round.</summary>
    public bool Started => mStarted;

    /// <summary>The round has ended for the player (the director shows its result).</summary>
    public bool Over => mOver;

    /// <summary>The round state, or null before the director is found.</summary>
    public MarolaGameBase.GameState? RoundState => Director?.NowGameState;

    /// <summary>The player's runner state, or null before it is placed.</summary>
    public Player2.PlayerState? RunnerState => Player?.NowState;

    /// <summary>The player's runner holds a flag.</summary>
    public bool FlagTaken => Player?.FlagCatchSuccess ?? false;

    private MarolaGameBase? Director => mDirector != null ? mDirector : mDirector = EngineObject.FindObjectOfType<MarolaGameBase>();

    private CharacterModelManager? Models => mModels != null ? mModels : mModels = EngineObject.FindObjectOfType<CharacterModelManager>();

    private FlagManager? Flags => mFlags != null ? mFlags : mFlags = EngineObject.FindObjectOfType<FlagManager>();

    private GameProductionManager? Staging => mStaging != null ? mStaging : mStaging = EngineObject.FindObjectOfType<GameProductionManager>();

    private int OwnRunner => PlayerRunners.Of(mWorld).RunnerOf(mSlot);

    private Player2? Player => Models is { } models && OwnRunner is var runner && runner >= 0 && runner < models.CharaNowNum ? models.GetCharaData(runner) : null;

    /// <summary>Forgets the last scene's round.</summary>
    public void Reset()
    {
        mDirector = null;
        mModels = null;
        mFlags = null;
        mStaging = null;
        mCastles = null;
        mStartAt = -1;
        mNextRunTap = 0;
        mStarted = false;
        mOver = false;
    }

    /// <summary>One frame of play; returns what happened worth telling (the start press, the round's end).</summary>
    public RaceEvent Step(double now)
    {
        var director = Director;
        var runner = Player;
        if (director == null || runner == null)
        {
            return RaceEvent.None;
        }

        var round = director.NowGameState;
        var state = runner.NowState;
        if (round == MarolaGameBase.GameState.Result)
        {
            mHands.SetStick(Vector2.Zero);
            if (!mOver)
            {
                mOver = true;
                return RaceEvent.RoundOver;
            }

            return RaceEvent.None;
        }

        // Before the signal the bot keeps its hands off the start and run buttons: no false starts.
        if (round != MarolaGameBase.GameState.GameMain || Staging is { ReadyTimeFlg: true } or { FlyingFlg: true })
        {
            return RaceEvent.None;
        }

        if (state == Player2.PlayerState.Standby)
        {
            return PressStart(now);
        }

        if (!Player2.StateAllows(state, RunnerSteps.AtStartLine) && !Naive)
        {
            Steer(runner);
        }

        if (mHands.Busy)
        {
            return RaceEvent.None;
        }

        if (!Naive && state == Player2.PlayerState.Dush && (DiveWouldReach(runner) || CastleAhead(runner)) && TapJump())
        {
            return RaceEvent.None;
        }

        if (Player2.StateAllows(state, RunnerSteps.Free) && now >= mNextRunTap && mHands.TapRun())
        {
            mNextRunTap = now + TapInterval;
        }

        return RaceEvent.None;
    }

    /// <summary>
    /// Where every runner is and what it is doing, and which flags are still free: what the stuck warning
    /// needs to tell why a round has not ended.
    /// </summary>
    public string DescribeRace()
    {
        var models = Models;
        var flags = Flags;
        if (models == null || flags == null)
        {
            return "no runners yet";
        }

        var parts = new List<string>();
        for (var i = 0; i < models.CharaNowNum; i++)
        {
            var r = models.GetCharaData(i);
            var p = r.Transform.Position;
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"runner {i} {r.NowState} at ({p.X:0.0}, {p.Z:0.0}) heading {r.GetPlayerAngle():0} speed {r.runSpeed:0.00} target {r.TargetFlagNum} motion {r.RunnerAnimator?.GetCurrentAnimatorStateInfo().Name}{(r.FlagCatchSuccess ? " holding" : "")}{(r.GameObject.ActiveInHierarchy ? "" : " hidden")}"));
        }

        for (var f = 0; f < flags.FlagNowNum; f++)
        {
            if (!flags.GetCatchFlag(f))
            {
                var p = flags.GetFlagPos(f);
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"flag {f} free at ({p.X:0.0}, {p.Z:0.0})"));
            }
        }

        return string.Join("; ", parts);
    }

    private RaceEvent PressStart(double now)
    {
        if (mStartAt < 0)
        {
            mStartAt = now + mRandom.Range(MinReaction, MaxReaction);
            return RaceEvent.None;
        }

        if (now < mStartAt || mStarted || !mHands.TapStart())
        {
            return RaceEvent.None;
        }

        mStarted = true;
        mNextRunTap = now + TapInterval;
        return RaceEvent.Started;
    }

    private float TapInterval => Naive ? NaiveRunTapInterval : RunTapInterval;

    private bool TapJump() => mHands.TapJump();

    private bool DiveWouldReach(Player2 runner)
    {
        var flags = Flags;
        if (flags == null || !runner.Catch.GetJumpCatchFlg())
        {
            return false;
        }

        var flag = flags.NearestFreeFlag(runner.Transform.Position);
        return flag >= 0 && CourseMath.FacingAngle(runner.GetPlayerAngle(), runner.Transform.Position, flags.GetFlagPos(flag)) < DiveFrontAngle;
    }

    // An unbroken castle in the runner's path, at the distance where a hop now clears it.
    private bool CastleAhead(Player2 runner)
    {
        var speed = runner.SpeedMetres;
        if (speed < HopMinSpeed || runner.StumbleFlag)
        {
            return false;
        }

        mCastles ??= EngineObject.FindObjectsOfType<Castle>();
        var heading = runner.GetPlayerAngle();
        var position = runner.Transform.Position;
        var pressAt = (speed * HopRiseSeconds) + HopClearance;
        foreach (var castle in mCastles)
        {
            if (castle == null || castle.BreakFlg)
            {
                continue;
            }

            var at = castle.Transform.Position;
            var distance = CourseMath.FlatDistance(position, at);
            var angle = CourseMath.FacingAngle(heading, position, at);
            if (distance <= pressAt && angle < 90f && distance * MathF.Sin(angle * MathUtil.Deg2Rad) < CastleHalfWidth)
            {
                return true;
            }
        }

        return false;
    }

    private void Steer(Player2 runner)
    {
        var flags = Flags;
        var target = flags == null ? -1 : TargetFlag(runner, flags);
        if (flags == null || target < 0)
        {
            mHands.SetStick(Vector2.Zero);
            return;
        }

        var to = flags.GetFlagPos(target) - runner.Transform.Position;
        var want = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        var error = MathUtil.DeltaAngle(runner.GetPlayerAngle(), want);
        mHands.SetStick(new Vector2(error / FullSteerAngle, 0f));
    }

    // The nearest free flag, unless a computer runner going for it is nearer: then the nearest one nobody nearer wants.
    private int TargetFlag(Player2 runner, FlagManager flags)
    {
        var models = Models;
        var position = runner.Transform.Position;
        var best = -1;
        var bestDistance = float.MaxValue;
        var fallback = flags.NearestFreeFlag(position);
        for (var f = 0; f < flags.FlagNowNum; f++)
        {
            if (flags.GetCatchFlag(f))
            {
                continue;
            }

            var flagPos = flags.GetFlagPos(f);
            var mine = CourseMath.FlatDistance(position, flagPos);
            if (mine < bestDistance && (models == null || !RivalIsNearer(models, OwnRunner, f, flagPos, mine)))
            {
                best = f;
                bestDistance = mine;
            }
        }

        return best >= 0 ? best : fallback;
    }

    private static bool RivalIsNearer(CharacterModelManager models, int own, int flag, Vector3 flagPos, float mine)
    {
        for (var i = 0; i < models.CharaNowNum; i++)
        {
            if (i == own)
            {
                continue;
            }

            var rival = models.GetCharaData(i);
            if (!rival.FlagCatchSuccess && rival.TargetFlagNum == flag && CourseMath.FlatDistance(rival.Transform.Position, flagPos) < mine)
            {
                return true;
            }
        }

        return false;
    }
}
