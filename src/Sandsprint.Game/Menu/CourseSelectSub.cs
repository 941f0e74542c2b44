/*
 * Writes stage summaries onto the carousel panels and, frame by frame, keeps the enter button in
 * step with the stage in front. StageUpdate, run once from Start, passes each panel to
 * InformationUpdate, which reads the game's unlocks and stars and the stage's mission data. Update
 * never rewrites panels, so a later change in unlocks or stars shows only after another
 * StageUpdate. Both paths pick the carousel from originObject by the cup's numeric value.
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

namespace Sandsprint.Game.Menu;

/// <summary>
/// Fills the panels of both course carousels with each stage's summary (number, length, type, rule,
/// lock and the stars its best result earns) and shows the carousel's enter button only while the
/// stage in front is open.
/// </summary>
public sealed class CourseSelectSub : Component
{
    public const int StarCount = 3;

    /// <summary>Content objects of the Standard carousel's panels, entry n for stage n.</summary>
    public GameObject?[] fastUIObject { get; set; } = [];

    /// <summary>The same for the FlagHunt carousel.</summary>
    public GameObject?[] secondUIObject { get; set; } = [];

    /// <summary>The two carousels, by cup.</summary>
    public RotationGUI?[] originObject { get; set; } = [];

    /// <summary>
    /// TakeFocusBack looks for the FocusGroup on this button's parent.
    /// </summary>
    public GameObject? enterButton { get; set; }

    public void StageUpdate()
    {
        for (var n = 0; n < fastUIObject.Length; n++)
        {
            InformationUpdate(RaceScene.StandardStages, n, Mission.CupType.Standard, fastUIObject[n]);
        }

        for (var n = 0; n < secondUIObject.Length; n++)
        {
            InformationUpdate(RaceScene.FlagHuntStages, n, Mission.CupType.FlagHunt, secondUIObject[n]);
        }
    }

    /// <summary>
    /// Here mOpenLvNum is the cup's stage count, as StageUpdate passes it, and serves only to wrap
    /// nowNum; whether a stage is open is asked of the game.
    /// </summary>
    public void InformationUpdate(int mOpenLvNum, int nowNum, Mission.CupType mCupType, GameObject? parentObject)
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null || parentObject == null)
        {
            return;
        }

        // An index off either end wraps round: with 10 stages, -1 shows stage 9 and 10 shows stage
        // 0.
        var stage = nowNum < 0 ? mOpenLvNum - 1 : nowNum >= mOpenLvNum ? 0 : nowNum;
        var screen = GameObject.World.Screen;
        Debug.Log("Screen width " + screen.Width + " height " + screen.Height);
        // While a versus choice runs, a stage counts as open even if not unlocked. Update applies
        // the same test, so the lock and the enter button agree.
        var unlocked = game.GetStageUnlockFlg(mCupType, stage) || VersusFlow.Choosing(GameObject.World);
        Child(parentObject, "Lock")?.SetActive(!unlocked);
        var ring = (int)mCupType < originObject.Length ? originObject[(int)mCupType] : null;
        var panels = ring?.getRotationInfo();
        // The flag belongs to the panel's position, so it is indexed by nowNum and not by the
        // wrapped stage.
        if (panels != null && nowNum >= 0 && nowNum < panels.Length)
        {
            panels[nowNum].locks = !unlocked;
        }

        var record = GameObject.World.Resources.Load<MissionExcelData>(DataPaths.Mission(mCupType, stage));
        // Without mission data the lock is already up to date, but the rest of the panel keeps
        // what it showed before.
        if (record == null)
        {
            return;
        }

        SetSprite(parentObject, "CupLvNum", CourseLabels.StageNumber(stage));
        var meter = Child(parentObject, "Title_meter");
        var type = Child(parentObject, "Title_type");
        var flagHunt = mCupType == Mission.CupType.FlagHunt;
        meter?.SetActive(!flagHunt);
        type?.SetActive(!flagHunt);
        if (!flagHunt)
        {
            SetSprite(parentObject, "Title_meter", CourseLabels.Length(parentObject.World, record.CourseLength));

            SetSprite(parentObject, "Title_type", CourseLabels.Type(parentObject.World, record.CourseObstacles));
        }

        SetSprite(parentObject, "Title_num", CourseLabels.Rule(parentObject.World, record.CourseRule, record.PointRule));
        // All stars go dark first, so a refresh with a lower result leaves none lit from before.
        for (var s = 1; s <= StarCount; s++)
        {
            Child(parentObject, "Star" + s)?.SetActive(true);
            SetSprite(parentObject, "Star" + s, CourseSprites.StarOff);
        }

        // A wrapped panel shows no stars. Otherwise a result of 2 lights Star1 and Star2 and
        // leaves Star3 dark.
        var earned = nowNum == stage ? game.GetStageStars(mCupType, stage) : 0;
        for (var s = 1; s <= earned; s++)
        {
            SetSprite(parentObject, "Star" + s, CourseSprites.StarOn);
        }

        CourseRecordLine.Show(parentObject, mCupType, stage);
    }

    protected override void Start() => StageUpdate();

    protected override void Update()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null || enterButton == null || game.SelectCupType == Mission.CupType.Num)
        {
            return;
        }

        var cup = (int)game.SelectCupType;
        var ring = cup < originObject.Length ? originObject[cup] : null;
        if (ring == null || !ring.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var front = ring.GetMissionNum();
        if (!game.GetStageUnlockFlg(game.SelectCupType, front) && !VersusFlow.Choosing(GameObject.World))
        {
            enterButton.SetActive(false);
            return;
        }

        // Only the change from hidden to shown moves the focus; doing it every frame would pull
        // the player off the arrows.
        if (!enterButton.ActiveSelf)
        {
            enterButton.SetActive(true);
            TakeFocusBack();
        }

        enterButton.Transform.LocalScale = Vector3.One;
    }

    // While the enter button was hidden the focus fell to an arrow; an open stage in front takes it back.
    private void TakeFocusBack()
    {
        var focus = enterButton?.Transform.Parent?.GameObject.GetComponent<FocusGroup>();
        var on = focus?.Focused?.Button.GameObject.Name;
        // Focus resting on anything but the two arrows stays where it is.
        if (focus != null && on is CarouselBuilder.LeftArrowName or CarouselBuilder.RightArrowName)
        {
            focus.FocusOn(CarouselBuilder.EnterButtonName);
        }
    }

    private static GameObject? Child(GameObject parent, string name) => parent.Transform.Find(name)?.GameObject;

    /// <summary>
    /// A missing child or Sprite is passed over silently, so a panel may lack some of the parts.
    /// </summary>
    private static void SetSprite(GameObject parent, string child, string art) => Child(parent, child)?.GetComponent<Sprite>()?.SetSprite(art);
}
