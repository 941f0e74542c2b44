using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Builds the two course carousels (16 Standard panels, 8 FlagHunt panels) with their shared enter,
/// back and arrow buttons, the selector that opens them and the filler of their panels.
/// </summary>
public static class CarouselBuilder
{
    public const string ScreenName = "CourseSelect";
    public const string EnterButtonName = "EnterButton";
    public const string BackButtonName = "CourseBackButton";
    public const string LeftArrowName = "CourseLeftButton";
    public const string RightArrowName = "CourseRightButton";
    public const string PanelPrefix = "Course";

    /// <summary>Layout size of a panel.</summary>
    public static readonly Vector2 PanelSize = new(210f, 260f);

    private const float RingRange = 290f;
    private const float RingY = 25f;
    private const float TagSize = 0.65f;

    public static Carousels Build(GameObject root, MarolaMenuManager manager)
    {
        var screen = MenuUi.Child(root, ScreenName, Vector3.Zero);
        var selectorObject = MenuUi.Child(screen, nameof(RotationSelector), Vector3.Zero);
        var selector = selectorObject.AddComponent<RotationSelector>();
        var panels = selectorObject.AddComponent<CourseSelectSub>();
        var rings = new[] { BuildRing(screen, Mission.CupType.Standard, RaceScene.StandardStages, out var standard), BuildRing(screen, Mission.CupType.FlagHunt, RaceScene.FlagHuntStages, out var hunt) };
        panels.fastUIObject = standard;
        panels.secondUIObject = hunt;
        panels.originObject = rings;
        selector.rotationGUI = rings;

        // The shared buttons and the header live in a group shown with either ring.
        var buttons = MenuUi.Child(screen, "CourseButtons", Vector3.Zero);
        var focus = buttons.AddComponent<FocusGroup>();
        focus.Priority = 2;
        var enter = focus.Button(buttons, EnterButtonName, MenuArt.Local(root.World, CourseSprites.Enter), new Vector3(0f, -200f, -5f), selector.StageOpen);

        // The arrows are stops after the enter button: a locked stage in front hides it, and the focus goes to turning
        // on, not to BACK, where a confirm would leave the carousel.
        Action turnLeft = () => Front(rings)?.LeftButtonPressed(RotationGUI.OnePageNum);
        Action turnRight = () => Front(rings)?.RightButtonPressed(RotationGUI.OnePageNum);
        var left = MenuUi.Button(buttons, LeftArrowName, MenuScreenSprites.ArrowLeft, new Vector3(-420f, RingY, -5f), turnLeft, MenuUi.SelectSound);
        var right = MenuUi.Button(buttons, RightArrowName, MenuScreenSprites.ArrowRight, new Vector3(420f, RingY, -5f), turnRight, MenuUi.SelectSound);
        // A drag of the ring that ends over a button is no press of it: it turned the ring already.
        foreach (var button in new[] { left, right, enter })
        {
            button.PressOnSlideIn = false;
        }

        KeepToCorner.Attach(right.GameObject, new Vector2(0f, RingY));
        KeepToCorner.Attach(left.GameObject, new Vector2(0f, RingY));
        focus.Add(new FocusItem(right, turnRight, MenuUi.SelectSound));
        focus.Add(new FocusItem(left, turnLeft, MenuUi.SelectSound));
        var back = MenuScene.Cornered(focus.Button(buttons, BackButtonName, MenuArt.Local(root.World, MenuScreenSprites.Back), MenuScene.BackPlace, manager.CloseCupSelect, MenuUi.CancelSound));
        focus.Left = () => Front(rings)?.LeftButtonPressed(RotationGUI.OnePageNum);
        focus.Right = () => Front(rings)?.RightButtonPressed(RotationGUI.OnePageNum);
        focus.Back = manager.CloseCupSelect;
        var header = MenuUi.SpriteChild(buttons, "Header", MenuArt.Local(root.World, CourseSprites.CupHeaderPrefix + "standard"), new Vector3(0f, 228f, 0f));
        buttons.AddComponent<CupHeader>().Header = header;
        selector.backButton = back.GameObject;
        selector.enterButton = enter.GameObject;
        panels.enterButton = enter.GameObject;

        // The selector shows and hides the back and enter buttons; the arrows and the header follow the back button.
        buttons.AddComponent<FollowActive>().Leader = back.GameObject;
        for (var i = 0; i < buttons.Transform.ChildCount; i++)
        {
            buttons.Transform.GetChild(i).GameObject.SetActive(false);
        }

        return new Carousels(selector, panels, rings, screen);
    }

    private static RotationGUI? Front(RotationGUI[] rings) => Array.Find(rings, r => r.GameObject.ActiveInHierarchy);

    private static RotationGUI BuildRing(GameObject screen, Mission.CupType cup, int count, out GameObject?[] contents)
    {
        var ratio = ScreenRatios.Of(Utility.FindGuiCamera(screen.World));
        var ringObject = MenuUi.Child(screen, "RotationGUI" + cup, new Vector3(0f, RingY * ratio.Ry, 0f));
        var ring = ringObject.AddComponent<RotationGUI>();
        ring.type = cup;
        ring.m_Range = RingRange * ratio.Min;
        ring.m_ScreenYMin = 0.25f;
        ring.m_ScreenYMax = 0.85f;
        ring.moveLimit = 0.3f;
        ring.GuiCamera = Utility.FindGuiCamera(screen.World);
        var infos = new RotationInfo[count];
        contents = new GameObject?[count];
        for (var stage = 0; stage < count; stage++)
        {
            var panel = MenuUi.Child(ringObject, PanelPrefix + RaceScene.Name(cup, stage), Vector3.Zero);
            var button = panel.AddComponent<UIButton>();
            button.HitSize = PanelSize * ratio.Min;
            MenuUi.AddSound(button, MenuUi.SelectSound);
            var press = panel.AddComponent<RotationPressIcon>();
            press.m_RotationGUI = ring;
            press.m_RotationIconIndex = stage;
            button.Clicked += _ => press.SliderIconPressed();
            contents[stage] = BuildPanelBody(panel);
            infos[stage] = new RotationInfo { RotationGUI = panel };
        }

        ring.m_RotationInfo = infos;
        ring.Placed = (info, theta) => Look(info, theta, ratio.Min);
        ring.Setup();
        return ring;
    }

    private static GameObject BuildPanelBody(GameObject panel)
    {
        var body = MenuUi.SpriteChild(panel, "Body", CourseSprites.Panel, Vector3.Zero, adapt: false).GameObject;
        // One column: two tags side by side would be wider than the panel.
        MenuUi.SpriteChild(body, "CupLvNum", CourseLabels.StageNumber(0), new Vector3(0f, 86f, -1f), adapt: false);
        MenuUi.SpriteChild(body, "Title_meter", "cosel_title_20m_usa", new Vector3(0f, 36f, -1f), TagSize, adapt: false);
        MenuUi.SpriteChild(body, "Title_type", "cosel_title_straight_en", new Vector3(0f, 7f, -1f), TagSize, adapt: false);
        MenuUi.SpriteChild(body, "Title_num", "cosel_title_tournament_en", new Vector3(0f, -26f, -1f), TagSize * 1.2f, adapt: false);
        for (var s = 1; s <= CourseSelectSub.StarCount; s++)
        {
            MenuUi.SpriteChild(body, "Star" + s, CourseSprites.StarOff, new Vector3((s - 2) * 52f, -78f, -1f), adapt: false);
        }

        MenuUi.SpriteChild(body, "Lock", CourseSprites.Lock, new Vector3(0f, 0f, -2f), adapt: false).GameObject.SetActive(false);
        return body;
    }

    // Panels further round the ring look smaller and dimmer; a parked panel is not drawn.
    private static void Look(RotationInfo info, float theta, float ratio)
    {
        var body = info.RotationGUI?.Transform.Find("Body");
        if (body == null)
        {
            return;
        }

        var nearness = (1f - MathF.Cos(theta)) * 0.5f;
        var parked = info.Rotation == RotationGUI.HideIndexRotation;
        var size = parked ? 0f : (0.6f + (0.4f * nearness)) * ratio;
        body.LocalScale = new Vector3(size, size, 1f);
        if (body.GameObject.GetComponent<Sprite>() is { } sprite)
        {
            var light = 0.55f + (0.45f * nearness);
            sprite.Color = new Color(light, light, light, 1f);
        }
    }
}
