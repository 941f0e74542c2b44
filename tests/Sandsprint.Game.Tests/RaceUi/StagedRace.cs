using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Tests.Race;

namespace Sandsprint.Game.Tests.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// A headless race driven the way a player drives it: the demo camera's hand-overs to the staging,
/// taps on the named buttons through the pointer, and waits on what the screen shows.
/// </summary>
public sealed class StagedRace : IDisposable
{
    public StagedRace(int seed = 1)
    {
        Race = new RaceTestWorld(seed);
    }

    public RaceTestWorld Race { get; }

    public Game Game => Race.Game;

    public GameProductionManager Staging => GameProductionManager.Instance!;

    public RaceResultWindow Results => RaceResultWindow.Instance!;

    public MarolaGameBase Director => Race.Director;

    public IReadOnlyList<string> Log => Race.T.Log.Lines;

    public float TimeScale => Race.T.World.Time.TimeScale;

    public static bool Shown(string name) => GameObject.Find(name) != null;

    public void Dispose() => Race.Dispose();

    /// <summary>What the demo camera does at the start line: the title, then at the end of its run the ready phase.</summary>
    public void RunUpToTheStartSignal()
    {
        Staging.BeginGameStartAnimation();
        Race.T.StepSeconds(0.5f);
        Staging.BeginReadyAnimation();
        WaitUntil(() => Director.NowGameState == MarolaGameBase.GameState.GameMain, 6.5f, "the start signal");
    }

    /// <summary>The player's runner runs into the nearest flag and takes it; the catch demo hands over to the staging.</summary>
    public void TakeAFlag()
    {
        Race.RunIntoNearestFlag(0);
        WaitUntil(() => Log.Contains("Analytics PlayResult GetFlag"), 5f, "the catch demo's hand-over");
    }

    /// <summary>Waits for the next load of a scene through the hub's fade, and a frame of the new scene.</summary>
    public void WaitForSceneLoad(string? name = null, float seconds = 3f)
    {
        var loads = Count(l => l.StartsWith("LoadNextScene:", StringComparison.Ordinal));
        WaitUntil(() => Count(l => l.StartsWith("LoadNextScene:", StringComparison.Ordinal)) > loads, seconds, "a scene load");
        Race.T.Step(2);
        if (name != null)
        {
            Assert.Equal("LoadNextScene:" + name, Log.Last(l => l.StartsWith("LoadNextScene:", StringComparison.Ordinal)));
        }
    }

    /// <summary>Presses and releases the button on the named active object, as a finger would.</summary>
    public void Tap(string name)
    {
        WaitUntil(() => Shown(name), 10f, name + " on screen");
        var go = GameObject.Find(name)!;
        var button = go.GetComponent<UIButton>() ?? go.GetComponentInChildren<UIButton>();
        Assert.NotNull(button);
        var camera = Sandsprint.Game.Presentation.Utility.FindGuiCamera(go.World)!;
        var point = camera.WorldToScreenPoint(button!.WorldCenter);
        var input = Race.T.World.Input;
        input.SetPointer(new Vector2(point.X, point.Y));
        input.SetPointerButton(0, true);
        Race.T.Step();
        input.SetPointerButton(0, false);
        Race.T.Step(2);
    }

    /// <summary>Steps frames of 1/60 s until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public void WaitUntil(Func<bool> condition, float seconds, string what)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Race.T.Step();
        }

        Assert.True(condition(), "never saw " + what + " (" + Log.Count + " log lines); last lines:\n" + string.Join("\n", Log.TakeLast(25)));
    }

    public int Count(Func<string, bool> match) => Log.Count(match);
}
