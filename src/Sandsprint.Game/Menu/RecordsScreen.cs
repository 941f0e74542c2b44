using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The records screen, from the main menu: one cup at a time (page left and right switch), a line per stage with
/// its best result (with the difficulty it was made at, when harder than Normal), stars (marked when earned with hold to run), best reaction, rounds played, flags caught, dives
/// and false starts, and the cup's totals. "Reset records" asks twice before it forgets them.
/// </summary>
public sealed class RecordsScreen : Component
{
    public const string ObjectName = "recordsGUI";
    public const string ResetName = "RecordsReset";
    public const string CupName = "RecordsCup";
    public const string BackName = "RecordsBack";
    public const int MaxRows = 16;

    private static readonly string[] mHeadings = ["STAGE", "BEST", "STARS", "REACTION", "ROUNDS", "FLAGS", "DIVES", "FALSE ST."];
    private static readonly string[] mHeadingsJapanese = ["ステージ", "ベスト", "スター", "反応", "ラウンド", "フラッグ", "ダイブ", "フライング"];
    // BEST stands close to STAGE, so the level a best was made at fits beside it ("3 Expert").
    private static readonly float[] mColumns = [-390f, -320f, -160f, -60f, 60f, 150f, 230f, 310f];
    private const float Top = 150f;
    private const float Step = 17f;
    private const float PlateWidth = 800f;
    private const float StarsX = -112f;
    private const float StarStep = 14f;
    private const float StarSize = 0.3f;

    // The buttons' line, as on the other screens of the settings: whole on the window, under the note.
    private const float ButtonsY = -190f;

    public const string BadgeName = "RecordsCupBadge";
    private const float TitleY = 197f;
    private const float BadgeSize = 34f;

    private readonly TextMesh[,] mCells = new TextMesh[MaxRows + 1, 8];
    private readonly Sprite[,] mStars = new Sprite[MaxRows, 3];
    private readonly Sprite?[] mPlates = new Sprite?[MaxRows + 1];
    private readonly TextMesh[] mHeadingTexts = new TextMesh[8];
    private TextMesh? mCupLabel;
    private TextMesh? mTitle;
    private Sprite? mBadge;
    private TextMesh? mResetLabel;
    private TextMesh? mNote;
    private int mResetAsked;

    /// <summary>The cup shown.</summary>
    public Mission.CupType Cup { get; private set; } = Mission.CupType.Standard;

    /// <summary>Presses of "Reset records" so far: the second asks again, the third resets.</summary>
    public int ResetAsked => mResetAsked;

    public Action? Closed { get; set; }

    public static RecordsScreen Build(GameObject root)
    {
        var screen = ComfortUi.Window(root, ObjectName, 4, out var focus, out var content);
        var records = screen.AddComponent<RecordsScreen>();
        records.mTitle = ComfortUi.Title(content, "Title", new Vector3(BadgeSize * 0.5f, TitleY, -1f), 32f, string.Empty);

        // The cup's badge before the title, as the boards show each cup.
        records.mBadge = MenuUi.SpriteChild(content, BadgeName, ServiceSprites.StandardBoard, new Vector3(0f, TitleY, -1f), BadgeSize / ServiceSprites.BoardSize);
        for (var c = 0; c < mHeadings.Length; c++)
        {
            records.mHeadingTexts[c] = ComfortUi.Line(content, "Heading" + c, new Vector3(mColumns[c], Top + 22f, -1f), 15f, mHeadings[c]);
            records.mHeadingTexts[c].Color = GamePalette.Gold;
            records.mHeadingTexts[c].Bold = true;
        }

        for (var r = 0; r <= MaxRows; r++)
        {
            // Every other line on a plate of its own, so a stage's figures read across the wide table.
            if (r % 2 == 0)
            {
                var plate = MenuUi.SpriteChild(content, "Plate" + r.ToString("00", CultureInfo.InvariantCulture), ServiceSprites.Row, new Vector3(-10f, Top - (r * Step), -0.5f));
                plate.Scale = MenuArt.ShowScale * new Vector3(PlateWidth / ServiceSprites.RowSize.X, Step / ServiceSprites.RowSize.Y, 1f);
                records.mPlates[r] = plate;
            }

            for (var c = 0; c < mHeadings.Length; c++)
            {
                records.mCells[r, c] = ComfortUi.Line(content, "Cell" + r.ToString("00", CultureInfo.InvariantCulture) + c, new Vector3(mColumns[c], Top - (r * Step), -1f), 16f, string.Empty);
            }

            // A stage's stars as the course panel shows them, after their count.
            for (var k = 0; r < MaxRows && k < 3; k++)
            {
                var star = MenuUi.SpriteChild(content, "Star" + r.ToString("00", CultureInfo.InvariantCulture) + k, CourseSprites.StarOff, new Vector3(StarsX + (k * StarStep), Top - (r * Step), -1f), StarSize);
                records.mStars[r, k] = star;
            }
        }

        records.mNote = ComfortUi.Line(content, "Note", new Vector3(-390f, -145f, -1f), 14f, string.Empty);
        focus.Button(content, BackName, MenuArt.Local(root.World, MenuScreenSprites.Back), new Vector3(-310f, ButtonsY, -2f), records.Close, MenuUi.CancelSound);
        records.mCupLabel = ComfortUi.TextButton(focus, content, CupName, ComfortSprites.ActionCell, new Vector3(0f, ButtonsY, -2f), "Other cup", records.OtherCup).Label;
        records.mResetLabel = ComfortUi.TextButton(focus, content, ResetName, ComfortSprites.DangerCell, new Vector3(275f, ButtonsY, -2f), "Reset records", records.PressReset).Label;
        records.mCupLabel.Bold = true;
        records.mResetLabel.Bold = true;
        focus.Back = records.Close;
        focus.PageLeft = records.OtherCup;
        focus.PageRight = records.OtherCup;
        screen.SetActive(false);
        return records;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        mResetAsked = 0;
        Fill();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    public void OtherCup()
    {
        Cup = Cup == Mission.CupType.Standard ? Mission.CupType.FlagHunt : Mission.CupType.Standard;
        mResetAsked = 0;
        Fill();
    }

    /// <summary>"Reset records": asks, asks once more, and only then forgets every record.</summary>
    public void PressReset()
    {
        mResetAsked++;
        if (mResetAsked >= 3)
        {
            PlayRecords.Of(GameObject.World)?.Reset();
            mResetAsked = 0;
        }

        Fill();
    }

    // The best and its stars are the save's, as on the course panel; the records add only the assist mark.
    private static string Stars(int stars, StageRecord? r) =>
        stars == 0 && r == null ? "-" : stars.ToString(CultureInfo.InvariantCulture) + "/3" + (r is { Assisted: true } ? " *" : string.Empty);

    private static string Best(int best, StageRecord? r, bool japanese) =>
        best > 0 && r is { BestDifficulty: not Difficulty.Normal } ? Number(best) + " " + DifficultyNames.Display(r.BestDifficulty, japanese) : Number(best);

    private void Fill()
    {
        var records = PlayRecords.Of(GameObject.World);
        var game = Sandsprint.Game.Session.Game.Instance;
        var count = RaceScene.StageCount(Cup);
        var stars = 0;
        var japanese = GameLanguage.IsJapanese(GameObject.World);
        var standard = Cup == Mission.CupType.Standard;
        mTitle!.Text = japanese ? "きろく：" + (standard ? "スタンダード" : "フラッグハント") : "RECORDS: " + (standard ? "STANDARD CUP" : "FLAG HUNT CUP");
        PlaceBadge(standard);
        for (var c = 0; c < mHeadings.Length; c++)
        {
            mHeadingTexts[c].Text = japanese ? mHeadingsJapanese[c] : mHeadings[c];
        }

        for (var r = 0; r <= MaxRows; r++)
        {
            var row = Enumerable.Repeat(string.Empty, mHeadings.Length).ToArray();
            if (r < count)
            {
                var s = records?.Find(Cup, r);
                var earned = game?.GetStageStars(Cup, r) ?? 0;
                stars += earned;
                row = [(r + 1).ToString(CultureInfo.InvariantCulture), Best(game?.GetStageBest(Cup, r) ?? 0, s, japanese), Stars(earned, s), s?.BestReaction is { } t ? Sandsprint.Game.Race.Replays.ReactionTimer.Format(t) : "-", Number(s?.RoundsPlayed), Number(s?.FlagsCaught), Number(s?.Dives), Number(s?.FalseStarts)];
            }
            else if (r == count && records != null)
            {
                var t = records.Totals(Cup);
                row = [japanese ? "合計" : "TOTAL", string.Empty, stars.ToString(CultureInfo.InvariantCulture), t.BestReaction is { } best ? Sandsprint.Game.Race.Replays.ReactionTimer.Format(best) : "-", Number(t.RoundsPlayed), Number(t.FlagsCaught), Number(t.Dives), Number(t.FalseStarts)];
            }

            for (var c = 0; c < mHeadings.Length; c++)
            {
                mCells[r, c].Text = row[c];
                // The stage and its best lead the line, as the course panel's number and best do.
                mCells[r, c].Color = r == count || c == 0 ? GamePalette.Gold : Color.White;
                mCells[r, c].Bold = r == count || c <= 1;
            }

            // A shorter cup's table ends with its totals: no empty plates under them.
            mPlates[r]?.GameObject.SetActive(r <= count);

            var earnedHere = r < count ? game?.GetStageStars(Cup, r) ?? 0 : 0;
            for (var k = 0; r < MaxRows && k < 3; k++)
            {
                mStars[r, k].GameObject.SetActive(r < count);
                mStars[r, k].SetSprite(k < earnedHere ? CourseSprites.StarOn : CourseSprites.StarOff);
            }
        }

        mResetLabel!.Text = (mResetAsked, japanese) switch
        {
            (1, false) => "Reset? Press again",
            (2, false) => "Sure? All is lost",
            (_, false) => "Reset records",
            (1, true) => "消す？もう一度押す",
            (2, true) => "本当に？全部消えます",
            (_, true) => "きろくを消す",
        };
        mCupLabel!.Text = japanese ? "ほかのカップ" : "Other cup";
        mNote!.Text = japanese
            ? "* アシスト（長押しで走る）で取ったスター ／ ベストの横：その難易度で出した記録（なしはノーマル）"
            : "* a star earned with hold to run      beside a best: the difficulty it was made at (none: Normal)";
    }

    // Left of the title's words, however long they are in the language shown.
    private void PlaceBadge(bool standard)
    {
        if (mBadge == null || mTitle == null)
        {
            return;
        }

        mBadge.SetSprite(standard ? ServiceSprites.StandardBoard : ServiceSprites.FlagHuntBoard);
        var half = TitleWidth(mTitle.Text, mTitle.CharacterSize) * 0.5f;
        var p = mTitle.Transform.LocalPosition;
        mBadge.Transform.LocalPosition = new Vector3(p.X - half - (BadgeSize * 0.5f) - 10f, p.Y, p.Z);
    }

    // The title's width, near enough: Latin letters about 0.56 of the size across, kana and kanji a whole size.
    private static float TitleWidth(string words, float size)
    {
        var ems = 0f;
        foreach (var c in words)
        {
            ems += c < 0x2E80 ? 0.56f : 1f;
        }

        return ems * size;
    }

    private static string Number(long? n) => n is > 0 ? n.Value.ToString(CultureInfo.InvariantCulture) : "-";
}
