using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Tweening;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Setup;

/// <summary>
/// Builds the race scene's staging objects (title, ready lamps, banners, retry offer) under the staging
/// manager, and the result panel and false-start notice on the HUD's object. Objects are named after
/// the fields that hold them and the names the code looks them up by, so input scripts can find them.
/// Positions are GUI units of the authored 960×540 screen, origin at its centre.
/// </summary>
public static class RaceStagingBuilder
{

    // Banners sit in front of the HUD; windows in front of the banners; the retry offer in front of all.
    private const float BannerZ = -10f;
    private const float ResultZ = -20f;
    private const float FlyingDecZ = -25f;
    private const float RetryZ = -30f;

    private const float BannerY = 150f;
    private const float ReadyLampsY = 5f;
    private const float ReadyGap = 8f;
    private const float OffscreenY = 430f;
    private const float RetryWindowY = -110f;
    // The title line on its bar: the course length in two parts, the point target, the rule; the round label after.
    private static readonly float[] mTitlePartX = { -445f, -351f, -245f, -18f };
    private const float TitleLineScale = 0.75f;
    private const float TitleBarStretch = 4f;

    // The round's buttons: one row, centred, a button's width and a gap apart.
    private const float RoundButtonsY = -212f;
    private const float RoundButtonStep = 280f;

    // The end-of-stage panel: the summary line over a row of smaller buttons.
    private const float SummaryY = 40f;
    private const float SummaryTextSize = 24f;
    private const float WinnerTextSize = 34f;
    private const float WinnerTagX = -58f;
    private const float StarStep = 46f;
    private const float EndButtonsY = -30f;
    private const float EndButtonScale = 0.72f;

    // Points table: high enough that the buttons under it leave its last row clear.
    private const float PointsWindowY = 37f;

    // Points table rows, from the portrait: the first flag icon and the "GET!" mark.
    private const float PointsFirstFlagX = 280f;
    private const float PointsGetX = 605f;

    /// <summary>Builds both halves; the HUD object gets the result window component.</summary>
    public static (GameProductionManager Staging, RaceResultWindow Results) Build(GameObject hud)
    {
        _ = RaceStagingSprites.Collection;
        EnsureGuiCamera(hud.World);
        return (BuildStaging(hud.World), BuildResults(hud));
    }

    /// <summary>The scene's "GUICamera", made when nothing else has made it yet.</summary>
    public static void EnsureGuiCamera(World world)
    {
        if (world.FindActiveObject(Utility.GuiCameraName) == null)
        {
            new GameObject(Utility.GuiCameraName, world).AddComponent<GuiCamera>();
        }
    }

    public static GameProductionManager BuildStaging(World world)
    {
        var root = new GameObject(nameof(GameProductionManager), world);
        var staging = root.AddComponent<GameProductionManager>();

        // The title is one tree on its bar: the parts and the round label share a line and scale with the bar,
        // and the bar reaches across the screen at any width.
        var bar = AddSprite(root, nameof(GameProductionManager.TitleBarAnimation), RaceStagingSprites.TitleBar, new Vector3(0f, BannerY, BannerZ + 2f));
        bar.Scale = new Vector3(TitleBarStretch, 1f, 1f);
        staging.TitleBarAnimation = bar;
        for (var i = 0; i < GameProductionManager.TitlePartCount; i++)
        {
            var part = AddSprite(bar.GameObject, nameof(GameProductionManager.TitleStrAnimation) + Index(i), RaceStagingSprites.TitleTournament, new Vector3(mTitlePartX[i], OffscreenY - BannerY, -2f));
            part.Scale = new Vector3(TitleLineScale, TitleLineScale, 1f);
            var fall = FallIn(part.GameObject, mTitlePartX[i], 0f, root, nameof(GameProductionManager.BeginTitleStageNumAnimation));
            fall.isLocal = true;
            staging.TitleStrAnimation[i] = part.GameObject;
        }

        staging.TitleStageNumAnimation[0] = AddSprite(bar.GameObject, nameof(GameProductionManager.TitleStageNumAnimation) + "0", RaceStagingSprites.TitleRound, new Vector3(GameProductionManager.RoundWordX, 0f, -2f));
        staging.TitleStageNumAnimation[1] = AddSprite(bar.GameObject, nameof(GameProductionManager.TitleStageNumAnimation) + "1", RaceStagingSprites.RoundNumberName(1), new Vector3(GameProductionManager.EnglishRoundNumberX, 0f, -2f));
        foreach (var label in staging.TitleStageNumAnimation)
        {
            label!.Scale = new Vector3(TitleLineScale, TitleLineScale, 1f);
        }

        // The lamps keep above the lying runners (a tall window shows them higher up), the word above the lamps.
        staging.ReadyAnimation = AddSprite(root, nameof(GameProductionManager.ReadyAnimation), Local(world, RaceStagingSprites.ReadyFrame), new Vector3(0f, ReadyLampsY, BannerZ));
        for (var i = 0; i < GameProductionManager.ReadyStepCount; i++)
        {
            staging.ReadySubAnimation[i] = AddSprite(root, nameof(GameProductionManager.ReadySubAnimation) + Index(i), RaceStagingSprites.ReadyLamp, new Vector3((i - 1) * 100f, ReadyLampsY, BannerZ));
        }

        var start = AddSprite(root, nameof(GameProductionManager.StartAnimation), Local(world, RaceStagingSprites.StartBanner), new Vector3(0f, 40f, BannerZ));
        start.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        var bounce = start.GameObject.AddComponent<ScaleBouncingAnimation>();
        bounce.lastScale = Vector2.One;
        bounce.scalingTime = 0.4f;
        bounce.targetObject = root;
        bounce.methodName = nameof(GameProductionManager.EndStartAnimation);
        staging.StartAnimation = bounce;

        staging.FlyingStartSprite = AddSprite(root, nameof(GameProductionManager.FlyingStartSprite), RaceStagingSprites.FalseStart + "_en", new Vector3(0f, 40f, BannerZ));

        var flag = new GameObject(nameof(GameProductionManager.GetFlagAnimtion), world);
        flag.Transform.SetParent(root.Transform, false);
        var flagAnim = flag.AddComponent<GetFlagAnim>();
        var flagSlide = AddSprite(flag, nameof(GetFlagAnim.GetFlagSlide), Local(world, RaceStagingSprites.FlagGot), new Vector3(0f, OffscreenY, BannerZ));
        flagAnim.GetFlagSlide = FallIn(flagSlide.GameObject, 0f, BannerY, root, nameof(GameProductionManager.GetFlagAlphaStart));
        // The flash is the banner's words lit up, drawn over them: no shape of its own shows round the words.
        flagAnim.GetFlagAlpha = AddSprite(flag, nameof(GetFlagAnim.GetFlagAlpha), Local(world, RaceStagingSprites.FlagGotGlow), new Vector3(0f, BannerY, BannerZ - 1f));
        staging.GetFlagAnimtion = flagAnim;

        var clear = new GameObject(nameof(GameProductionManager.StageClearAnimtion), world);
        clear.Transform.SetParent(root.Transform, false);
        var clearAnim = clear.AddComponent<StageClearAnim>();
        var clearSlide = AddSprite(clear, nameof(StageClearAnim.StageClearSlide), Local(world, RaceStagingSprites.ClearSlide), new Vector3(0f, OffscreenY, BannerZ));
        clearAnim.StageClearSlide = FallIn(clearSlide.GameObject, 0f, BannerY, root, nameof(GameProductionManager.StageClearScaleStart));
        var clearScale = AddSprite(clear, nameof(StageClearAnim.StageClearScale), Local(world, RaceStagingSprites.ClearScale), new Vector3(0f, BannerY, BannerZ));
        clearScale.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var clearBounce = clearScale.GameObject.AddComponent<ScaleBouncingAnimation>();
        clearBounce.lastScale = new Vector2(1.1f, 1.1f);
        clearBounce.scalingTime = 0.5f;
        clearBounce.targetObject = root;
        clearBounce.methodName = nameof(GameProductionManager.StageClearAlphaStart);
        clearAnim.StageClearScale = clearBounce;
        clearAnim.StageClearAlpha = AddSprite(clear, nameof(StageClearAnim.StageClearAlpha), Local(world, RaceStagingSprites.ClearGlow), new Vector3(0f, BannerY, BannerZ - 1f));

        // The flash lights the words where the bounce leaves them.
        clearAnim.StageClearAlpha.Transform.LocalScale = new Vector3(clearBounce.lastScale, 1f);
        staging.StageClearAnimtion = clearAnim;

        var lose = AddSprite(root, nameof(GameProductionManager.StageLoseSprite), Local(world, RaceStagingSprites.StageLost), new Vector3(0f, OffscreenY, BannerZ));
        staging.StageLoseSprite = FallIn(lose.GameObject, 0f, BannerY, null, null);
        var failed = AddSprite(root, nameof(GameProductionManager.StageFailedSprite), Local(world, RaceStagingSprites.StageFailed), new Vector3(0f, OffscreenY, BannerZ));
        staging.StageFailedSprite = FallIn(failed.GameObject, 0f, BannerY, root, nameof(GameProductionManager.StartLoseAnim));
        BuildViewBanners(staging);

        // Below the "no flag" banner, which stays in view above the offer.
        var retry = AddSprite(root, nameof(GameProductionManager.m_RetryUI), RaceStagingSprites.RetryWindow, new Vector3(0f, RetryWindowY, RetryZ));
        AddSprite(retry.GameObject, "Dim", RaceStagingSprites.Dim, new Vector3(0f, 0f, 5f), active: true).Scale = new Vector3(200f, 200f, 1f);
        staging.m_RetrySprite = AddSprite(retry.GameObject, nameof(GameProductionManager.m_RetrySprite), RaceStagingSprites.RetryTitle + "_en", new Vector3(0f, 45f, -1f), active: true);
        Button(retry.GameObject, RaceStagingNames.RetryAcceptButton, Local(world, RaceStagingSprites.RetryAccept), new Vector3(-140f, -85f, -1f), root, nameof(GameProductionManager.StartRetry), active: true);
        Button(retry.GameObject, RaceStagingNames.RetryDeclineButton, Local(world, RaceStagingSprites.RetryDecline), new Vector3(140f, -85f, -1f), root, nameof(GameProductionManager.RetryCancel), active: true);
        staging.m_RetryUI = retry.GameObject;
        LargeHudLayout.GrowBanners(world, staging.ReadyAnimation?.GameObject, start.GameObject, staging.FlyingStartSprite?.GameObject, flagSlide.GameObject, flagAnim.GetFlagAlpha?.GameObject, clearSlide.GameObject, clearScale.GameObject, clearAnim.StageClearAlpha?.GameObject, lose.GameObject, failed.GameObject);
        LargeHudLayout.GrowBanners(world, staging.ViewNoFlagSprites.Concat(staging.ViewFlagGotSprites).Select(b => (GameObject?)b.GameObject).ToArray());

        // The word sits on the lamps at whatever size it grew to.
        var lampTop = ReadyLampsY + (staging.ReadySubAnimation[0]!.Size.Y * 0.5f);
        var (readyMin, _) = LargeHudLayout.TreeRect(staging.ReadyAnimation!.GameObject);
        staging.ReadyAnimation.Transform.LocalPosition += new Vector3(0f, lampTop + ReadyGap - readyMin.Y, 0f);

        // The offer keeps below the "no flag" banner where that banner comes to rest.
        var (failedMin, _) = LargeHudLayout.TreeRect(failed.GameObject);
        LargeHudLayout.GrowWindow(world, retry.GameObject, -LargeHudLayout.HalfHeight, failedMin.Y - failed.Transform.Position.Y + BannerY, "Dim");
        return staging;
    }

    /// <summary>
    /// With the screen split, each view's own banners on that view's layer: "no flag", and "got the flag" on its
    /// bar for a player who catches after the first catcher (whose banner is the staging's own, moved to their view).
    /// </summary>
    private static void BuildViewBanners(GameProductionManager staging)
    {
        var root = staging.GameObject;
        var world = root.World;
        var views = SplitScreen.ViewCount(world);
        if (views < 2)
        {
            return;
        }

        staging.ViewNoFlagSprites = new FallBouncingAnimation[views];
        staging.ViewFlagGotSprites = new FallBouncingAnimation[views];
        for (var view = 0; view < views; view++)
        {
            var number = Index(view + 1);
            var noFlag = AddSprite(root, GameProductionManager.ViewNoFlagName + number, Local(world, RaceStagingSprites.StageFailed), new Vector3(0f, OffscreenY, BannerZ));
            staging.ViewNoFlagSprites[view] = FallIn(noFlag.GameObject, 0f, BannerY, null, null);

            var bar = AddSprite(root, GameProductionManager.ViewFlagGotName + number, RaceStagingSprites.TitleBar, new Vector3(0f, BannerY, BannerZ + 2f));
            bar.Scale = new Vector3(TitleBarStretch, 1f, 1f);
            var words = AddSprite(bar.GameObject, nameof(GetFlagAnim.GetFlagSlide), Local(world, RaceStagingSprites.FlagGot), new Vector3(0f, OffscreenY - BannerY, -2f), active: true);
            var fall = FallIn(words.GameObject, 0f, 0f, null, null);
            fall.isLocal = true;
            staging.ViewFlagGotSprites[view] = fall;
            ViewHud.SetLayer(noFlag.GameObject, ViewHud.LayerOf(view));
            ViewHud.SetLayer(bar.GameObject, ViewHud.LayerOf(view));
            if (world.FindActiveObject(ViewHudBuilder.CameraNamePrefix + number)?.GetComponent<GuiCamera>() is { } camera)
            {
                ViewHudBuilder.AdaptTo(noFlag.GameObject, camera);
                ViewHudBuilder.AdaptTo(bar.GameObject, camera);
            }
        }
    }

    public static RaceResultWindow BuildResults(GameObject hud)
    {
        var results = hud.AddComponent<RaceResultWindow>();
        var panel = new GameObject(nameof(RaceResultWindow.resultGUI), hud.World);
        panel.Transform.SetParent(hud.Transform, false);
        panel.Transform.LocalPosition = new Vector3(0f, 0f, ResultZ);
        results.resultGUI = panel;

        hud.AddComponent<ReplayViewer.Button>();

        // The round's buttons stand centred under the screen's middle, NEXT as far from its edge as REPLAY from the other.
        var next = Button(panel, RaceResultWindow.NextStageName, Local(hud.World, RaceStagingSprites.NextButton), new Vector3(RoundButtonStep, RoundButtonsY, 0f), hud, nameof(RaceResultWindow.NextStage));
        var retireButton = Button(panel, RaceResultWindow.RetireButtonName, Local(hud.World, RaceStagingSprites.RetireButton), new Vector3(0f, RoundButtonsY, 0f), hud, nameof(RaceResultWindow.OpenRetireWindow));
        var replay = Button(panel, ReplayViewer.ButtonName, Local(hud.World, RaceStagingSprites.ReplayButton), new Vector3(-RoundButtonStep, RoundButtonsY, 0f), hud, nameof(ReplayViewer.Button.StartReplay));

        var exit = BuildEndPanel(panel, hud);
        var points = BuildPointsWindow(panel);
        // Under the middle of the screen: the result camera shows the runner above the panel.
        LargeHudLayout.GrowWindow(hud.World, exit, -LargeHudLayout.HalfHeight, 0f);

        // The points table already fills most of the screen: it keeps its size and makes room under its rows for
        // the buttons, which grow as far as that room lets them.
        var buttonRoom = next.Size.Y * HudScale.Large;
        LargeHudLayout.GrowWindow(hud.World, points, -LargeHudLayout.HalfHeight + buttonRoom, LargeHudLayout.HalfHeight);
        var (rowsMin, _) = LargeHudLayout.TreeRect(points, RaceResultWindow.WindowName);
        LargeHudLayout.GrowButtonRow(hud.World, rowsMin.Y, replay.GameObject, retireButton.GameObject, next.GameObject);

        var retire = AddSprite(panel, RaceResultWindow.RetireWindowName, RaceStagingSprites.NoticeWindow, Vector3.Zero).GameObject;
        AddSprite(retire, RaceResultWindow.TitleName, RaceStagingSprites.RetireTitle + "_en", new Vector3(0f, 60f, -1f), active: true);
        Button(retire, RaceStagingNames.RetireYesButton, Local(hud.World, RaceStagingSprites.YesButton), new Vector3(-140f, -100f, -1f), hud, nameof(RaceResultWindow.ReturnMenu), active: true);
        Button(retire, RaceStagingNames.RetireNoButton, Local(hud.World, RaceStagingSprites.NoButton), new Vector3(140f, -100f, -1f), hud, nameof(RaceResultWindow.CloseRetireWindow), active: true);
        LargeHudLayout.GrowWindow(hud.World, retire);

        var stageNotice = AddSprite(panel, RaceResultWindow.NextCupOpenWindowName, RaceStagingSprites.NoticeWindow, Vector3.Zero).GameObject;
        AddSprite(stageNotice, RaceResultWindow.TitleName, RaceStagingSprites.LevelOpenedTitle + "_en", new Vector3(0f, 60f, -1f), active: true);
        Button(stageNotice, RaceStagingNames.NoticeOkButton, Local(hud.World, RaceStagingSprites.OkButton), new Vector3(0f, -110f, -1f), hud, nameof(RaceResultWindow.ReturnMenu), active: true);
        LargeHudLayout.GrowWindow(hud.World, stageNotice);

        var charaNotice = AddSprite(panel, RaceResultWindow.CharaOpenWindowName, RaceStagingSprites.NoticeWindow, Vector3.Zero).GameObject;
        AddSprite(charaNotice, RaceResultWindow.TitleName, RaceStagingSprites.NewCharacterTitle + "_en", new Vector3(0f, 115f, -1f), active: true);
        var chara = AddSprite(charaNotice, RaceResultWindow.CharaName, RaceStagingSprites.CharaPrefix + "00", new Vector3(0f, 20f, -1f), active: true);
        chara.Scale = new Vector3(1.4f, 1.4f, 1f);
        AddSprite(chara.GameObject, RaceResultWindow.NameName, CharacterNames.PlayerSprite(0) + "_en", new Vector3(40f, -65f, -1f), active: true);
        Button(charaNotice, RaceStagingNames.NoticeOkButton, Local(hud.World, RaceStagingSprites.OkButton), new Vector3(0f, -125f, -1f), hud, nameof(RaceResultWindow.ReturnMenu), active: true);
        LargeHudLayout.GrowWindow(hud.World, charaNotice);

        var flyingDec = AddSprite(hud, RaceResultWindow.FlyingDecName, RaceStagingSprites.FlyingDecWindow, new Vector3(0f, -20f, FlyingDecZ)).GameObject;
        AddSprite(flyingDec, "Text", Local(hud.World, RaceStagingSprites.FlyingDecText), new Vector3(0f, 40f, -1f), active: true);
        Button(flyingDec, RaceStagingNames.FlyingDecButton, Local(hud.World, RaceStagingSprites.OkButton), new Vector3(0f, -95f, -1f), hud, nameof(RaceResultWindow.CloseFlyingDecWindow), active: true);
        LargeHudLayout.GrowWindow(hud.World, flyingDec);
        return results;
    }

    // The end-of-stage panel: what this run earned over the stage's best, then REPLAY, RETRY, MENU and NEXT STAGE
    // in one row. It keeps under the middle of the screen: the result camera shows the runner above it.
    private static GameObject BuildEndPanel(GameObject panel, GameObject hud)
    {
        var exit = AddSprite(panel, RaceResultWindow.ExitResultName, RaceStagingSprites.ExitPanel, new Vector3(0f, -185f, 0f)).GameObject;
        var summary = exit.AddComponent<StageEndPanel>();
        var buttons = new[]
        {
            Button(exit, ReplayViewer.ButtonName, Local(panel.World, RaceStagingSprites.ReplayButton), Vector3.Zero, hud, nameof(ReplayViewer.Button.StartReplay), active: true),
            Button(exit, RaceStagingNames.ExitRetryButton, Local(panel.World, RaceStagingSprites.RetryButton), Vector3.Zero, hud, nameof(RaceResultWindow.Retry), active: true),
            Button(exit, RaceStagingNames.ExitMenuButton, Local(panel.World, RaceStagingSprites.MenuButton), Vector3.Zero, hud, nameof(RaceResultWindow.ReturnMenu), active: true),
            Button(exit, StageEndPanel.NextStageButtonName, Local(panel.World, RaceStagingSprites.NextStageButton), Vector3.Zero, hud, nameof(RaceResultWindow.StartNextStage), active: true),
        };
        foreach (var button in buttons)
        {
            button.Transform.LocalScale = new Vector3(EndButtonScale, EndButtonScale, 1f);
            button.Transform.LocalPosition = new Vector3(0f, EndButtonsY, -1f);
        }

        summary.buttons = buttons.Select(b => b.GameObject).ToArray();
        summary.thisRunLabel = SummaryText(exit, StageEndPanel.ThisRunLabelName, new Vector3(-292f, SummaryY, -1f), Engine.Rendering.TextAnchor.MiddleRight);
        summary.bestLabel = SummaryText(exit, StageEndPanel.BestLabelName, new Vector3(-52f, SummaryY, -1f), Engine.Rendering.TextAnchor.MiddleRight);
        summary.reactionLine = SummaryText(exit, StageEndPanel.ReactionLineName, new Vector3(130f, SummaryY, -1f), Engine.Rendering.TextAnchor.MiddleLeft);
        summary.thisRunStars = Stars(exit, StageEndPanel.ThisRunStarPrefix, -262f);
        summary.bestStars = Stars(exit, StageEndPanel.BestStarPrefix, -22f);
        summary.winnerLine = Sandsprint.Game.Presentation.MenuUi.Text(exit, StageEndPanel.WinnerLineName, new Vector3(0f, SummaryY, -1f), WinnerTextSize);
        summary.winnerLine.Bold = true;
        summary.winnerLine.GameObject.SetActive(false);
        summary.winnerTag = AddSprite(exit, StageEndPanel.WinnerTagName, RaceStagingSprites.PlayerTag(0), new Vector3(WinnerTagX, SummaryY, -1f));
        summary.winnerTag.Scale = new Vector3(0.5f, 0.5f, 1f);
        return exit;
    }

    private static Sprite[] Stars(GameObject exit, string prefix, float firstX)
    {
        var stars = new Sprite[StageEndPanel.StarCount];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = AddSprite(exit, prefix + Index(i + 1), RaceStagingSprites.StarOff, new Vector3(firstX + (i * StarStep), SummaryY, -1f), active: true);
        }

        return stars;
    }

    private static TextMesh SummaryText(GameObject exit, string name, Vector3 position, Engine.Rendering.TextAnchor anchor)
    {
        var text = Sandsprint.Game.Presentation.MenuUi.Text(exit, name, position, SummaryTextSize, 0f, anchor, TextAlignment.Left);
        text.Bold = true;
        return text;
    }

    private static GameObject BuildPointsWindow(GameObject panel)
    {
        var window = AddSprite(panel, RaceResultWindow.WindowName, RaceStagingSprites.PointsWindow, new Vector3(0f, PointsWindowY, 0f)).GameObject;
        AddSprite(window, RaceResultWindow.TitleName, RaceStagingSprites.TitlePointMatch + "_en", new Vector3(-140f, 170f, -1f), active: true).Scale = new Vector3(0.6f, 0.6f, 1f);
        AddSprite(window, "TitleNum", RaceStagingSprites.TitleNumberName(3), new Vector3(-310f, 170f, -1f), active: true).Scale = new Vector3(0.6f, 0.6f, 1f);
        AddSprite(window, "Stage", RaceStagingSprites.TitleRound + "_en", new Vector3(190f, 170f, -1f), active: true).Scale = new Vector3(0.7f, 0.7f, 1f);
        AddSprite(window, "StageNum", RaceStagingSprites.RoundNumberName(1), new Vector3(300f, 170f, -1f), active: true).Scale = new Vector3(0.7f, 0.7f, 1f);
        for (var r = 0; r < RaceResultWindow.RowCount; r++)
        {
            var row = AddSprite(window, RaceResultWindow.RowPrefix + r.ToString(CultureInfo.InvariantCulture), RaceStagingSprites.PortraitName(r), new Vector3(-330f, 85f - (r * 80f), -2f), active: true).GameObject;
            AddSprite(row, "RowBack", RaceStagingSprites.PointsRow, new Vector3(320f, 0f, 1f), active: true);
            AddSprite(row, RaceResultWindow.NameName, CharacterNames.PlayerSprite(0) + "_en", new Vector3(150f, 0f, -1f), active: true);

            // A versus player's "P1".."P4" pinned to the foot of the portrait; computer runners' rows go without.
            AddSprite(row, RaceResultWindow.PlayerTagName, RaceStagingSprites.PlayerTag(0), new Vector3(0f, -20f, -1f)).Scale = new Vector3(0.3f, 0.3f, 1f);

            // Room for five flags (the highest target) between the name and "GET!", all on the row's bar.
            AddSprite(row, RaceResultWindow.FlagName, RaceStagingSprites.PointsFlag, new Vector3(PointsFirstFlagX, 0f, -1f));
            AddSprite(row, RaceResultWindow.GetFlagName, Local(panel.World, RaceStagingSprites.PointsGetFlag), new Vector3(PointsGetX, 0f, -1f)).Scale = new Vector3(0.8f, 0.8f, 1f);
        }

        return window;
    }

    /// <summary>A named sprite under a parent, screen-adapted, hidden unless asked otherwise.</summary>
    private static Sprite AddSprite(GameObject parent, string name, string spriteName, Vector3 localPosition, bool active = false)
    {
        var sprite = SceneNodes.SpriteChild(parent, name, RaceStagingSprites.Collection, spriteName, localPosition);
        sprite.GameObject.SetActive(active);
        return sprite;
    }

    private static Sprite Button(GameObject parent, string name, string spriteName, Vector3 localPosition, GameObject target, string message, bool active = false)
    {
        var sprite = AddSprite(parent, name, spriteName, localPosition, active);
        var button = sprite.GameObject.AddComponent<UIButton>();
        button.TargetObject = target;
        button.ClickMessage = message;
        ButtonSoundEvent.Attach(button, name.Contains("Decline", StringComparison.Ordinal) || name.EndsWith("No", StringComparison.Ordinal) || name.Contains("NoButton", StringComparison.Ordinal) ? SoundNames.ButtonCancel : SoundNames.ButtonDecide);
        return sprite;
    }

    /// <summary>A fall from above that overshoots a little and settles: two moves, a completion message after each.</summary>
    private static FallBouncingAnimation FallIn(GameObject go, float x, float y, GameObject? target, string? message)
    {
        var fall = go.AddComponent<FallBouncingAnimation>();
        fall.targetPositions = new[] { new Vector2(x, y - 24f), new Vector2(x, y) };
        fall.moveTimes = new[] { 0.35f, 0.15f };
        fall.easeType = EaseType.EaseOutQuad;
        fall.targetObject = target;
        fall.methodName = message ?? string.Empty;
        return fall;
    }

    // The art is chosen by the language when the scene is built; the staging renames what it must.
    private static string Local(World world, string japaneseName) => GameProductionManager.Local(japaneseName, Sandsprint.Game.Content.GameLanguage.IsJapanese(world));

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
