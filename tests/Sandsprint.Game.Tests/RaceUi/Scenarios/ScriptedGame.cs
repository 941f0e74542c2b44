using Sandsprint.Engine.Input;
using Sandsprint.Game.Tests.Support;
using Sandsprint.Game.Setup;

namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>
/// The whole game as the desktop host runs it headless: installed with its launch options, stepped at
/// 60 frames a second, optionally driven by an input script, with every error line collected.
/// </summary>
public sealed class ScriptedGame : IDisposable
{
    private readonly ErrorLineSink mErrors = new();
    private ScriptedInput? mScript;

    public ScriptedGame(int seed, string? stage = null, bool autoplay = false, string? assists = null, int players = 1, params int[] connectedPads)
    {
        T = new GameTestWorld(seed);
        if (assists != null)
        {
            File.WriteAllText(Path.Combine(T.DataDir, Sandsprint.Game.Saves.AssistSettings.FileName), Sandsprint.Game.Saves.AssistSettings.VersionLine + "\n" + assists + "\n");
        }

        T.Options.Stage = stage;
        T.Options.Players = players;
        foreach (var pad in connectedPads)
        {
            T.World.Input.SetGamepadConnected(pad, true);
        }

        T.Options.Autoplay = autoplay;
        T.World.Scenes.Load(GameSetup.Install(T.World, T.Options));
    }

    public GameTestWorld T { get; }

    public IReadOnlyList<string> Errors => mErrors.Errors;

    /// <summary>Plays the script to its end; fails with the script's own message when a line is never met.</summary>
    public void Play(string script, float maxSeconds = 240f)
    {
        mScript = new ScriptedInput(T.World, ScriptLine.ParseAll(script));
        var frames = (int)(maxSeconds * 60f);
        for (var i = 0; i < frames && mScript.Status == ScriptStatus.Running; i++)
        {
            T.Step();
        }

        Assert.True(mScript.Status is ScriptStatus.Finished or ScriptStatus.QuitRequested, mScript.FailureMessage ?? "the script was still running after " + maxSeconds + " s");
    }

    /// <summary>Steps until <paramref name="done"/> holds, checking <paramref name="everyFrame"/> after each frame.</summary>
    public void RunUntil(Func<bool> done, float maxSeconds, Action? everyFrame = null)
    {
        var frames = (int)(maxSeconds * 60f);
        for (var i = 0; i < frames && !done(); i++)
        {
            T.Step();
            everyFrame?.Invoke();
        }

        Assert.True(done(), "not done after " + maxSeconds + " s:\n" + string.Join("\n", T.Log.Lines.TakeLast(25)));
    }

    /// <summary>The lines containing any of the markers, in the order they were written.</summary>
    public List<string> LinesWith(params string[] markers) =>
        T.Log.Lines.Where(l => markers.Any(m => l.Contains(m, StringComparison.Ordinal))).ToList();

    public void Dispose()
    {
        mScript?.Dispose();
        mErrors.Dispose();
        T.Dispose();
    }
}
