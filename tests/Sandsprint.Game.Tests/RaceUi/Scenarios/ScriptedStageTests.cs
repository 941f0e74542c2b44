namespace Sandsprint.Game.Tests.RaceUi.Scenarios;

/// <summary>
/// A first race of Standard00 played through input script lines only, as a reviewer would from the
/// command line: the tutorial closed, the ready phase, the start signal, and then each way a round ends.
/// </summary>
public sealed class ScriptedStageTests
{

    private const string ToTheSignal = """
        {"tap": "TutorialCloseButton", "timeout": 90}
        {"until_active": "ReadyAnimation", "timeout": 5}
        {"until_active": "StartAnimation", "timeout": 10}
        """;

    // The start, then run presses four a second for three seconds: the start turn aims the runner at a flag.
    private static readonly string RunStraight = """
        {"tap": "StartSprite"}
        {"until_active": "RunButton"}

        """ + string.Concat(Enumerable.Repeat("{\"wait\": 0.25}\n{\"tap\": \"RunButton\"}\n", 12));

    public static TheoryData<string, string, string[]> Scenarios => new()
    {
        {
            "running straight at the start takes a flag; NextStage loads the second round",
            ToTheSignal + "\n" + RunStraight + """
            {"until_active": "NextStage", "timeout": 30}
            {"tap": "NextStage"}
            {"until": "LoadNextScene:Standard00"}
            {"until_active": "StartAnimation", "timeout": 40}
            """,
            ["Load Data/Mission/Standard00", "Analytics PlayResult GetFlag", "LoadNextScene:Standard00", "Load Data/Mission/Standard00"]
        },
        {
            "never rising misses the flags; the declined retry offer loses the stage and its panel leads to the menu",
            ToTheSignal + """

            {"until_active": "m_RetryUI", "timeout": 60}
            {"tap": "RetryDeclineButton"}
            {"until_active": "ExitResult", "timeout": 30}
            {"tap": "ReturnMenuButton"}
            {"until": "LoadNextScene:MarolaMenu"}
            """,
            ["Load Data/Mission/Standard00", "Analytics PlayResult Failed", "LoadNextScene:MarolaMenu"]
        },
        {
            "the start button during the ready phase is a false start; the notice's button runs the round again",
            """
            {"tap": "TutorialCloseButton", "timeout": 90}
            {"until_active": "ReadyAnimation", "timeout": 5}
            {"wait": 1}
            {"tap": "StartSprite"}
            {"until_active": "FlyingDec", "timeout": 5}
            {"tap": "FlyingDec"}
            {"until": "LoadNextScene:Standard00"}
            """,
            ["Load Data/Mission/Standard00", "LoadNextScene:Standard00"]
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_scripted_first_race_reaches_each_end_of_a_round(string why, string script, string[] milestones)
    {
        using var game = new ScriptedGame(seed: 3, stage: "Standard00");

        game.Play(script);

        var seen = game.LinesWith(milestones);
        Assert.True(IsInOrder(seen, milestones), why + ": " + string.Join(" | ", seen));
        Assert.Empty(game.Errors);
    }

    // Each milestone appears, and after the one before it.
    private static bool IsInOrder(List<string> seen, string[] milestones)
    {
        var at = 0;
        foreach (var milestone in milestones)
        {
            at = seen.FindIndex(at, l => l.Contains(milestone, StringComparison.Ordinal));
            if (at < 0)
            {
                return false;
            }

            at++;
        }

        return true;
    }
}
