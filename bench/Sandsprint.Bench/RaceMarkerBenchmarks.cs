using BenchmarkDotNet.Attributes;
using Sandsprint.Engine.Core;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;

namespace Sandsprint.Bench;

/// <summary>
/// The race frame of <see cref="RaceBenchmarks"/> with the HUD's main panel up, the race markers off and on: what
/// placing the three computer runners' markers, the flags left and the start arrow costs a frame.
/// </summary>
[MemoryDiagnoser]
public class RaceMarkerBenchmarks
{
    private readonly RaceBenchmarks mRace = new();

    [Params(false, true)]
    public bool Markers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mRace.Setup();
        World.Current.SetService(new AssistSettings { RaceMarkers = Markers });
        MarolaGameGUIManager.Instance?.ShowRaceLayout();
        mRace.RaceFrame();
        var shown = EngineObject.FindObjectsOfType<RunnerMarker>().Count(m => m.GameObject.ActiveInHierarchy);
        Console.WriteLine("// markers shown: " + shown);
    }

    [GlobalCleanup]
    public void Cleanup() => mRace.Cleanup();

    [Benchmark]
    public void RaceFrame() => mRace.RaceFrame();
}
