using System.Globalization;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Autoplay;

/// <summary>
/// Plays the player's side unattended (--autoplay): in the menu it enters the next uncleared stage, in
/// a race it presses the HUD's buttons and pushes the pad as a player would, and it answers every window
/// between the rounds. It acts only by writing the world's input at the start of each frame. When what
/// it waits for does not come, it says so in the log and finds its way back to the menu.
/// </summary>
public sealed class AutoplayBot : IDisposable
{
    /// <summary>Seconds without any visible progress before the bot gives up on what it waits for.</summary>
    public const float StuckSeconds = 30f;

    /// <summary>Seconds the way out through the pause window may take before the bot asks the hub for the menu.</summary>
    public const float EscapeSeconds = 5f;

    /// <summary>Seconds the menu is shown before the bot presses a stage.</summary>
    public const float MenuSettleSeconds = 0.6f;

    private readonly World mWorld;
    private readonly BotHands mHands;
    private readonly RaceDriver mDriver;
    private readonly List<(PadHands Hands, RaceDriver Driver)> mOtherPlayers = [];
    private readonly PadHands? mFirstPad;
    private readonly WindowAnswers mWindows;
    private readonly StagePicker mPicker = new();
    private readonly MenuDriver mMenuDriver;
    private string mScene = string.Empty;
    private bool mInRace;
    private bool mInMenu;
    private bool mInTitle;
    private string mRaceScene = string.Empty;
    private double mSceneSince;
    private (string Scene, MarolaGameBase.GameState? Round, Player2.PlayerState? Runner, string? Window, int RoundNumber) mProgress;
    private double mProgressAt;
    private double mEscapeSince = -1;
    private double mMenuPressedAt = -1;
    private bool mStageOverTold;
    private string? mMenuChoice;
    private bool mSceneLoaded;
    private string mRoundKey = string.Empty;
    private string? mRoundKeyScene;
    private int mRoundKeyRound = -1;

    public AutoplayBot(World world)
    {
        mWorld = world;
        mHands = new BotHands(world);
        mMenuDriver = new MenuDriver(mHands);
        // In a versus stage each player has a panel of their own in their view: the first player's bot plays on the
        // first pad as the others do on theirs, and its fingers are left for the windows between the rounds.
        var naive = world.GetService<GameLaunchOptions>()?.AutoplayNaive ?? false;
        if ((world.GetService<GameLaunchOptions>()?.Players ?? 1) > 1)
        {
            mFirstPad = new PadHands(world, PadOf(world, 0));
            mDriver = new RaceDriver(world, mFirstPad, 0, RaceDriver.FirstSeed(world)) { Naive = naive };
        }
        else
        {
            mDriver = new RaceDriver(world, mHands) { Naive = naive };
        }

        AddOtherPlayers(world);
        mWindows = new WindowAnswers(world, mHands)
        {
            MayRetryStage = () => RaceScene.TryParse(mRaceScene, out var cup, out var stage) && mPicker.Attempts(cup, stage) < StagePicker.MaxAttempts,
        };
        mWindows.StageOver += OnStageOver;
        mWindows.StageRetried += OnStageRetried;
        world.FrameStarting += OnFrameStarting;
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public AutoplayTally Tally { get; } = new();

    /// <summary>Salt of the source the other players' bot seeds are drawn from, so they differ from the first's.</summary>
    private const uint OtherPlayersSalt = 0x7E25u;

    // The pad a slot reads, or the slot's own number when its controls name none.
    private static int PadOf(World world, int slot)
    {
        var pad = Sandsprint.Game.Saves.Bindings.PlayerControls.Of(world).Pad(slot);
        return pad == Sandsprint.Game.Saves.Bindings.PlayerControls.NoPad ? slot : pad;
    }

    // In a versus launch every human slot beyond the first gets a bot of its own on that slot's pad, each with a
    // seed drawn in turn from one source.
    private void AddOtherPlayers(World world)
    {
        var players = world.GetService<GameLaunchOptions>()?.Players ?? 1;
        var seeds = new RandomSource(unchecked(RaceDriver.FirstSeed(world) ^ (int)OtherPlayersSalt));
        for (var slot = 1; slot < players; slot++)
        {
            var hands = new PadHands(world, PadOf(world, slot));
            var seed = unchecked((int)seeds.NextUInt());
            mOtherPlayers.Add((hands, new RaceDriver(world, hands, slot, seed) { Naive = mDriver.Naive }));
        }
    }

    /// <summary>Starts a bot for the world and keeps it as the world's service.</summary>
    public static AutoplayBot Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var bot = new AutoplayBot(world);
        world.SetService(bot);
        AutoplayTally.Say("the bot plays the player's side");
        return bot;
    }

    public void Dispose()
    {
        mWorld.FrameStarting -= OnFrameStarting;
        mWorld.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private double Now => mWorld.Time.UnscaledTime;

    private void OnFrameStarting(World world)
    {
        // A replay plays the recorded hands; the bot sits it out, and the way back to the result too.
        if (Sandsprint.Game.Race.Replays.ReplayPlayback.IsActive(world) || ReplayViewer.Of(world) != null)
        {
            return;
        }

        var lifted = mHands.BeginFrame();
        mFirstPad?.BeginFrame();
        foreach (var (hands, _) in mOtherPlayers)
        {
            hands.BeginFrame();
        }
        var scene = world.Scenes.CurrentName;
        if (mSceneLoaded || !string.Equals(scene, mScene, StringComparison.Ordinal))
        {
            mSceneLoaded = false;
            EnterScene(scene);
        }

        if (mInRace && mEscapeSince < 0)
        {
            foreach (var (_, driver) in mOtherPlayers)
            {
                driver.Step(Now);
            }
        }

        if (!lifted)
        {
            if (mInTitle)
            {
                PlayTitle();
            }
            else if (mInMenu)
            {
                PlayMenu();
            }
            else if (mInRace)
            {
                PlayRace();
            }
        }

        Watch();
    }

    // Every round is a fresh load of the same race scene, so the name alone does not tell a new round.
    private void OnSceneLoaded(string scene) => mSceneLoaded = true;

    private void EnterScene(string scene)
    {
        mScene = scene;
        mSceneSince = Now;
        mEscapeSince = -1;
        mMenuPressedAt = -1;
        mMenuChoice = null;
        mDriver.Reset();
        mWindows.Reset();
        mHands.SetStick(System.Numerics.Vector2.Zero);
        foreach (var (hands, driver) in mOtherPlayers)
        {
            driver.Reset();
            hands.SetStick(System.Numerics.Vector2.Zero);
        }
        mInMenu = scene == Sandsprint.Game.Session.Game.MenuSceneName;
        mInTitle = scene == AutoplayNames.TitleScene;
        mInRace = RaceScene.TryParse(scene, out var cup, out var stage);
        if (mInRace && scene != mRaceScene)
        {
            // Entered without the bot's menu press (a launch stage): count it as an attempt all the same.
            if (mPicker.Attempts(cup, stage) == 0)
            {
                mPicker.NoteEntered(cup, stage);
                Tally.StageEntered(scene, 1);
            }

            mRaceScene = scene;
            mStageOverTold = false;
        }
        else if (mInMenu)
        {
            mRaceScene = string.Empty;
        }
    }

    // The title as a player meets it: agree to the privacy note, start, and read the first-race note.
    private void PlayTitle()
    {
        if (Now - mSceneSince < MenuSettleSeconds || Sandsprint.Game.Session.Game.Instance is { IsGame: true })
        {
            return;
        }

        _ = mHands.TryTap(AutoplayNames.PrivacyAgree) || mHands.TryTap(AutoplayNames.TitleTutorial) || mHands.TryTap(AutoplayNames.TitleStart);
    }

    private void PlayMenu()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null || Now - mSceneSince < MenuSettleSeconds)
        {
            return;
        }

        if (mMenuChoice == null)
        {
            var (cup, stage) = mPicker.Next(game.GetStageClearFlg);
            mMenuChoice = RaceScene.Name(cup, stage);
            Tally.StageEntered(mMenuChoice, mPicker.Attempts(cup, stage));
            mRaceScene = mMenuChoice;
            mStageOverTold = false;
        }

        // The entry button stays pressable until the fade-out ends; one press is enough.
        if (mMenuPressedAt < 0 && RaceScene.TryParse(mMenuChoice, out var chosenCup, out var chosenStage) && mMenuDriver.Step(chosenCup, chosenStage))
        {
            mMenuPressedAt = Now;
        }
    }

    private void PlayRace()
    {
        if (mEscapeSince >= 0)
        {
            Escape();
            return;
        }

        var game = Sandsprint.Game.Session.Game.Instance;
        var round = (game?.GameNowStageNum ?? 0) + 1;
        if (round != mRoundKeyRound || !ReferenceEquals(mRoundKeyScene, mScene))
        {
            // Made once a round, not every frame.
            mRoundKeyRound = round;
            mRoundKeyScene = mScene;
            mRoundKey = mScene + "#" + round;
        }

        if (mWindows.Step(Now, mRoundKey, mDriver.RoundState == MarolaGameBase.GameState.GameMain))
        {
            return;
        }

        switch (mDriver.Step(Now))
        {
            case RaceEvent.Started:
                Tally.RoundStarted(mScene, round);
                break;
            case RaceEvent.RoundOver:
                Tally.RoundOver(mScene, round, mDriver.FlagTaken);
                break;
        }
    }

    private void OnStageOver(bool cleared)
    {
        if (!mStageOverTold)
        {
            mStageOverTold = true;
            Tally.StageOver(mScene, cleared, Now);
            if (Sandsprint.Game.Session.Game.Instance is { IsVersus: true })
            {
                // A versus launch plays its one stage; the players choose what comes next, not the bot.
                AutoplayTally.Say("the versus stage is over; ending the run");
                Sandsprint.Game.Session.QuitRequest.Request(mWorld);
            }
        }
    }

    private void OnStageRetried()
    {
        if (RaceScene.TryParse(mScene, out var cup, out var stage))
        {
            mPicker.NoteEntered(cup, stage);
            Tally.StageEntered(mScene, mPicker.Attempts(cup, stage));
            mStageOverTold = false;
        }
    }

    // Progress is anything a player would see change: the scene, the round, the runner, a window.
    private void Watch()
    {
        var progress = (mScene, mDriver.RoundState, mDriver.RunnerState, mWindows.Current, Sandsprint.Game.Session.Game.IsAlive ? Sandsprint.Game.Session.Game.Instance!.GameNowStageNum : -1);
        if (progress != mProgress)
        {
            mProgress = progress;
            mProgressAt = Now;
            return;
        }

        if (Now - mProgressAt < StuckSeconds || mEscapeSince >= 0)
        {
            return;
        }

        mProgressAt = Now;
        var seconds = StuckSeconds.ToString("0", CultureInfo.InvariantCulture);
        if (mInMenu)
        {
            AutoplayTally.Warn("waited " + seconds + " s in the menu for " + mMenuChoice + " to load; trying the next stage");
            mMenuChoice = null;
            mMenuPressedAt = -1;
        }
        else if (mInRace)
        {
            AutoplayTally.Warn("waited " + seconds + " s in " + mScene + " for " + WaitingFor() + "; going back to the menu");
            mEscapeSince = Now;
        }
        else
        {
            AutoplayTally.Warn("waited " + seconds + " s in the scene \"" + mScene + "\" for the menu or a race");
        }
    }

    private string WaitingFor()
    {
        if (mWindows.Current is { } window)
        {
            return "the window \"" + window + "\" to take a press and close";
        }

        return mDriver.RoundState switch
        {
            null => "the race director",
            MarolaGameBase.GameState.Standby => "the ready phase and the start signal (round state Standby)",
            MarolaGameBase.GameState.GameMain when mDriver.RunnerState == Player2.PlayerState.Standby => "the start button \"" + AutoplayNames.StartButton + "\"",
            MarolaGameBase.GameState.GameMain => "the round to end (" + mDriver.DescribeRace() + ")",
            _ => "a result window (\"" + AutoplayNames.NextStage + "\", \"" + AutoplayNames.ExitResult + "\" or the retry offer \"" + AutoplayNames.RetryOffer + "\")",
        };
    }

    // The player's way out: pause, retire, yes. If that does not lead anywhere in time, the hub's own step to the
    // menu; should even that not load it, the watch starts over and says so again.
    private void Escape()
    {
        if (Now - mEscapeSince >= EscapeSeconds)
        {
            AutoplayTally.Warn("the way out through the pause window did not work in " + EscapeSeconds + " s; asking the hub for the menu");
            mEscapeSince = -1;
            mProgressAt = Now;
            Sandsprint.Game.Session.Game.Instance?.ReturnToMenu();
            return;
        }

        _ = mHands.TryTap(AutoplayNames.RetireYes) || mHands.TryTap(AutoplayNames.PauseRetire) || mHands.TryTap(AutoplayNames.PauseButton);
    }
}
