/*
 * Checks the vibration timer's interpolation between MoveStart and MoveMax, with the rate held to
 * 0..1.
 */
using Sandsprint.Game.Content.Records;

namespace Sandsprint.Game.Tests.Core;

public class GameSettingParameterTests
{
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0.1f)]
    [InlineData(2.5f, 0.1f)]
    [InlineData(-1f, 0.5f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(float.NaN, 0.5f)]
    public void MoveTimerRateRunsFromStartToMaxOverTheClampedRate(float speedRate, float expected)
    {
        var parameter = new GameSettingParameter
        {
            VibrationLoopParameter = new VibrationLoopParameter { MoveStart = 0.5f, MoveMax = 0.1f },
        };
        // A rate of 0.5 gives 0.5 + (0.1 - 0.5) * 0.5 = 0.3; 2.5 counts as 1, and both -1 and NaN
        // count as 0.
        Assert.Equal(expected, parameter.GetMoveTimerRate(speedRate), 5);
    }
}
