using System.Collections;
using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Timing;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.RaceUi;

using Game = Sandsprint.Game.Session.Game;

/// <summary>The points table of a point match: earlier points at once, this round's new points revealed after.</summary>
public sealed partial class RaceResultWindow
{
    public const int RowCount = 4;
    public const string RowPrefix = "Chara0";
    public const string FlagName = "Flag";
    public const string GetFlagName = "GetFlag";
    public const string FlagCopyName = "Flag(Clone)";
    public const string PlayerTagName = "PlayerTag";

    /// <summary>Spacing of the flag icons in a row, in GUI units of the authored screen.</summary>
    public const float FlagSpacing = 56f;

    /// <summary>Where the round number sits after the English word in the table's heading.</summary>
    public const float EnglishStageNumX = 314f;

    private const float RevealDelaySeconds = 1.5f;
    private const float ButtonsDelaySeconds = 1f;

    private readonly List<GameObject> mFlagCopies = new();

    /// <summary>Fills the points table and starts the reveal of this round's points.</summary>
    public void PointMatchWindowOpen()
    {
        var game = Game.Of(GameObject.World);
        if (game == null)
        {
            return;
        }

        // The table adapts to the screen before its round number moves, so the move is adapted once.
        Child(WindowName)?.GetComponent<AutoScaleSpriteBase>()?.Scaling();
        var window = WindowName + "/";
        SetChildSprite(window + TitleName, Local(RaceStagingSprites.TitlePointMatch));
        SetChildSprite(window + "TitleNum", RaceStagingSprites.TitleNumberName(game.RuleGetPoint));
        SetChildSprite(window + "Stage", Local(RaceStagingSprites.TitleRound));
        var stageNum = Child(window + "StageNum");
        if (stageNum != null)
        {
            stageNum.GetComponent<Sprite>()?.SetSprite(RaceStagingSprites.RoundNumberName(game.GameNowStageNum + 1));
            if (!Japanese)
            {
                stageNum.GetComponent<AutoScaleSpriteBase>()?.PlaceAuthoredX(EnglishStageNumX);
            }
        }

        // A second opening in the same round starts from a clean table.
        foreach (var copy in mFlagCopies)
        {
            Destroy(copy);
        }

        mFlagCopies.Clear();
        var models = CharacterModelManager.Of(GameObject.World);
        var runners = models?.CharaNowNum ?? 0;
        for (var r = 0; r < RowCount; r++)
        {
            var row = Child(window + RowPrefix + r.ToString(CultureInfo.InvariantCulture));
            if (row == null)
            {
                continue;
            }

            // Rows without a runner (fewer than four in the scene) stay empty.
            row.SetActive(r < runners);
            if (r >= runners)
            {
                continue;
            }

            var runner = models!.GetCharaData(r);
            FillRow(row, r, (int)runner.UseCharaType, game);
            row.Transform.Find(FlagName)?.GameObject.SetActive(false);
            var p = game.PointsOfRunner(r);
            for (var k = 0; k < p; k++)
            {
                if (runner.FlagCatchSuccess && k == p - 1)
                {
                    continue;
                }

                ShowFlagIcon(row, k);
            }
        }

        StopCoroutine(nameof(PointsReveal));
        StartCoroutine(PointsReveal());
    }

    /// <summary>The portrait sprite of a character type and its name plate; in a versus stage a player's row has their tag.</summary>
    private void FillRow(GameObject row, int r, int charaType, Game game)
    {
        row.GetComponent<Sprite>()?.SetSprite(RaceStagingSprites.PortraitName(charaType));
        var slot = game.IsVersus ? PlayerRunners.Of(GameObject.World).SlotOf(r) : PlayerRunners.None;
        var human = game.IsVersus ? slot != PlayerRunners.None : r == 0;
        var name = human ? CharacterNames.PlayerSprite(charaType) : CharacterNames.RivalSprite(charaType);
        row.Transform.Find(NameName)?.GetComponent<Sprite>()?.SetSprite(Local(name));
        var tag = row.Transform.Find(PlayerTagName)?.GameObject;
        tag?.SetActive(slot != PlayerRunners.None);
        if (slot != PlayerRunners.None)
        {
            tag?.GetComponent<Sprite>()?.SetSprite(RaceStagingSprites.PlayerTag(slot));
        }

        row.Transform.Find(GetFlagName)?.GameObject.SetActive(false);
    }

    /// <summary>Icon k of a row: the row's own "Flag" for the first, copies to its right for the rest.</summary>
    private void ShowFlagIcon(GameObject row, int k)
    {
        var flag = row.Transform.Find(FlagName);
        if (flag == null)
        {
            return;
        }

        if (k == 0)
        {
            flag.GameObject.SetActive(true);
            return;
        }

        // Copies keep the row's spacing at any screen size: one authored step, adapted as the row's own flag.
        var source = flag.GameObject.GetComponent<Sprite>();
        var adapter = flag.GameObject.GetComponent<AutoScaleSpriteBase>();
        var unit = adapter?.AuthoredUnit.X ?? 1f;
        var copy = new GameObject(FlagCopyName, row.World);
        copy.Transform.SetParent(row.Transform, false);
        copy.Transform.LocalScale = flag.LocalScale;
        copy.Transform.LocalPosition = flag.LocalPosition + new Vector3(k * FlagSpacing * unit, 0f, 0f);
        var sprite = copy.AddComponent<Sprite>();
        if (source?.Definition != null)
        {
            sprite.Scale = source.Scale;
            sprite.Order = source.Order;
            sprite.SetSprite(source.Definition.Name);
        }

        if (adapter != null)
        {
            copy.AddComponent<AutoScaleSprite>().AdoptAdaptation(adapter);
        }

        mFlagCopies.Add(copy);
    }

    private IEnumerator PointsReveal()
    {
        yield return new WaitForSeconds(RevealDelaySeconds);
        var game = Game.Of(GameObject.World);
        var models = CharacterModelManager.Of(GameObject.World);
        if (game == null || models == null)
        {
            yield break;
        }

        SoundManager.Of(GameObject.World)?.PlaySE(SoundNames.Bonus);
        for (var r = 0; r < RowCount && r < models.CharaNowNum; r++)
        {
            if (!models.GetCharaData(r).FlagCatchSuccess)
            {
                continue;
            }

            var row = Child(WindowName + "/" + RowPrefix + r.ToString(CultureInfo.InvariantCulture));
            if (row == null)
            {
                continue;
            }

            row.Transform.Find(GetFlagName)?.GameObject.SetActive(true);
            var p = game.PointsOfRunner(r);
            if (p >= 1)
            {
                ShowFlagIcon(row, p - 1);
            }
        }

        yield return new WaitForSeconds(ButtonsDelaySeconds);
        ShowNext(true);
        Show(RetireButtonName, PointMatchDecision.Reached(game.TournamentCharaPoint, game.RuleGetPoint) != 1);
    }
}
