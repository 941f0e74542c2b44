/*
 * Checks the random choices of a round in RoundDraws and the award of a leftover flag in
 * LeftoverFlagAward. The random tests use a fixed seed, so a run repeats exactly, and they loop
 * often enough for a broken rule to show. StartWaitFor and the flag award take no random source
 * and are checked with chosen inputs.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

public sealed class RoundDrawsTests
{
    [Fact]
    public void StartWaitIsOneTwoOrThreeSecondsInTheirShares()
    {
        var random = new RandomSource(7);
        var counts = new Dictionary<float, int>();
        const int Draws = 10000;
        for (var i = 0; i < Draws; i++)
        {
            var wait = RoundDraws.StartWait(random);
            counts[wait] = counts.GetValueOrDefault(wait) + 1;
        }

        Assert.Equal(new[] { 1f, 2f, 3f }, counts.Keys.Order());
        // The bands are centred on shares of 20, 60 and 20 percent. Chance moves a share by about
        // half a point over 10,000 draws, so a margin of 1.5 is about three times that.
        Assert.InRange(counts[1f] * 100.0 / Draws, 18.5, 21.5);
        Assert.InRange(counts[2f] * 100.0 / Draws, 58.5, 61.5);
        Assert.InRange(counts[3f] * 100.0 / Draws, 18.5, 21.5);
    }

    /// <summary>
    /// Draws 0 and 1 give three seconds, 2 and 3 give one, and 4 and 9 give two.
    /// </summary>
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 3f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 2f)]
    [InlineData(9, 2f)]
    public void StartWaitByDraw(int draw, float seconds) => Assert.Equal(seconds, RoundDraws.StartWaitFor(draw));

    [Fact]
    public void ShuffleIsAPermutationThatVaries()
    {
        var random = new RandomSource(3);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            var order = RoundDraws.Shuffled(4, random);
            Assert.Equal(new[] { 0, 1, 2, 3 }, order.Order());
            seen.Add(string.Join(",", order));
        }

        // Four items have 4 x 3 x 2 x 1 = 24 orders, and all of them must turn up within the 200
        // shuffles.
        Assert.Equal(24, seen.Count);
    }

    [Fact]
    public void FormsNeverRepeatLastRoundNorEachOther()
    {
        var random = new RandomSource(11);
        for (var round = 0; round < 500; round++)
        {
            // Slot 0 is only filler, since forms are drawn for entries 1 to 3.
            var previous = new[] { -1, random.Range(0, 5), random.Range(0, 5), random.Range(0, 5) };
            var drawn = new int[4];
            for (var entry = 1; entry < 4; entry++)
            {
                var g = RoundDraws.Condition(entry, previous[entry], drawn, random);
                Assert.NotEqual(previous[entry], g);
                for (var k = 1; k < entry; k++)
                {
                    Assert.NotEqual(drawn[k], g);
                }

                // Stored after the checks, so that the next entry's draw sees it as taken.
                drawn[entry] = g;
            }
        }
    }

    [Fact]
    public void AnEntrySittingOutBlocksFormZeroForLaterEntries()
    {
        var random = new RandomSource(5);
        for (var i = 0; i < 500; i++)
        {
            // Entry 1 is out: its slot stays 0.
            var drawn = new int[4];
            // The previous form is -1, which rules out no form, so only the 0 in entry 1's slot
            // can keep 0 from being drawn.
            Assert.NotEqual(0, RoundDraws.Condition(2, -1, drawn, random));
        }
    }

    [Fact]
    public void MixedDrawsHoldBothKindsAndNoRepeats()
    {
        // Index 4 is the only closed one, so all 500 draws have to include it beside two open
        // ones.
        var open = new[] { true, true, true, true, false, true };
        var random = new RandomSource(9);
        for (var i = 0; i < 500; i++)
        {
            var picks = RoundDraws.DrawMixed(open, 3, mixLastSlot: true, random);
            Assert.Equal(3, picks.Distinct().Count());
            Assert.Contains(picks, p => open[p]);
            Assert.Contains(picks, p => !open[p]);
        }
    }

    [Fact]
    public void ASingleFlagHasNoMixRule()
    {
        var random = new RandomSource(2);
        // One pick cannot hold both kinds, so only the number of picks is checked.
        var picks = RoundDraws.DrawMixed(new[] { true, false }, 1, mixLastSlot: false, random);
        Assert.Single(picks);
    }

    [Fact]
    public void LeftoverFlagPrefersRunnersHeadingForIt()
    {
        // Runner 1 is nearer but heads elsewhere; runner 2 heads for flag 0.
        var positions = new[] { Vector3.Zero, new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 5f) };
        var holds = new[] { true, false, false, false };
        var targets = new[] { 0, 1, 0, 1 };

        // The flag is at z = 10. Runner 1 is 1 away and runner 3 is 5 away, but both head for flag
        // 1; runner 2 wins from 8 away because its target is flag 0.
        Assert.Equal(2, LeftoverFlagAward.Choose(0, new Vector3(0f, 0f, 10f), positions, holds, targets));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 1)] // nobody heads for it: the nearest of all
    [InlineData(new[] { 2, 2, 2 }, 1)] // all head for it, tie at equal distance: the lower index
    public void LeftoverFlagTieGoesToTheLowerIndex(int[] npcTargets, int winner)
    {
        // Runner 0 stands on the flag but already holds one, so it is passed over. Runners 1 and 2
        // are both 1 away and runner 3 is 5 away.
        var positions = new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 5f) };
        var holds = new[] { true, false, false, false };
        var targets = new[] { -1, npcTargets[0], npcTargets[1], npcTargets[2] };

        Assert.Equal(winner, LeftoverFlagAward.Choose(2, Vector3.Zero, positions, holds, targets));
    }

    [Fact]
    public void LeftoverFlagWithNoFlaglessRunnerGoesToThePlayer()
    {
        var positions = new[] { Vector3.Zero, Vector3.One };
        // Everyone holds a flag, so no runner qualifies and the answer falls back to index 0.
        Assert.Equal(0, LeftoverFlagAward.Choose(0, Vector3.Zero, positions, new[] { true, true }, new[] { 0, 0 }));
    }
}
