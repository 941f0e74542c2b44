/*
 * Keeps one runner index in step with the panel's children, the session's IsUseCharaType and the
 * menu model. Awake takes the index from the session and OnEnable snapshots it. Page turns go
 * through AddPage, which updates the session and the panel at once but only flags the model for
 * replacement; Update retries RebuildModel until the model can be created. RestoreChoice and
 * CharaReleaseCheck return to the snapshot, so OnEnable has to run before AddPage overwrites the
 * session. Children are looked up by name, and a missing one is skipped silently.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Character select: pages through the eight playable runners with their name, description and
/// power, speed and jump ratings; the one shown becomes the player's choice at once. A runner that is
/// not open shows its lock and the stage that opens it, and DONE is not offered meanwhile. BACK (and Esc)
/// puts back the runner chosen before the panel opened.
/// </summary>
public sealed class CharaSelect : Component
{
    public const int CharaCount = 8;
    public const int RatingMarks = 9;
    /// <summary>
    /// These names are the contract with CharaSelectBuilder, which creates the children that Find
    /// looks up here; a name changed on one side only turns the matching SetActive calls into
    /// no-ops.
    /// </summary>
    public const string LockName = "Lock";
    public const string BackButtonName = "BackButton";
    public const string CancelButtonName = "CharaCancelButton";
    public const string TutorialNextName = "TutorialNext";
    public const string TutorialName = "Tutorial";
    /// <summary>
    /// The order matters: entry b is paired with the power, speed and jump values in
    /// ShowNameAndRatings, and with the label sprites in the builder.
    /// </summary>
    public static readonly string[] BarNames = ["Power", "Speed", "Jump"];

    private int mSelectCharaNum;
    /// <summary>
    /// Runner and texture type as they stood at OnEnable, the values that cancelling puts back.
    /// </summary>
    private int mOldCharaNumber;
    private int mOldTexType;
    /// <summary>
    /// Set when the model no longer matches the choice; stays set across frames until RebuildModel
    /// has created the new one.
    /// </summary>
    private bool mCharaReCreate;

    public AutoTextSetter? AutoTextCharaDec { get; set; }

    public Sprite? m_StandardLv { get; set; }

    public Sprite? m_FlagHuntLv { get; set; }

    public Sprite? m_Unlock { get; set; }

    public void OpenCharaSelect()
    {
        AddPage(0);
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null || game.IsTutorialPlayed)
        {
            return;
        }

        Find(TutorialName)?.SetActive(true);
        Find(BackButtonName)?.SetActive(false);
        Find(CancelButtonName)?.SetActive(false);
        mSelectCharaNum = 0;
        // The index is 0 at this point, so the step of 2 shows runner 2, while in Japanese the
        // step of 0 keeps runner 0.
        AddPage(GameLanguage.IsJapanese(GameObject.World) ? 0 : 2);
    }

    public void ArrowButtonLeft() => AddPage(-1);

    public void ArrowButtonRight() => AddPage(1);

    /// <summary>
    /// Moves the choice by a signed step and refreshes everything that shows it. A step of 0 only
    /// redraws the current runner and writes the session: it does not wrap, save or replace the
    /// model.
    /// </summary>
    public void AddPage(int add)
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null)
        {
            return;
        }

        mSelectCharaNum += add;
        if (add != 0)
        {
            // Overshooting either end lands on the opposite end, whatever the size of the step: 7
            // + 1 gives 0, and 0 - 1 gives 7.
            mSelectCharaNum = mSelectCharaNum > CharaCount - 1 ? 0 : mSelectCharaNum < 0 ? CharaCount - 1 : mSelectCharaNum;
        }

        var open = game.GetCharaUseOpen(mSelectCharaNum);
        if (open)
        {
            Find(LockName)?.SetActive(false);
            if (game.IsTutorialPlayed)
            {
                Find(BackButtonName)?.SetActive(true);
            }
            else
            {
                Find(TutorialNextName)?.SetActive(true);
            }

            SetShown(m_Unlock, false);
            SetShown(m_StandardLv, false);
            SetShown(m_FlagHuntLv, false);
        }
        else
        {
            // A closed runner takes away both ways of accepting it; the release record then picks
            // which of the two stage hints is shown and with which level number.
            var record = Record(GameObject.World, mSelectCharaNum);
            Find(LockName)?.SetActive(true);
            Find(BackButtonName)?.SetActive(false);
            Find(TutorialNextName)?.SetActive(false);
            SetShown(m_Unlock, true);
            if (record?.ReleaseStatus == CharaParamExcelData.ReleaseByStandard)
            {
                SetShown(m_StandardLv, true);
                m_StandardLv?.SetSprite(MenuArt.Local(GameObject.World, CharaSelectSprites.StandardHintPrefix + CourseSprites.TwoDigits(record.ReleaseLv)));
                SetShown(m_FlagHuntLv, false);
            }
            else if (record?.ReleaseStatus == CharaParamExcelData.ReleaseByFlagHunt)
            {
                SetShown(m_FlagHuntLv, true);
                m_FlagHuntLv?.SetSprite(MenuArt.Local(GameObject.World, CharaSelectSprites.FlagHuntHintPrefix + CourseSprites.TwoDigits(record.ReleaseLv)));
                SetShown(m_StandardLv, false);
            }
        }

        Debug.Log("CharaSelect AddPage mSelectCharaNum " + mSelectCharaNum);
        AutoTextCharaDec?.LoadText(mSelectCharaNum);
        // The session takes the browsed runner even when it is closed, which is why
        // CharaReleaseCheck and RestoreChoice exist. The texture type drops to 0 here even on a
        // plain redraw.
        game.IsUseCharaType = mSelectCharaNum;
        game.IsUseTexType = 0;
        ShowNameAndRatings();
        if (add != 0)
        {
            CharacterModelManager.Instance?.ResetData();
            mCharaReCreate = true;
            // Only an open runner reaches the save; a closed one stays in the session until the
            // player pages on or the choice is put back.
            if (open)
            {
                game.Save();
            }
        }
    }

    /// <summary>Puts back the runner shown on entry when the one shown now is not open.</summary>
    public void CharaReleaseCheck()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null || game.GetCharaUseOpen(mSelectCharaNum))
        {
            return;
        }

        mSelectCharaNum = mOldCharaNumber;
        game.IsUseCharaType = mSelectCharaNum;
        game.IsUseTexType = 0;
        ShowNameAndRatings();
        CharacterModelManager.Instance?.ResetData();
        mCharaReCreate = true;
        // The snapshot is tested too, so a closed runner is not saved even when it was the one on
        // entry.
        if (game.GetCharaUseOpen(mSelectCharaNum))
        {
            game.Save();
        }

        RebuildModel();
    }

    /// <summary>Puts back the runner that was chosen when the panel opened, as if nothing had been browsed.</summary>
    public void RestoreChoice()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null)
        {
            return;
        }

        // Compared before the fields below are overwritten. A texture type of 1 on entry counts as
        // browsed even without a page turn, because AddPage has already set it to 0.
        var browsed = mSelectCharaNum != mOldCharaNumber || game.IsUseTexType != mOldTexType;
        mSelectCharaNum = mOldCharaNumber;
        game.IsUseCharaType = mSelectCharaNum;
        game.IsUseTexType = mOldTexType;
        ShowNameAndRatings();
        if (!browsed)
        {
            return;
        }

        // Paging may already have saved another open runner, so the restored choice has to be
        // saved over it.
        game.Save();
        CharacterModelManager.Instance?.ResetData();
        mCharaReCreate = true;
        RebuildModel();
    }

    public void CloseTutorialWindow()
    {
        Find(TutorialName)?.SetActive(false);
        Find(TutorialNextName)?.SetActive(true);
    }

    protected override void Awake()
    {
        mSelectCharaNum = Sandsprint.Game.Session.Game.Instance?.IsUseCharaType ?? 0;
        SetShown(m_Unlock, false);
        SetShown(m_StandardLv, false);
        SetShown(m_FlagHuntLv, false);
    }

    protected override void OnEnable()
    {
        mOldCharaNumber = mSelectCharaNum;
        mOldTexType = Sandsprint.Game.Session.Game.Instance?.IsUseTexType ?? 0;
        // The first visit has no runner to go back to, so cancelling is offered only once the
        // tutorial is played, or when there is no session at all.
        Find(CancelButtonName)?.SetActive(Sandsprint.Game.Session.Game.Instance?.IsTutorialPlayed ?? true);
    }

    protected override void Update() => RebuildModel();

    private static CharaParamExcelData? Record(World world, int chara) =>
        world.Resources.Load<CharaParamExcelData>("Data/Chara/Chara" + CourseSprites.TwoDigits(chara));

    private static void SetShown(Sprite? sprite, bool shown) => sprite?.GameObject.SetActive(shown);

    private void RebuildModel()
    {
        // Waits while there is no manager or its CharaNowNum is not yet 0. The flag is left set on
        // this path, so the next Update tries again.
        if (!mCharaReCreate || CharacterModelManager.Instance is not { CharaNowNum: 0 })
        {
            return;
        }

        MenuModel.Create();
        mCharaReCreate = false;
    }

    private void ShowNameAndRatings()
    {
        Find("Window/Name")?.GetComponent<Sprite>()?.SetSprite(MenuArt.Local(GameObject.World, CharaSelectSprites.NamePrefix + CourseSprites.TwoDigits(mSelectCharaNum)));
        var record = Record(GameObject.World, mSelectCharaNum);
        // Without a record the name has already changed, but the bars keep the marks they had.
        if (record == null)
        {
            return;
        }

        int[] ratings = [record.ParameterPower, record.ParameterSpeed, record.ParameterJump];
        for (var b = 0; b < BarNames.Length; b++)
        {
            var bar = Find("Window/" + BarNames[b]);
            if (bar == null)
            {
                continue;
            }

            bar.SetActive(true);
            for (var k = 1; k <= RatingMarks; k++)
            {
                // The comparison is strict: a rating of 5 lights point1 to point4, and all nine
                // marks need a rating of 10.
                bar.Transform.Find("point" + k)?.GameObject.SetActive(k < ratings[b]);
            }
        }
    }

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;
}
