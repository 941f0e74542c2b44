using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>Builds the course window ("cupSelectGUI"): the stage's labels, description, portraits, entry button, arrows, back button and first-visit note.</summary>
public static class CupWindowBuilder
{
    public const string ObjectName = "cupSelectGUI";
    public const string TutorialCloseName = "CupTutorialCloseButton";
    public const string DescriptionName = "CourseDescription";
    public const string FaceName = "Face";

    /// <summary>A portrait's "P1".."P4" tag, shown on the players' portraits of a versus stage.</summary>
    public const string TagName = "PlayerTag";

    // The window is drawn a little smaller than its artwork, so that the back button above it and the arrows beside
    // it stand clear of its edges on the smallest window.
    private const float WindowSize = 0.88f;
    private const float WindowY = -30f;
    private const float ArrowX = 432f;

    public static GameObject Build(GameObject root, MarolaMenuManager manager, Carousels carousels)
    {
        var screen = MenuUi.Child(root, ObjectName, new Vector3(0f, 0f, -10f));
        var cup = screen.AddComponent<CupSelect>();
        cup.rotationGui = carousels.Rings;
        cup.rotationSelector = carousels.Selector;
        var focus = screen.AddComponent<FocusGroup>();
        focus.Priority = 3;

        var window = MenuUi.SpriteChild(screen, CupSelect.WindowName, CourseSprites.Window, new Vector3(0f, WindowY, 0f)).GameObject;
        window.Transform.LocalScale = new Vector3(WindowSize, WindowSize, 1f);
        MenuUi.SpriteChild(window, "CupType", CourseSprites.CupBadge(root.World, flagHunt: false), new Vector3(-300f, 165f, -1f));
        MenuUi.SpriteChild(window, "CupLvNum", CourseLabels.StageNumber(0), new Vector3(-150f, 165f, -1f));
        MenuUi.SpriteChild(window, "Clear", MenuArt.Local(root.World, CourseSprites.Clear), new Vector3(330f, 165f, -1f));
        MenuUi.SpriteChild(window, "Title_meter", "cosel_title_20m_usa", new Vector3(-200f, 100f, -1f));
        MenuUi.SpriteChild(window, "Title_type", "cosel_title_straight_en", new Vector3(-4f, 100f, -1f));
        MenuUi.SpriteChild(window, "Title_num", "cosel_title_tournament_en", new Vector3(188f, 100f, -1f));
        cup.AutoTextCourseDec = MenuUi.PagedText(window, DescriptionName, new Vector3(0f, 15f, -1f), MenuTextBlock.Course);

        cup.CharaImage[0] = Portrait(window, "Player", new Vector3(-340f, -115f, -1f), CharacterNames.PlayerSprite(0));
        for (var slot = 1; slot <= 3; slot++)
        {
            cup.CharaImage[slot] = Portrait(window, "Rival" + slot, new Vector3(-330f + (slot * 135f), -115f, -1f), CharacterNames.RivalSprite(8));
        }

        var entry = focus.Button(window, CupSelect.EntryButtonName, MenuArt.Local(root.World, CourseSprites.Entry), new Vector3(300f, -150f, -2f), cup.GameStart);
        entry.GetComponent<Sprite>()!.Scale *= new Vector3(0.86f, 0.86f, 1f);
        DifficultyTag.Build(window, new Vector3(300f, -88f, -2f));
        MenuUi.SpriteChild(window, "Lock", CourseSprites.Lock, new Vector3(300f, -120f, -3f), 0.5f).GameObject.SetActive(false);

        // The arrows are stops too, after the entry button: on a locked stage the focus goes to paging on, not back.
        var right = MenuUi.Button(screen, CupSelect.RightButtonName, MenuScreenSprites.ArrowRight, new Vector3(ArrowX, WindowY, -2f), cup.ArrowButtonRight, MenuUi.SelectSound);
        var left = MenuUi.Button(screen, CupSelect.LeftButtonName, MenuScreenSprites.ArrowLeft, new Vector3(-ArrowX, WindowY, -2f), cup.ArrowButtonLeft, MenuUi.SelectSound);
        // Beside the window at any shape: a wide window would otherwise carry them off to its edges.
        KeepToCorner.Attach(right.GameObject, new Vector2(0f, WindowY));
        KeepToCorner.Attach(left.GameObject, new Vector2(0f, WindowY));
        focus.Add(new FocusItem(right, cup.ArrowButtonRight, MenuUi.SelectSound));
        focus.Add(new FocusItem(left, cup.ArrowButtonLeft, MenuUi.SelectSound));
        MenuScene.Cornered(focus.Button(screen, CupSelect.BackButtonName, MenuArt.Local(root.World, MenuScreenSprites.Back), MenuScene.BackPlace, manager.CloseCupMessenger, MenuUi.CancelSound));
        focus.Left = cup.ArrowButtonLeft;
        focus.Right = cup.ArrowButtonRight;
        focus.Back = () =>
        {
            if (screen.Transform.Find(CupSelect.BackButtonName)?.GameObject.ActiveSelf == true)
            {
                manager.CloseCupMessenger();
            }
        };

        MenuUi.Note(screen, CupSelect.TutorialName, MenuArt.Local(root.World, CourseSprites.Tutorial), TutorialCloseName, cup.CloseTutorialWindow);
        screen.SetActive(false);
        return screen;
    }

    // A plate in the runner's colours with the runner's rendered face over it, and the name under both.
    private static GameObject Portrait(GameObject window, string name, Vector3 place, string nameArt)
    {
        var portrait = MenuUi.SpriteChild(window, name, "cosel_pc_00", place, 0.85f).GameObject;
        MenuUi.SpriteChild(portrait, FaceName, CourseSprites.FaceName(0), new Vector3(0f, 0f, -0.5f), 0.85f);
        MenuUi.SpriteChild(portrait, "Name", MenuArt.Local(window.World, nameArt), new Vector3(0f, -68f, -1f), 0.85f);
        MenuUi.SpriteChild(portrait, TagName, VersusSprites.Tag(0), new Vector3(0f, 62f, -1f), 0.7f).GameObject.SetActive(false);
        return portrait;
    }
}
