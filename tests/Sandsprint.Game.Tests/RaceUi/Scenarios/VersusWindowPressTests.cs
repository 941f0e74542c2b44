using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Game.Autoplay;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>
/// Between the rounds of a versus stage every player answers the windows with their own device, not only P1. Here
/// both players race (a bot on each one's device), and P2 alone presses through everything else: the course
/// introduction, the round results and points, a pause, and the stage's end panel back to the menu. The one player's
/// help panel, which names one set of keys, does not show.
/// </summary>
public sealed class VersusWindowPressTests
{
    public enum Seats
    {
        /// <summary>No pad: P1 on the left half of the keyboard, P2 on the right.</summary>
        KeyboardHalves,

        /// <summary>One pad: P1 on the whole keyboard, P2 seated on the pad.</summary>
        OnePad,

        /// <summary>A pad each: the controls as saved, P1 keyboard and pad 0, P2 pad 1.</summary>
        PadEach,
    }

    public static TheoryData<string, Seats> Stages => new()
    {
        { "Standard01", Seats.KeyboardHalves },
        { "Standard02", Seats.KeyboardHalves },
        { "Standard01", Seats.OnePad },
        { "FlagHunt02", Seats.PadEach },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void P2_alone_answers_every_window_from_the_introduction_to_the_menu(string stage, Seats seats)
    {
        int[] pads = seats switch { Seats.OnePad => [0], Seats.PadEach => [0, 1], _ => [] };
        using var game = new ScriptedGame(seed: 4, stage: stage, players: 2, connectedPads: pads);
        var world = game.T.World;
        var p2Pad = seats == Seats.PadEach ? 1 : 0;
        IPlayer p1 = seats switch
        {
            Seats.KeyboardHalves => new KeyPlayer(world, KeyCode.F, KeyCode.R, KeyCode.Escape),
            Seats.OnePad => new KeyPlayer(world, KeyCode.Space, KeyCode.X, KeyCode.Escape),
            _ => new PadPlayer(world, 0),
        };
        IPlayer p2 = seats == Seats.KeyboardHalves ? new KeyPlayer(world, KeyCode.RightControl, KeyCode.UpArrow, KeyCode.Backspace) : new PadPlayer(world, p2Pad);
        var drivers = new[] { new RaceDriver(world, p1.Hands, 0, 40), new RaceDriver(world, p2.Hands, 1, 41) };
        var windows = world.FindObjectOfType<WindowKeys>;
        var loaded = false;
        world.Scenes.SceneLoaded += _ => loaded = true;
        var paused = 0;
        var confirmAt = 0.0;
        var helpShown = false;

        game.RunUntil(() => world.Scenes.CurrentName == Game.Session.Game.MenuSceneName && paused > 0, 900f, () =>
        {
            p1.BeginFrame();
            p2.BeginFrame();
            if (loaded)
            {
                loaded = false;
                foreach (var driver in drivers)
                {
                    driver.Reset();
                }
            }

            // The one player's help panel (and with it the first race's tutorial) names keys nobody here plays with.
            var hud = world.FindObjectOfType<MarolaGameGUIManager>();
            helpShown |= hud?.Transform.FindDeep(MarolaGameGUIManager.TutorialName) is { GameObject.ActiveInHierarchy: true };
            var now = world.Time.UnscaledTime;
            var pause = Game.Session.Game.Instance!.IsPause;
            if (paused == 1 && pause)
            {
                // Open: P2's pause key closes it again.
                p2.Pause();
                paused = 2;
                return;
            }

            paused = paused == 2 && !pause ? 3 : paused;
            var window = windows()?.AnyWindowButtonShown() == true || hud?.skipButton is { GameObject.ActiveInHierarchy: true };
            if (window)
            {
                // P2 answers each window a moment after it shows, as a player reads it first.
                confirmAt = confirmAt == 0.0 ? now + 0.5 : confirmAt;
                if (now >= confirmAt)
                {
                    p2.Confirm();
                    confirmAt = 0.0;
                }

                return;
            }

            confirmAt = 0.0;
            var racing = drivers[0].RoundState == MarolaGameBase.GameState.GameMain;
            if (racing && paused == 0)
            {
                // Once in the stage, mid-race: P2 pauses it and goes on with their pause key again.
                p2.Pause();
                paused = 1;
                return;
            }

            foreach (var driver in drivers)
            {
                driver.Step(now);
            }
        });

        Assert.Equal(3, paused);
        Assert.False(helpShown);
        Assert.Contains(game.T.Log.Lines, l => l.Contains("won the stage", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    private interface IPlayer
    {
        IRunnerHands Hands { get; }

        void BeginFrame();

        void Confirm();

        void Pause();
    }

    private sealed class PadPlayer(World world, int pad) : IPlayer
    {
        private readonly PadHands mHands = new(world, pad);
        private GamepadButton? mTapped;

        public IRunnerHands Hands => mHands;

        public void BeginFrame()
        {
            if (mTapped is { } button)
            {
                world.Input.SetGamepadButton(pad, button, false);
                mTapped = null;
                return;
            }

            mHands.BeginFrame();
        }

        public void Confirm() => Tap(GamepadButton.South);

        public void Pause() => Tap(GamepadButton.Start);

        private void Tap(GamepadButton button)
        {
            world.Input.SetGamepadButton(pad, button, true);
            mTapped = button;
        }
    }

    // A player on the keyboard: the race's start and run on one key, the jump on another; no steering.
    private sealed class KeyPlayer(World world, KeyCode run, KeyCode jump, KeyCode pause) : IPlayer, IRunnerHands
    {
        private KeyCode? mDown;
        private bool mLifted;

        public IRunnerHands Hands => this;

        public bool Busy => mDown != null || mLifted;

        public void BeginFrame()
        {
            mLifted = mDown != null;
            if (mDown is { } key)
            {
                world.Input.SetKey(key, false);
                mDown = null;
            }
        }

        public void Confirm() => Tap(run);

        public void Pause() => Tap(pause);

        public bool TapStart() => Tap(run);

        public bool TapRun() => Tap(run);

        public bool TapJump() => Tap(jump);

        public void SetStick(Vector2 stick)
        {
        }

        private bool Tap(KeyCode key)
        {
            if (Busy)
            {
                return false;
            }

            world.Input.SetKey(key, true);
            mDown = key;
            return true;
        }
    }
}
