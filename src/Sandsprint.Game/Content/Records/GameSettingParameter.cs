/*
 * Holds three replaceable groups of vibration values and turns a runner's speed into the pause
 * between running pulses. The flat Vibration_ properties read through the groups on each call, so
 * a swapped group takes effect at once. They need their group to be non-null, which is why
 * FindProblems tests the groups before it reads any value.
 */
namespace Sandsprint.Game.Content.Records;

/// <summary>The global tuning record; everything in it tunes vibration.</summary>
public sealed class GameSettingParameter : BaseExcelData
{
    private GamesVibrationParameter m_GamesVibrationParameter = new();
    private VibrationLoopParameter m_VibrationLoopParameter = new();
    private VibrationWaitParameter m_VibrationWaitParameter = new();

    public GamesVibrationParameter GamesVibrationParameter
    {
        get => m_GamesVibrationParameter;
        set => m_GamesVibrationParameter = value;
    }

    public VibrationLoopParameter VibrationLoopParameter
    {
        get => m_VibrationLoopParameter;
        set => m_VibrationLoopParameter = value;
    }

    public VibrationWaitParameter VibrationWaitParameter
    {
        get => m_VibrationWaitParameter;
        set => m_VibrationWaitParameter = value;
    }

    public long Vibration_Run => GamesVibrationParameter.Run;

    public long Vibration_Sliding => GamesVibrationParameter.Sliding;

    public float Vibration_MoveStart => VibrationLoopParameter.MoveStart;

    public float Vibration_MoveMax => VibrationLoopParameter.MoveMax;

    public float Vibration_SlidingWaitTime => VibrationWaitParameter.SlidingWaitTime;

    /// <summary>Seconds between running pulses at <paramref name="speedRate"/> (clamped to 0..1).</summary>
    public float GetMoveTimerRate(float speedRate)
    {
        // NaN would otherwise slip through the clamp and stop the pulses for good.
        var rate = float.IsNaN(speedRate) ? 0f : Math.Clamp(speedRate, 0f, 1f);
        // Linear blend between the two ends: with MoveStart 0.5 and MoveMax 0.2, a rate of 0.5
        // gives 0.5 - 0.3 * 0.5 = 0.35 seconds.
        return Vibration_MoveStart + ((Vibration_MoveMax - Vibration_MoveStart) * rate);
    }

    /// <summary>Everything that makes this record unusable; empty when it is sound.</summary>
    public List<string> FindProblems()
    {
        var problems = new List<string>();
        // The setters take null at run time despite their types; returning here keeps the reads
        // below from throwing.
        if (GamesVibrationParameter == null || VibrationLoopParameter == null || VibrationWaitParameter == null)
        {
            problems.Add("a parameter group is missing");
            return problems;
        }

        if (Vibration_Run <= 0 || Vibration_Sliding <= 0)
        {
            problems.Add("vibration pulses must last at least 1 ms (Run " + Vibration_Run + ", Sliding " + Vibration_Sliding + ")");
        }

        // Both ends must be above 0 because GetMoveTimerRate returns values between them, so the
        // interval stays above 0 too. The sliding wait may be 0.
        RecordCheck.Positive(problems, nameof(VibrationLoopParameter.MoveStart), Vibration_MoveStart);
        RecordCheck.Positive(problems, nameof(VibrationLoopParameter.MoveMax), Vibration_MoveMax);
        RecordCheck.NotNegative(problems, nameof(VibrationWaitParameter.SlidingWaitTime), Vibration_SlidingWaitTime);
        return problems;
    }
}
