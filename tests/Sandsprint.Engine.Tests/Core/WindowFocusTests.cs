/*
 * Exercises the per-world object that passes window focus changes to listeners and tells whether
 * the full frame rate is wanted. Both a listener and a frame rate wish are tied to a component, so
 * destroying its object and stepping the world ends them without an explicit release.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tests.Support;

namespace Sandsprint.Engine.Tests.Core;

/// <summary>The host's word that the window went to the background, and the game's wish for the full frame rate.</summary>
public class WindowFocusTests
{
    private sealed class Listener : Component
    {
    }

    [Fact]
    public void Listeners_hear_each_change_once_and_nothing_after_their_object_is_destroyed()
    {
        using var t = new TestWorld();
        var focus = WindowFocus.Of(t.World);
        var heard = new List<bool>();
        var listener = new GameObject("listener").AddComponent<Listener>();
        focus.Listen(listener, heard.Add);

        // Five reports give three calls: the leading false matches the starting state, and the
        // second true repeats the first.
        foreach (var background in new[] { false, true, true, false, true })
        {
            focus.Report(background);
        }

        EngineObject.Destroy(listener.GameObject);
        t.Step();
        // This is a real change from true to false, so the state must follow it although nobody is
        // left to hear.
        focus.Report(false);

        Assert.Equal(new[] { true, false, true }, heard);
        Assert.False(focus.InBackground);
    }

    [Fact]
    public void The_full_rate_is_wanted_while_its_owner_lives()
    {
        using var t = new TestWorld();
        var focus = WindowFocus.Of(t.World);
        Assert.False(focus.WantsFullRate);

        var owner = new GameObject("race").AddComponent<Listener>();
        focus.KeepFullRate(owner);
        Assert.True(focus.WantsFullRate);

        EngineObject.Destroy(owner.GameObject);
        t.Step();
        Assert.False(focus.WantsFullRate);
        Assert.Same(focus, WindowFocus.Of(t.World));
    }
}
