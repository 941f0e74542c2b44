using System.Text.Json.Serialization;

namespace Sandsprint.Game.Content.Records;

/// <summary>One character: its model, run parameters, computer-controlled style and select-screen ratings.</summary>
public sealed class CharaParamExcelData : BaseExcelData
{
    public const int MinRating = 1;
    public const int MaxRating = 10;

    /// <summary>Lock panel hint: opened by Standard cup progress.</summary>
    public const int ReleaseByStandard = 1;

    /// <summary>Lock panel hint: opened by FlagHunt cup progress.</summary>
    public const int ReleaseByFlagHunt = 2;

    public ModelNum ModelNum { get; set; }

    public NPCAIType NPCAIType { get; set; }

    public NPCTargetAIType NPCTargetAIType { get; set; }

    /// <summary>Base top speed; the runner's metres per second at full speed are 6 times this.</summary>
    [JsonPropertyName("RunMaxSpeed")]
    public float RunMAxSpeed { get; set; } = 1f;

    public float RunAccele { get; set; } = 1f;

    public float NPCRunAccele { get; set; } = 1f;

    public float RunSpeedDown { get; set; } = 1f;

    public float NPCRunSpeedDown { get; set; } = 1f;

    /// <summary>Factor on forward movement during a hop over a sand castle.</summary>
    public float JumpSpeedDownRate { get; set; } = 0.8f;

    public float NPCStaminaRate { get; set; } = 1f;

    public float NPCStaminaRecovery { get; set; } = 1f;

    /// <summary>Bounds, in seconds, of a computer-controlled runner's reaction to the start signal.</summary>
    public float StartWaitMin { get; set; } = 0.3f;

    public float StartWaitMax { get; set; } = 1.5f;

    public int ParameterPower { get; set; } = MinRating;

    public int ParameterSpeed { get; set; } = MinRating;

    public int ParameterJump { get; set; } = MinRating;

    /// <summary>1 = opened by Standard progress, 2 = by FlagHunt progress, anything else shows no hint.</summary>
    public int ReleaseStatus { get; set; }

    /// <summary>Stage level shown on the lock panel.</summary>
    public int ReleaseLv { get; set; }

    /// <summary>Everything that makes this record unusable for <paramref name="type"/>; empty when it is sound.</summary>
    public List<string> FindProblems(CharaType type)
    {
        var problems = new List<string>();
        RecordCheck.Below(problems, nameof(ModelNum), ModelNum, ModelNum.ModelNum);
        if (type is >= CharaType.Chara00 and <= CharaType.Chara07 && (int)ModelNum != (int)type)
        {
            problems.Add(nameof(ModelNum) + " " + ModelNum + " must be Model" + DataPaths.TwoDigits((int)type) + " for a playable character");
        }

        RecordCheck.Below(problems, nameof(NPCAIType), NPCAIType, NPCAIType.AINum);
        RecordCheck.Below(problems, nameof(NPCTargetAIType), NPCTargetAIType, NPCTargetAIType.AINum);
        RecordCheck.Positive(problems, "RunMaxSpeed", RunMAxSpeed);
        RecordCheck.Positive(problems, nameof(RunAccele), RunAccele);
        RecordCheck.Positive(problems, nameof(NPCRunAccele), NPCRunAccele);
        RecordCheck.Positive(problems, nameof(RunSpeedDown), RunSpeedDown);
        RecordCheck.Positive(problems, nameof(NPCRunSpeedDown), NPCRunSpeedDown);
        RecordCheck.Positive(problems, nameof(JumpSpeedDownRate), JumpSpeedDownRate);
        RecordCheck.Positive(problems, nameof(NPCStaminaRate), NPCStaminaRate);
        RecordCheck.NotNegative(problems, nameof(NPCStaminaRecovery), NPCStaminaRecovery);
        RecordCheck.NotNegative(problems, nameof(StartWaitMin), StartWaitMin);
        RecordCheck.NotNegative(problems, nameof(StartWaitMax), StartWaitMax);
        if (StartWaitMin > StartWaitMax)
        {
            problems.Add(nameof(StartWaitMin) + " " + RecordCheck.Format(StartWaitMin) + " is above " + nameof(StartWaitMax) + " " + RecordCheck.Format(StartWaitMax));
        }

        RecordCheck.InRange(problems, nameof(ParameterPower), ParameterPower, MinRating, MaxRating);
        RecordCheck.InRange(problems, nameof(ParameterSpeed), ParameterSpeed, MinRating, MaxRating);
        RecordCheck.InRange(problems, nameof(ParameterJump), ParameterJump, MinRating, MaxRating);
        RecordCheck.InRange(problems, nameof(ReleaseLv), ReleaseLv, 0, 99);
        return problems;
    }
}
