/*
 * Shows one stage of a cup and keeps three things in step: the page in the window, the stage
 * number held by the session and the carousel ring behind it. CupSelectOpen takes the cup from the
 * session and sets the stage count, and it has to run before any paging, because ShowPage wraps on
 * that count. Arrows, the carousel and opening all end in ShowPage, which loads the stage's data
 * and redraws the labels, the lock and the portraits. Update follows the ring's front stage, while
 * PageBy moves the ring after the window. GameStart then hands the shown stage to the versus flow
 * or the session.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The course window: one stage of the chosen cup with its badge, number, length, type, rule,
/// description, cleared stamp, the player's portrait and the three opponents', and the entry button
/// that starts the race. It follows the carousel's front stage; on the very first visit it opens on
/// Standard stage 1 with the tutorial note.
/// </summary>
public sealed class CupSelect : Component
{
    /// <summary>
    /// These names are looked up as paths from this object: the entry button lies under the window,
    /// the others directly under the screen. A name that does not match is passed over silently,
    /// since Find returns null.
    /// </summary>
    public const string WindowName = "Window";
    public const string EntryButtonName = "EntryButton";
    public const string TutorialName = "Tutorial";
    public const string BackButtonName = "BackButton";
    public const string LeftButtonName = "LeftButton";
    public const string RightButtonName = "RightButton";

    private Mission.CupType mCupType;
    /// <summary>
    /// Counted from 0, and kept below mOpenLvNum by ShowPage.
    /// </summary>
    private int mNowSelectLv;
    /// <summary>
    /// Starts at 1 so that paging before the first opening wraps back to stage 0.
    /// </summary>
    private int mOpenLvNum = 1;
    /// <summary>
    /// The data of the page shown, replaced on each ShowPage; null when it could not be loaded.
    /// </summary>
    private MissionExcelData? mData;

    /// <summary>Portraits: 0 the player, 1 to 3 the opponents; each has a child sprite "Name".</summary>
    public GameObject?[] CharaImage { get; set; } = new GameObject?[4];

    public AutoTextSetter? AutoTextCourseDec { get; set; }

    /// <summary>
    /// Indexed by the cup type's number, so the order of the rings must match Mission.CupType.
    /// </summary>
    public RotationGUI?[] rotationGui { get; set; } = [];

    public RotationSelector? rotationSelector { get; set; }

    public int NowSelectLv => mNowSelectLv;

    public Mission.CupType CupType => mCupType;

    public void CupSelectOpen()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null)
        {
            return;
        }

        // Compared before OldSelectCup is overwritten on the next lines: the same cup reopens at
        // the stage last shown, another cup starts at stage 0.
        mNowSelectLv = game.OldSelectCup == game.SelectCupType ? game.StageNo : 0;
        mCupType = game.SelectCupType;
        game.OldSelectCup = mCupType;
        var flagHunt = mCupType == Mission.CupType.FlagHunt;
        mOpenLvNum = flagHunt ? RaceScene.FlagHuntStages : RaceScene.StandardStages;
        SetSprite(WindowName + "/CupType", CourseSprites.CupBadge(GameObject.World, flagHunt));
        var chara = game.IsUseCharaType;
        // Set before the page is drawn, because a versus stage puts its own roster over slot 0 as
        // well.
        SetPortrait(0, chara, "cosel_pc_" + CourseSprites.TwoDigits(chara), MenuArt.Local(GameObject.World, CharacterNames.PlayerSprite(chara)));
        // A step of 0 redraws the current stage; the cup and the stage count must be set by now.
        AddPage(0);
        // Comes after AddPage, which would show the entry button again on an unlocked stage. This
        // path activates the window itself and leaves the carousel's selector unopened.
        if (!game.IsTutorialPlayed && !VersusFlow.Choosing(GameObject.World))
        {
            Find(TutorialName)?.SetActive(true);
            Find(WindowName + "/" + EntryButtonName)?.SetActive(false);
            GameObject.SetActive(true);
            return;
        }

        rotationSelector?.Open(game.SelectCupType);
    }

    /// <summary>The carousel's enter button hands over the stage in front.</summary>
    public void OpenNewPage(int num)
    {
        // Sets the cup and its stage count first, so that the number passed is wrapped against the
        // right cup; the page drawn here is then replaced by the wanted one.
        CupSelectOpen();
        UpdatePage(num);
    }

    public void UpdatePage(int num) => ShowPage(num, fromCarousel: true);

    public void AddPage(int add) => ShowPage(mNowSelectLv + add, fromCarousel: false);

    public void ArrowButtonLeft() => PageBy(-1);

    public void ArrowButtonRight() => PageBy(1);

    /// <summary>The entry button: the race of the stage shown.</summary>
    public void GameStart()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        // The lock is checked here too, so a call that does not come through the hidden button
        // still cannot start a locked stage.
        if (game == null || !Open(game))
        {
            return;
        }

        // Loads again only if the page's own load gave nothing; if this fails too, no race starts.
        mData ??= GameObject.World.Resources.Load<MissionExcelData>(DataPaths.Mission(mCupType, mNowSelectLv));
        if (mData != null && VersusFlow.Of(GameObject.World) is { ChoosingStage: true } versus)
        {
            versus.StartStage(mCupType, mNowSelectLv, mData);
        }
        else if (mData != null)
        {
            game.StartStage(mCupType, mNowSelectLv, mData);
        }
    }

    /// <summary>
    /// Undoes what the first opening hid and gives the entry button the focus. It does not itself
    /// mark the tutorial as played.
    /// </summary>
    public void CloseTutorialWindow()
    {
        Find(TutorialName)?.SetActive(false);
        Find(WindowName + "/" + EntryButtonName)?.SetActive(true);
        RefocusEntry(true);
    }

    // A locked stage hides the entry and the focus falls to an arrow; an open one takes it back from the arrows.
    private void RefocusEntry(bool open)
    {
        // Focus is moved only from nothing or from an arrow, so a player resting on another
        // button, such as back, is not pulled away.
        var focus = GetComponent<FocusGroup>();
        var on = focus?.Focused?.Button.GameObject.Name;
        if (open && focus != null && on is null or LeftButtonName or RightButtonName)
        {
            focus.FocusOn(EntryButtonName);
        }
    }

    protected override void Update()
    {
        var ring = (int)mCupType < rotationGui.Length ? rotationGui[(int)mCupType] : null;
        if (ring == null)
        {
            return;
        }

        // A negative number means no stage to follow, and an equal one is skipped so the page is
        // not reloaded every frame.
        var front = ring.GetMissionNum();
        if (front >= 0 && front != mNowSelectLv)
        {
            UpdatePage(front);
        }
    }

    // The window's arrows page the window and keep the hidden carousel on the same stage, so the
    // window's following of the carousel does not take the page straight back.
    private void PageBy(int add)
    {
        // The window pages first, so the ring receives the wrapped number: one step right from the
        // last stage sends it to 0, not past its end.
        AddPage(add);
        var ring = (int)mCupType < rotationGui.Length ? rotationGui[(int)mCupType] : null;
        ring?.JumpTo(mNowSelectLv);
    }

    private void ShowPage(int num, bool fromCarousel)
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null)
        {
            return;
        }

        // Wraps round at both ends: with 10 stages, -1 becomes 9 and 10 becomes 0. The arrow
        // buttons are hidden at the ends, but the focus group's left and right still reach this.
        mNowSelectLv = num < 0 ? mOpenLvNum - 1 : num >= mOpenLvNum ? 0 : num;

        // The arrows follow the page shown: each hides only at its own end.
        Find(LeftButtonName)?.SetActive(mNowSelectLv > 0);
        Find(RightButtonName)?.SetActive(mNowSelectLv < mOpenLvNum - 1);

        var screen = GameObject.World.Screen;
        Debug.Log("Screen width " + screen.Width + " height " + screen.Height);
        if (!game.IsTutorialPlayed && !VersusFlow.Choosing(GameObject.World))
        {
            Find(BackButtonName)?.SetActive(false);
        }

        // Uses the number just wrapped, so it must follow that step. The lock and the entry button
        // are opposites.
        var unlocked = Open(game);
        Find(WindowName + "/Lock")?.SetActive(!unlocked);
        Find(WindowName + "/" + EntryButtonName)?.SetActive(unlocked);
        RefocusEntry(unlocked);
        // Remembered so that reopening the same cup returns to this stage.
        game.StageNo = mNowSelectLv;
        mData = GameObject.World.Resources.Load<MissionExcelData>(DataPaths.Mission(mCupType, mNowSelectLv));
        SetSprite(WindowName + "/CupLvNum", CourseLabels.StageNumber(mNowSelectLv));
        var flagHunt = mCupType == Mission.CupType.FlagHunt;
        var japanese = GameLanguage.IsJapanese(GameObject.World);
        var meter = Find(WindowName + "/Title_meter");
        var type = Find(WindowName + "/Title_type");
        meter?.SetActive(!flagHunt);
        type?.SetActive(!flagHunt);
        // Length and type belong to standard stages only; without data the labels keep their
        // previous artwork.
        if (!flagHunt && mData != null)
        {
            SetSprite(WindowName + "/Title_meter", CourseLabels.Length(GameObject.World, mData.CourseLength));
            SetSprite(WindowName + "/Title_type", CourseLabels.Type(GameObject.World, mData.CourseObstacles));
            PlaceAuthoredX(type, japanese ? -4f : 24f);
        }

        // Runs after the hiding above, so a page handed over by the carousel has its back button
        // even before the tutorial is played.
        if (fromCarousel)
        {
            Find(BackButtonName)?.SetActive(true);
        }

        if (mData != null)
        {
            SetSprite(WindowName + "/Title_num", CourseLabels.Rule(GameObject.World, mData.CourseRule, mData.PointRule));
            PlaceAuthoredX(Find(WindowName + "/Title_num"), flagHunt ? 0f : japanese ? 188f : 232f);
        }

        // The flag hunt's descriptions follow the standard ones in a single run of pages: its
        // stage 2 reads page StandardStages + 2.
        AutoTextCourseDec?.LoadText(flagHunt ? RaceScene.StandardStages + mNowSelectLv : mNowSelectLv);
        Find(WindowName + "/Clear")?.SetActive(game.GetStageClearFlg(mCupType, mNowSelectLv));
        ShowOpponents(game.IsUseCharaType);
    }

    private void ShowOpponents(int player)
    {
        if (mData == null)
        {
            return;
        }

        var versus = VersusFlow.Choosing(GameObject.World);
        // Tags are cleared first, so none remains from an earlier versus choice; the versus roster
        // turns its own back on.
        foreach (var image in CharaImage)
        {
            image?.Transform.Find(CupWindowBuilder.TagName)?.GameObject.SetActive(false);
        }

        if (versus)
        {
            ShowVersusRoster(VersusLobby.Of(GameObject.World));
            return;
        }

        // Slot 0 is the player's. The player's own character is skipped without using up a slot:
        // for player 2 and runners 2, 5, 9, slot 1 gets 5 and slot 2 gets 9.
        var slot = 1;
        foreach (var t in mData.NpcType)
        {
            if (slot > 3)
            {
                break;
            }

            var type = (int)t;
            if (type == player)
            {
                continue;
            }

            // Types below 8 use the playable portraits; from 8 on the count restarts, so type 9 is
            // computer portrait 1.
            var portrait = type < 8 ? "cosel_pc_" + CourseSprites.TwoDigits(type) : "cosel_npc_" + CourseSprites.TwoDigits(type - 8);
            SetPortrait(slot, type, portrait, MenuArt.Local(GameObject.World, CharacterNames.RivalSprite(type)));
            slot++;
        }
    }

    // A versus stage's four runners: the players' characters with their tags, then the computer's.
    private void ShowVersusRoster(VersusLobby lobby)
    {
        // The data is not null here: ShowOpponents has returned already in that case.
        var roster = VersusRoster.For(mData!, lobby.Picks());
        for (var slot = 0; slot < roster.Length && slot < CharaImage.Length; slot++)
        {
            var type = (int)roster[slot];
            // The roster lists the players first, so slots below the lobby's count are players.
            var player = slot < lobby.Count;
            var portrait = type < 8 ? "cosel_pc_" + CourseSprites.TwoDigits(type) : "cosel_npc_" + CourseSprites.TwoDigits(type - 8);
            SetPortrait(slot, type, portrait, MenuArt.Local(GameObject.World, player ? CharacterNames.PlayerSprite(type) : CharacterNames.RivalSprite(type)));
            var tag = CharaImage[slot]?.Transform.Find(CupWindowBuilder.TagName)?.GameObject;
            tag?.SetActive(player);
            tag?.GetComponent<Sprite>()?.SetSprite(VersusSprites.Tag(slot));
        }
    }

    /// <summary>
    /// Changes the plate, the face and the name together; a missing portrait or child is passed
    /// over.
    /// </summary>
    private void SetPortrait(int slot, int charaType, string portrait, string name)
    {
        var image = slot < CharaImage.Length ? CharaImage[slot] : null;
        if (image == null)
        {
            return;
        }

        image.GetComponent<Sprite>()?.SetSprite(portrait);
        image.Transform.Find(CupWindowBuilder.FaceName)?.GameObject.GetComponent<Sprite>()?.SetSprite(CourseSprites.FaceName(charaType));
        image.Transform.Find("Name")?.GameObject.GetComponent<Sprite>()?.SetSprite(name);
    }

    // Versus needs nothing unlocked: every stage may be played.
    private bool Open(Sandsprint.Game.Session.Game game) => VersusFlow.Choosing(GameObject.World) || game.GetStageUnlockFlg(mCupType, mNowSelectLv);

    // A label's place in the window's own layout: it moves with the window, which grows by the smaller screen ratio.
    private static void PlaceAuthoredX(GameObject? target, float x) => target?.GetComponent<AutoScaleSprite>()?.PlaceAuthoredX(x);

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    private void SetSprite(string path, string art) => Find(path)?.GetComponent<Sprite>()?.SetSprite(art);
}
