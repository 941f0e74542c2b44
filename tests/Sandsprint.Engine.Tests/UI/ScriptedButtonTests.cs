/*
 * Runs input scripts against GUI buttons and checks that named targets are found, pressed and
 * released as a real pointer would do it. Each test builds a GuiScene, starts a ScriptedInput
 * through Play and steps the world, since the script advances with the frames. Results are read
 * from the button event log and from the script's status. The last test covers the
 * IPointerTargetResolver service, which turns an object name into a screen point.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;

namespace Sandsprint.Engine.Tests.UI;

public class ScriptedButtonTests
{
    /// <summary>
    /// The script text holds one JSON command per line. The caller disposes the result, and with
    /// using declarations that happens before the scene it plays in is disposed.
    /// </summary>
    private static ScriptedInput Play(GuiScene scene, string script) => new(scene.World, ScriptLine.ParseAll(script));

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void TapPressesAndClicksTheNamedButton(int width, int height)
    {
        using var scene = new GuiScene(width, height);
        var log = new List<string>();
        scene.AddButton("RunButton", new Vector3(200, -150, 0), log);
        scene.AddButton("JumpButton", new Vector3(-200, -150, 0), log);
        using var script = Play(scene, """{"tap": "RunButton"}""");

        scene.Test.Step(4);

        // Repeated events depend on how many frames the press lasts, so they are filtered out
        // before the comparison.
        Assert.Equal(new[] { "RunButton:Pressed", "RunButton:Released", "RunButton:Clicked" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));
        Assert.Equal(ScriptStatus.Finished, script.Status);
    }

    [Fact]
    public void TapOnAParentWaitsForItsFirstActiveButtonBelow()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var window = new GameObject("ExitResult");
        var retry = scene.AddButton("Retry", new Vector3(-150, 0, 0), log, window.Transform);
        scene.AddButton("ReturnMenu", new Vector3(150, 0, 0), log, window.Transform);
        // Retry stays inactive after the window is shown, so the tap has to pass over it and pick
        // ReturnMenu.
        retry.GameObject.SetActive(false);
        window.SetActive(false);
        using var script = Play(scene, """{"tap": "ExitResult", "timeout": 5}""");

        scene.Test.Step(10);
        Assert.Empty(log);
        // A target without an active button is waited for until the timeout, and is not an
        // immediate failure.
        Assert.Equal(ScriptStatus.Running, script.Status);

        window.SetActive(true);
        scene.Test.Step(4);
        Assert.Equal(new[] { "ReturnMenu:Pressed", "ReturnMenu:Released", "ReturnMenu:Clicked" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));
    }

    [Fact]
    public void TapPressesAnUncoveredPartOfAButtonWhoseCentreIsCovered()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        scene.AddButton("EnterButton", Vector3.Zero, log);
        var cover = scene.AddButton("Cover", new Vector3(-20, 0, -1), log);
        // The cover is nearer (z -1) and spans x -55..15 over the button's full height. The button
        // spans -50..50, so only x 15..50 is free to press.
        cover.HitSize = new Vector2(70, 60);
        using var script = Play(scene, """{"tap": "EnterButton"}""");

        scene.Test.Step(4);

        Assert.Equal(new[] { "EnterButton:Pressed", "EnterButton:Released", "EnterButton:Clicked" }, log.Where(e => !e.EndsWith("Repeated", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondTapWaitsUntilTheButtonHasClickedFromTheFirst()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var next = scene.AddButton("NextStage", Vector3.Zero, log);
        // The click comes 0.3 seconds late and presses are refused until then. A second tap sent
        // too early would be lost and the count would be 1.
        next.PressedWaitTime = 0.3f;
        using var script = Play(scene, """
            {"tap": "NextStage"}
            {"tap": "NextStage"}
            """);

        scene.Test.Step(60);

        Assert.Equal(2, log.Count(e => e == "NextStage:Clicked"));
        Assert.Equal(ScriptStatus.Finished, script.Status);
    }

    [Fact]
    public void ABrokenButtonThatCannotBePressedFailsTheLineAfterItsTimeout()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        // GUI x 2000 is pixel 480 + 2000 = 2480 on a 960 wide screen, so the button exists but has
        // no point that can be pressed.
        scene.AddButton("RunButton", new Vector3(2000, 0, 0), log);
        using var script = Play(scene, """{"tap": "RunButton", "timeout": 1}""");

        // Seventy frames outlast the one second timeout.
        scene.Test.Step(70);

        Assert.Empty(log);
        Assert.Equal(ScriptStatus.Failed, script.Status);
        Assert.Contains("RunButton", script.FailureMessage);
    }

    [Fact]
    public void DownAndUpHoldTheButtonBetweenThem()
    {
        using var scene = new GuiScene();
        var log = new List<string>();
        var run = scene.AddButton("RunButton", Vector3.Zero, log);
        // A long delay keeps Repeated out of the log, so the exact sequence can be compared
        // without a filter.
        run.RepeatDelay = 100f;
        using var script = Play(scene, """
            {"down": "RunButton"}
            {"wait": 0.5, "up": "RunButton"}
            """);

        // Ten frames end before the 0.5 second wait is over, so the button is still held. The
        // thirty that follow go past it.
        scene.Test.Step(10);
        Assert.True(run.IsPressed);
        Assert.Equal(new[] { "RunButton:Pressed" }, log);

        scene.Test.Step(30);
        Assert.False(run.IsPressed);
        Assert.Equal(new[] { "RunButton:Pressed", "RunButton:Released", "RunButton:Clicked" }, log);
    }

    [Fact]
    public void InstallKeepsAResolverThatIsAlreadyThere()
    {
        using var scene = new GuiScene();
        // The scene already has a resolver at this point, with no call to Install in the test.
        Assert.IsType<UiPointerTargetResolver>(scene.World.GetService<IPointerTargetResolver>());

        var own = new NoTargets();
        scene.World.SetService<IPointerTargetResolver>(own);
        // Install must not replace a service that is already set, so a game can supply its own
        // resolver.
        UiScripting.Install(scene.World);
        Assert.Same(own, scene.World.GetService<IPointerTargetResolver>());
    }

    /// <summary>
    /// Finds no target for any name. The test compares only the reference, to see that this
    /// instance survives Install.
    /// </summary>
    private sealed class NoTargets : IPointerTargetResolver
    {
        public bool TryResolve(World world, string objectName, out Vector2 screenPoint)
        {
            screenPoint = default;
            return false;
        }
    }
}
