using System.Collections;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race.Replays;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>
/// The end-of-stage panel's content: the stars this run earned beside the stage's best, the new ones popping
/// in, the stage's best reaction, and the row of buttons (NEXT STAGE only where a next stage is open), centred,
/// with the focus on the likeliest choice: NEXT STAGE after a clear, RETRY after a loss.
/// </summary>
public sealed class StageEndPanel : Component
{
    public const int StarCount = 3;
    public const string NextStageButtonName = "NextStageButton";
    public const string ThisRunLabelName = "ThisRunLabel";
    public const string BestLabelName = "BestLabel";
    public const string ReactionLineName = "ReactionLine";
    public const string ThisRunStarPrefix = "ThisRunStar";
    public const string BestStarPrefix = "BestStar";
    public const string WinnerLineName = "WinnerLine";
    public const string WinnerTagName = "WinnerTag";

    // A player's win: their coloured tag, then white words just right of it; the pair sits about the panel's centre.
    private const float WinnerWordsX = 2f;

    // Buttons stand this far apart on the panel (their authored width and a gap, at the row's scale).
    private const float ButtonGap = 12f;
    private const float PopDelaySeconds = 0.35f;
    private const float PopSeconds = 0.3f;
    private const float PopOvershoot = 1.35f;

    /// <summary>REPLAY, RETRY, MENU, NEXT STAGE, in the row's order.</summary>
    public GameObject[] buttons = Array.Empty<GameObject>();

    public Sprite[] thisRunStars = Array.Empty<Sprite>();

    public Sprite[] bestStars = Array.Empty<Sprite>();

    public TextMesh? thisRunLabel;

    public TextMesh? bestLabel;

    public TextMesh? reactionLine;

    /// <summary>A versus stage's outcome in the place of the stars, in white: "WINS!" after the winner's tag, or the computer's win.</summary>
    public TextMesh? winnerLine;

    /// <summary>The winning player's "P1".."P4" pill before <see cref="winnerLine"/>; hidden when the computer won.</summary>
    public Sprite? winnerTag;

    /// <summary>What the panel shows now; set by <see cref="Show"/>.</summary>
    public StageEndSummary Summary { get; private set; }

    /// <summary>The button that takes the focus as the panel opens.</summary>
    public GameObject? FocusTarget { get; private set; }

    private GameObject? NextButton => buttons.FirstOrDefault(b => b.Name == NextStageButtonName);

    /// <summary>Fills the panel for the stage just ended and lays out its row; the new stars pop in one by one.</summary>
    public void Show()
    {
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            return;
        }

        var world = GameObject.World;
        var record = world.Resources.TryLoad<MissionExcelData>(DataPaths.Mission(game.SelectCupType, game.StageNo));
        var scene = RaceScene.Name(game.SelectCupType, game.StageNo);
        var bestNow = game.GetStageStars(game.SelectCupType, game.StageNo);
        Summary = StageEndSummary.Of(game, record, StageEntryBest.Of(world)?.StarsAtEntry(scene) ?? bestNow);
        var japanese = GameLanguage.IsJapanese(GameObject.World);
        SetText(thisRunLabel, japanese ? "今回" : "THIS RUN");
        SetText(bestLabel, japanese ? "ベスト" : "BEST");
        var reaction = RecordKeeper.Of(world)?.Records.Find(game.SelectCupType, game.StageNo)?.BestReaction;
        SetText(reactionLine, (japanese ? "最速の反応 " : "BEST REACTION ") + (reaction is { } r ? ReactionTimer.Format(r) : "-"));

        ShowOutcome(game, japanese);
        NextButton?.SetActive(Summary.NextStageOpen);
        LayOutRow();
        ShowStars();
        // After a versus stage the party most likely wants the players' screen and another stage: the menu button.
        FocusTarget = Summary.NextStageOpen ? NextButton : Named(game.GameWinFlg || game.IsVersus ? RaceStagingNames.ExitMenuButton : RaceStagingNames.ExitRetryButton);
        var focus = FocusTarget?.GetComponent<UIButton>();
        if (focus != null)
        {
            Sandsprint.Game.RaceUi.WindowKeys.Focus(focus);
        }
    }

    // A versus stage earns no star and sets no best: its line says who won instead.
    private void ShowOutcome(Game game, bool japanese)
    {
        var versus = game.IsVersus;
        foreach (var part in new GuiVisual?[] { thisRunLabel, bestLabel, reactionLine }.Concat(thisRunStars).Concat(bestStars))
        {
            part?.GameObject.SetActive(!versus);
        }

        if (winnerLine == null)
        {
            return;
        }

        winnerLine.GameObject.SetActive(versus);
        var slot = game.VersusWinner;
        var player = slot != PlayerRunners.None;
        winnerTag?.GameObject.SetActive(versus && player);
        if (player)
        {
            winnerTag?.SetSprite(RaceStagingSprites.PlayerTag(slot));
        }

        // The player's colour is carried by the pill: blue or yellow letters would sink into the teal panel.
        winnerLine.Text = player ? (japanese ? "の勝ち！" : "WINS!") : (japanese ? "コンピューターの勝ち" : "THE COMPUTER WINS");
        winnerLine.Color = Engine.Rendering.Color.White;
        winnerLine.Anchor = player ? Engine.Rendering.TextAnchor.MiddleLeft : Engine.Rendering.TextAnchor.MiddleCenter;
        var at = winnerLine.Transform.LocalPosition;
        winnerLine.Transform.LocalPosition = new Vector3(player ? WinnerWordsX : 0f, at.Y, at.Z);
    }

    private GameObject? Named(string name) => buttons.FirstOrDefault(b => b.Name == name);

    // The shown buttons, side by side and centred on the panel.
    private void LayOutRow()
    {
        var shown = buttons.Where(b => b.ActiveSelf).ToList();
        var widths = shown.Select(AuthoredWidth).ToList();
        var x = -(widths.Sum() + (ButtonGap * (shown.Count - 1))) * 0.5f;
        for (var i = 0; i < shown.Count; i++)
        {
            PlaceX(shown[i], x + (widths[i] * 0.5f));
            x += widths[i] + ButtonGap;
        }
    }

    // A button's width on the panel in authored units: its art at the row's scale.
    private static float AuthoredWidth(GameObject button) => (button.GetComponent<Sprite>()?.Size.X ?? 0f) * button.Transform.LocalScale.X;

    private static void PlaceX(GameObject button, float x)
    {
        var adapter = button.GetComponent<AutoScaleSpriteBase>();
        if (adapter != null)
        {
            adapter.PlaceAuthoredX(x);
            return;
        }

        var p = button.Transform.LocalPosition;
        button.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    private void ShowStars()
    {
        StopCoroutine(nameof(PopNewStars));
        for (var i = 0; i < StarCount; i++)
        {
            SetStar(thisRunStars, i, i < Summary.ThisRunStars);

            // The new ones wait for their turn, off.
            var isNew = Summary.NewStars > 0 && i + 1 >= Summary.FirstNewStar && i < Summary.BestStars;
            SetStar(bestStars, i, i < Summary.BestStars && !isNew);
            ResetScale(bestStars, i);
        }

        if (Summary.NewStars > 0)
        {
            StartCoroutine(PopNewStars(Summary.FirstNewStar - 1, Summary.BestStars));
        }
    }

    private IEnumerator PopNewStars(int first, int end)
    {
        var still = AssistSettings.Of(GameObject.World).ReducedMotion;
        for (var i = first; i < end && i < bestStars.Length; i++)
        {
            yield return new Engine.Timing.WaitForSeconds(PopDelaySeconds);
            SetStar(bestStars, i, true);
            if (still)
            {
                continue;
            }

            var star = bestStars[i].Transform;
            for (var t = 0f; t < PopSeconds; t += GameObject.World.Time.DeltaTime)
            {
                star.LocalScale = new Vector3(PopScale(t / PopSeconds), PopScale(t / PopSeconds), 1f);
                yield return null;
            }

            star.LocalScale = Vector3.One;
        }
    }

    // Grows past its size and settles back: 0 → overshoot at two thirds → 1.
    private static float PopScale(float t)
    {
        const float peak = 2f / 3f;
        return t < peak ? PopOvershoot * (t / peak) : PopOvershoot + ((1f - PopOvershoot) * ((t - peak) / (1f - peak)));
    }

    private static void SetStar(Sprite[] stars, int i, bool on)
    {
        if (i < stars.Length)
        {
            stars[i].SetSprite(on ? RaceStagingSprites.StarOn : RaceStagingSprites.StarOff);
        }
    }

    private static void ResetScale(Sprite[] stars, int i)
    {
        if (i < stars.Length)
        {
            stars[i].Transform.LocalScale = Vector3.One;
        }
    }

    private static void SetText(TextMesh? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
