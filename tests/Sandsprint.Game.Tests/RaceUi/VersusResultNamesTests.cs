using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Session;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.RaceUi;

/// <summary>
/// The points table of a versus stage names the players: the runner a player drives carries that player's tag beside
/// the character's name, and the computer's runners only their names; the stage's end panel names the winner. A
/// cup stage's windows have neither.
/// </summary>
public sealed class VersusResultNamesTests
{
    // Which roster places are still in, how many players, and each row's tag ("-" for none), runner 0 first.
    [Theory]
    [InlineData("TTTT", 1, "- - - -")] // one player, on runner 0: a cup's table as ever
    [InlineData("TTTT", 2, "P1 P2 - -")]
    [InlineData("TTTT", 4, "P1 P2 P3 P4")]
    [InlineData("FTTT", 2, "P2 - -")] // P1 out of the stage: P2 drives runner 0 now
    [InlineData("TFTT", 3, "P1 P3 -")] // P2 out: P3 moves up to runner 1
    public void Each_players_row_carries_their_tag_and_the_computers_rows_their_names(string inStage, int players, string expected)
    {
        using var run = new StagedRace();
        run.Race.T.World.Screen.Width = 1280;
        run.Race.T.World.Screen.Height = 720;
        run.Race.StartStage(Mission.CupType.Standard, 2);
        run.Game.TournamentCharaFlg = inStage.Select(c => c == 'T').ToArray();
        run.Game.RestoreVersus(players);
        run.Race.LoadRound();
        if (players == 1)
        {
            PlayerRunners.Of(run.Race.T.World).Assign((0, 0));
        }

        run.Results.SetResultGUIActive(true);
        run.Race.T.Step(2);

        var window = GameObject.Find(RaceResultWindow.WindowName)!.Transform;
        var rows = new List<string>();
        for (var r = 0; r < RaceResultWindow.RowCount; r++)
        {
            var row = window.Find(RaceResultWindow.RowPrefix + r)!;
            if (!row.GameObject.ActiveSelf)
            {
                continue;
            }

            // Every row, a player's or the computer's, names the runner's character.
            var type = (int)run.Race.Runner(r).UseCharaType;
            Assert.Equal(CharacterNames.English[type], Shown(row.Find(RaceResultWindow.NameName)!));

            var tag = row.Find(RaceResultWindow.PlayerTagName)!;
            if (!tag.GameObject.ActiveSelf)
            {
                rows.Add("-");
                continue;
            }

            // The tag sits on the row, clear of the name.
            var back = GuiRect.Of(row.Find("RowBack")!.GameObject);
            back.AssertContains(GuiRect.Of(tag.GameObject));
            GuiRect.Of(tag.GameObject).AssertApart(GuiRect.Of(row.Find(RaceResultWindow.NameName)!.GameObject));
            rows.Add(Shown(tag) ?? "?");
        }

        Assert.Equal(expected, string.Join(" ", rows));
    }

    // The stage's end panel: a versus stage's says who won in the place of the stars; a cup stage's keeps its stars.
    [Theory]
    // The winner's colour is on their tag's pill; the words stay white so every colour reads on the teal panel.
    [InlineData(2, 1, "en", "P2 WINS!")]
    [InlineData(4, 3, "en", "P4 WINS!")]
    [InlineData(3, 0, "ja", "P1 の勝ち！")]
    [InlineData(2, -1, "en", "THE COMPUTER WINS")]
    [InlineData(2, -1, "ja", "コンピューターの勝ち")]
    [InlineData(1, 0, "en", null)]
    public void The_end_panel_of_a_versus_stage_names_its_winner(int players, int winner, string language, string? expected)
    {
        using var run = new StagedRace();
        run.Race.T.Options.Language = language;
        run.Race.StartStage(Mission.CupType.Standard, 3);
        run.Game.RestoreVersus(players);
        run.Race.LoadRound();
        run.Game.EndVersusStage(winner);

        run.Results.resultGUI!.SetActive(true);
        var exit = run.Results.resultGUI.Transform.Find(RaceResultWindow.ExitResultName)!.GameObject;
        exit.SetActive(true);
        exit.GetComponent<StageEndPanel>()!.Show();

        var line = exit.Transform.Find(StageEndPanel.WinnerLineName)!.GameObject;
        var stars = exit.Transform.Find(StageEndPanel.ThisRunStarPrefix + "1")!.GameObject;
        Assert.Equal(expected != null, line.ActiveSelf);
        Assert.Equal(expected == null, stars.ActiveSelf);
        if (expected != null)
        {
            var text = line.GetComponent<TextMesh>()!;
            var tag = exit.Transform.Find(StageEndPanel.WinnerTagName)!;
            var shown = tag.GameObject.ActiveSelf ? Shown(tag) + " " + text.Text : text.Text;
            Assert.Equal(expected, shown);
            Assert.Equal(Engine.Rendering.Color.White, text.Color);
        }
    }

    private static string? Shown(Transform child) => child.GameObject.GetComponent<Sprite>()?.Definition?.Text?.Content;
}
