/*
 * Checks the pure speed function RunnerSpeedModel.Next without a race: partial input maps straight
 * to a speed, while held full input creeps up to a cap.
 */
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Tests.Race;

public sealed class RunnerSpeedModelTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The values fit quadratic curves at input 0.5: 1 - (1 - 0.5)² = 0.75 for ease-out and 0.5² =
    /// 0.25 for ease-in. The previous speed of 0.3 leaves no trace in the results.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, false, 0.75f)] // rising input: ease-out
    [InlineData(1f, 0.5f, false, 0.25f)] // falling input: ease-in
    [InlineData(0f, 0.5f, true, 0.25f)] // a stumble always eases in
    [InlineData(0.5f, 0.5f, false, 0.75f)] // a held level counts as rising
    [InlineData(0.2f, 0f, false, 0f)]
    public void InputLevelMapsThroughTheCurve(float lastInput, float input, bool stumbling, float expected)
    {
        var speed = RunnerSpeedModel.Next(0.3f, lastInput, input, stumbling, 1f, 0.1f, Dt);

        Assert.Equal(expected, speed, 5);
    }

    /// <summary>
    /// With rate 2 and a step of 0.1 s, a creep of 0.3 gives 1.0 + 2 * 0.3 * 0.1 = 1.06.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.3f)]
    public void FullInputCreepsByTheAccelerationRate(float creep)
    {
        var speed = RunnerSpeedModel.Next(1.0f, 1f, 1f, false, 2f, creep, 0.1f);

        Assert.Equal(1.0f + (2f * creep * 0.1f), speed, 5);
    }

    [Fact]
    public void FullInputNeverPassesTheCap()
    {
        var speed = 0f;
        var last = 0f;
        // Runs 7200 frames, two minutes of game time; the exact comparison afterwards requires the
        // speed to land on the cap, not just approach it.
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            speed = RunnerSpeedModel.Next(speed, last, 1f, false, 1f, RunnerSpeedModel.CreepMax, Dt);
            last = 1f;
            Assert.InRange(speed, 0f, RunnerSpeedModel.SpeedCap);
        }

        Assert.Equal(RunnerSpeedModel.SpeedCap, speed);
    }
}
