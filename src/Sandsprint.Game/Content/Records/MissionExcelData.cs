namespace Sandsprint.Game.Content.Records;

/// <summary>One stage: its course, rule, candidate opponents and their range of form.</summary>
public sealed class MissionExcelData : BaseExcelData
{
    public const int NpcTypeLength = 4;
    public const int OpponentCount = 3;
    public const int MinPointRule = 3;
    public const int MaxPointRule = 5;

    public Mission.CourseLength CourseLength { get; set; }

    public Mission.CourseRule CourseRule { get; set; }

    public Mission.CourseObstacles CourseObstacles { get; set; }

    /// <summary>Points that win a point match (3, 4 or 5).</summary>
    public int PointRule { get; set; } = MinPointRule;

    /// <summary>Candidate opponents in order; four so that three remain when one is the player's character.</summary>
    public CharaType[] NpcType { get; set; } = new CharaType[NpcTypeLength];

    public Mission.MapTypeNum MapType { get; set; }

    /// <summary>Condition rates indexed by <see cref="ConditionType"/>.</summary>
    public float[] NPCCondition { get; set; } = new float[(int)ConditionType.ConditionNum];

    /// <summary>The model that winning this stage opens, or NULL.</summary>
    public ModelNum OpenChara { get; set; } = ModelNum.NULL;

    /// <summary>The first three candidates that are not the player's character, in record order.</summary>
    public CharaType[] GetOpponents(CharaType player)
    {
        var opponents = new CharaType[OpponentCount];
        var count = 0;
        foreach (var candidate in NpcType)
        {
            if (count == OpponentCount)
            {
                break;
            }

            if (candidate != player)
            {
                opponents[count++] = candidate;
            }
        }

        // A record that passed validation always fills all three; keep the rest explicit otherwise.
        for (; count < OpponentCount; count++)
        {
            opponents[count] = CharaType.NULL;
        }

        return opponents;
    }

    /// <summary>Everything that makes this record unusable; empty when it is sound.</summary>
    public List<string> FindProblems()
    {
        var problems = new List<string>();
        RecordCheck.Defined(problems, nameof(CourseLength), CourseLength);
        RecordCheck.Defined(problems, nameof(CourseObstacles), CourseObstacles);
        RecordCheck.Below(problems, nameof(CourseRule), CourseRule, Mission.CourseRule.Num);
        RecordCheck.Below(problems, nameof(MapType), MapType, Mission.MapTypeNum.Num);
        RecordCheck.InRange(problems, nameof(PointRule), PointRule, MinPointRule, MaxPointRule);

        if (RecordCheck.Length(problems, nameof(NpcType), NpcType, NpcTypeLength))
        {
            foreach (var type in NpcType)
            {
                RecordCheck.Below(problems, nameof(NpcType), type, CharaType.Chara00, CharaType.CharaNum);
            }

            if (NpcType.Distinct().Count() != NpcType.Length)
            {
                problems.Add(nameof(NpcType) + " names a character twice");
            }
        }

        if (RecordCheck.Length(problems, nameof(NPCCondition), NPCCondition, (int)ConditionType.ConditionNum))
        {
            foreach (var rate in NPCCondition)
            {
                RecordCheck.Positive(problems, nameof(NPCCondition), rate);
            }
        }

        if (OpenChara != ModelNum.NULL)
        {
            RecordCheck.Below(problems, nameof(OpenChara), OpenChara, ModelNum.Model00, ModelNum.ModelNum);
        }

        return problems;
    }
}
