/*
 * Tests how AttentionObject moves a hint and when it stops, for the PingPong, Once and Loop modes.
 * Element builds a text hint with the wanted type and mode, and the tests step a GameTestWorld and
 * compare local positions, StopFlg and visibility.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Race;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Race;

public sealed class AttentionObjectTests
{
    [Fact]
    public void APingPongHopGoesOutForACycleThenBack()
    {
        using var t = new GameTestWorld();
        var hop = Element(AttentionObject.ATTENTION_TYPE.HOP_UP, AttentionObject.LoopMode.PingPong);
        t.Step();
        var start = hop.Transform.LocalPosition;

        // Stops just short of the two-second cycle, where the hop is still on its way out: 40 x
        // 1.95 = 78 units.
        t.StepSeconds(1.95f, 0.05f);
        Assert.Equal(start.X + (40f * 1.95f), hop.Transform.LocalPosition.X, 1);
        t.StepSeconds(2f, 0.05f);
        // One step of 0.05 s covers 2 units, so the range allows for turning a frame early or
        // late.
        Assert.InRange(hop.Transform.LocalPosition.X - start.X, -2.5f, 2.5f);
        Assert.False(hop.StopFlg);
    }

    [Fact]
    public void AOneShotHopStopsAfterItsCycle()
    {
        using var t = new GameTestWorld();
        var hop = Element(AttentionObject.ATTENTION_TYPE.HOP_UP, AttentionObject.LoopMode.Once);
        // Three seconds run well past the cycle; the extra second below then proves that the hint
        // rests.
        t.StepSeconds(3f, 0.05f);
        var stopped = hop.Transform.LocalPosition;
        t.StepSeconds(1f, 0.05f);

        Assert.True(hop.StopFlg);
        Assert.Equal(stopped, hop.Transform.LocalPosition);
        Assert.InRange(stopped.X, 78f, 83f); // 2 s at 40 units per second, give or take a frame
    }

    [Fact]
    public void StopHidesAtOnceAndReStartShowsTheStartPose()
    {
        using var t = new GameTestWorld();
        var hop = Element(AttentionObject.ATTENTION_TYPE.SHAKE, AttentionObject.LoopMode.Loop);
        t.StepSeconds(0.5f);
        var visual = hop.GetComponent<TextMesh>()!;

        hop.Stop();
        Assert.False(visual.Visible);
        hop.ReStart();
        Assert.True(visual.Visible);
        // Zero is the start pose because Element never moves the object.
        Assert.Equal(Vector3.Zero, hop.Transform.LocalPosition);
    }

    /// <summary>
    /// Type and mode are set right after the component is added, before the world is stepped.
    /// </summary>
    private static AttentionObject Element(AttentionObject.ATTENTION_TYPE type, AttentionObject.LoopMode loop)
    {
        var go = new GameObject("Hint");
        go.AddComponent<TextMesh>().Text = "!";
        var attention = go.AddComponent<AttentionObject>();
        attention.attentionType = type;
        attention.loopType = loop;
        return attention;
    }
}
