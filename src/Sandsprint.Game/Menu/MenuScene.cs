/*
 * Fills a world with the menu's objects: first the cameras, the beach, the model service and the
 * runner's stand, then one MenuGUI root that carries the controller and the entry animator. Each
 * screen builder receives that controller, and the panels it returns are stored there so that
 * button presses can switch them later. The order in Build matters, because type select copies the
 * finished main menu's focus stops and the cup window needs the carousels. Big buttons and their
 * plates get a bounce animation here, but MenuProductionManager moves them aside and starts it.
 * Which screen comes first is decided afterwards, in the controller's Start.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.Tweening;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.Race.Courses;
using Sandsprint.Game.Race.Runners;

namespace Sandsprint.Game.Menu;

/// <summary>
/// Builds the menu scene "MarolaMenu": the beach, the GUI camera, the model service with the player's
/// runner and its backdrop, and the screens (main menu, type select, the two carousels, the course
/// window, character select, help and settings), each with its keyboard and pad stops.
/// </summary>
public static class MenuScene
{
    public const string MainMenuName = "mainMenuGUI";
    public const string TypeSelectName = "typeSelectGUI";
    /// <summary>
    /// Besides naming the object, this is how BuildTypeSelect recognises the one main menu button
    /// it leaves out of its own stops, so no other button there may share it.
    /// </summary>
    public const string GameSelectButtonName = "GameSelectButton";
    public const string CharaSelectButtonName = "CharaSelectButton";
    public const string VersusButtonName = "VersusButton";
    public const string HelpButtonName = "HelpButton";
    public const string SettingsButtonName = "SettingsButton";
    public const string LeaderboardButtonName = "LeaderboardButton";
    public const string AchievementButtonName = "AchievementButton";
    public const string StandardButtonName = "Standard";
    public const string FlagHuntButtonName = "FlagHunt";
    public const string TypeBackButtonName = "TypeSelectBackButton";
    public const string CharaBackdropName = "charaBG";

    /// <summary>Where every screen's back button sits, top left.</summary>
    public static readonly Vector3 BackPlace = new(-360f, 228f, -2f);

    /// <summary>The authored screen's corners, which the back button and the icon row keep to at any window shape.</summary>
    public static readonly Vector2 TopLeft = new(-480f, 270f);
    /// <summary>
    /// Same left edge as TopLeft, 540 units lower: the authored screen runs from 270 down to -270.
    /// </summary>
    public static readonly Vector2 BottomLeft = new(-480f, -270f);

    // The icon row, bottom left, clear of the big buttons on the right and of the runner's stand: each icon with
    // its name under it.
    private const float IconSize = 0.8f;
    /// <summary>
    /// Distance between neighbouring icons: slot 0 stands at x = -430, slot 1 at -346 and slot 4,
    /// the last one used, at -430 + 4 * 84 = -94.
    /// </summary>
    private const float IconStep = 84f;
    private const float IconX = -430f;
    private const float IconY = -205f;
    private const float IconLabelY = -44f;
    /// <summary>
    /// Shared by the VERSUS button, its plate and both of their landing targets, so moving it keeps
    /// the resting places and the animations in agreement.
    /// </summary>
    private const float VersusX = -300f;

    /// <summary>
    /// Controller slots are filled one after another here. A builder may read directly only what an
    /// earlier step has stored; anything later must be read inside a callback, when the scene is
    /// complete.
    /// </summary>
    public static void Build(World world)
    {
        // Read only for the effect of touching the property; the value itself is dropped.
        _ = MenuSprites.Collection;
        new GameObject(Utility.GuiCameraName, world).AddComponent<GuiCamera>();
        MenuBeach.Build(world);
        // Found by name, so an active "MenuCamera" with a Camera on it must exist by now;
        // otherwise this line throws and the menu is not built.
        world.FindActiveObject("MenuCamera")!.GetComponent<Camera>()!.Depth = -10f;
        new GameObject(nameof(TouchManager), world).AddComponent<TouchManager>();
        new GameObject(nameof(DefineTable), world).AddComponent<DefineTable>();
        // Must exist, with its templates assigned, before the controller is added below: the
        // controller's Awake resets this service and has MenuModel build the runner through it.
        // With no service instance MenuModel.Create returns without making a runner.
        var models = new GameObject(nameof(CharacterModelManager), world).AddComponent<CharacterModelManager>();
        RunnerTemplates.AssignTo(models);
        var backdrop = BuildBackdrop(world);

        var root = new GameObject("MenuGUI", world);
        var manager = root.AddComponent<MarolaMenuManager>();
        var production = root.AddComponent<MenuProductionManager>();
        manager.charaBG = backdrop;
        // Stored before type select is built, since BuildTypeSelect takes its parent from this
        // slot and also reads the slot itself for the focus stops.
        manager.mainMenuGUI = BuildMainMenu(root, manager, production);
        manager.typeSelectGUI = BuildTypeSelect(manager.mainMenuGUI, manager, production);
        var carousels = CarouselBuilder.Build(root, manager);
        manager.rotationSelector = carousels.Selector;
        manager.courseSelectSub = carousels.Panels;
        manager.cupSelectGUI = CupWindowBuilder.Build(root, manager, carousels);
        // The link back from the carousel to the cup window can only be made now, as the window's
        // builder needed the carousels first. The method is passed by name, and nameof keeps that
        // string right if OpenNewPage is renamed.
        carousels.Selector.transitionObject = [manager.cupSelectGUI];
        carousels.Selector.callMessage = [nameof(CupSelect.OpenNewPage)];
        manager.charSelectGUI = CharaSelectBuilder.Build(root, manager);
        manager.helpGUI = HelpBuilder.Build(root, manager);
        manager.settingsGUI = SettingsBuilder.Build(root, manager);
        ComfortScreens.Build(root, manager);
        VersusFlow.Build(root, manager);
        MenuFocusDriver.Create(root);
    }

    /// <summary>A fall-and-bounce entry onto <paramref name="target"/> (authored units).</summary>
    public static FallBouncingAnimation Falls(Component button, Vector2 target)
    {
        // The target must be the authored resting place, as MenuProductionManager also reads
        // targetPositions[0] to keep a plate at its distance below its button. There is a single
        // leg, so both arrays hold one entry; a second target would need its own time.
        var fall = button.GameObject.AddComponent<FallBouncingAnimation>();
        fall.targetPositions = [target];
        fall.moveTimes = [0.55f];
        fall.easeType = EaseType.EaseOutBounce;
        return fall;
    }

    // A low round stand of packed sand under the runner, seen by the runner's menu camera.
    private static GameObject BuildBackdrop(World world)
    {
        // Kept outside MenuGUI as an object of the world, so the controller can switch it apart
        // from the screens, as it does when the carousel or help opens.
        var backdrop = new GameObject(CharaBackdropName, world);
        var stand = new GameObject("Stand", world);
        stand.Transform.SetParent(backdrop.Transform, worldPositionStays: false);
        // Raised by half of the cylinder's 0.08 height.
        stand.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        CourseObjects.Shape(stand, Meshes.Cylinder(0.9f, 0.08f), GamePalette.SandDeep, 0.5f);
        return backdrop;
    }

    /// <summary>
    /// Returns the panel with its focus stops complete, which type select relies on when it copies
    /// them.
    /// </summary>
    private static GameObject BuildMainMenu(GameObject root, MarolaMenuManager manager, MenuProductionManager production)
    {
        var panel = MenuUi.Child(root, MainMenuName, Vector3.Zero);
        var focus = panel.AddComponent<FocusGroup>();
        // Type select's entries share this column and would overlap the race button at y = 40, so
        // the cover below hides it while they are up.
        var race = focus.Button(panel, GameSelectButtonName, MenuArt.Local(root.World, MenuScreenSprites.GameSelect), new Vector3(250f, 40f, 0f), manager.OpenTypeSelect);
        production.GameSelectAnimation = Falls(race, new Vector2(250f, 40f));
        // At y = -150 it continues type select's column of 190, 105, 20 and -65 in the same steps
        // of 85, so it can stay visible beneath those entries.
        var chara = focus.Button(panel, CharaSelectButtonName, MenuArt.Local(root.World, MenuScreenSprites.CharaSelect), new Vector3(250f, -150f, 0f), manager.OpenCharSelect);
        production.CharaSelectAnimation = Falls(chara, new Vector2(250f, -150f));

        // Versus stands left of the runner, level with the cups' entries, and stays there while type select is up.
        var versus = focus.Button(panel, VersusButtonName, MenuArt.Local(root.World, VersusSprites.Button), new Vector3(VersusX, 40f, 0f), manager.OpenVersus);
        production.VersusAnimation = Falls(versus, new Vector2(VersusX, 40f));
        // The plate hangs 85 below its button (40 - 85 = -45), the same gap the two cups' plates
        // have.
        var versusPlate = MenuUi.SpriteChild(panel, "VersusDec", MenuArt.Local(root.World, VersusSprites.Plate), new Vector3(VersusX, -45f, 0f));
        production.VersusDecAnimation = Falls(versusPlate, new Vector2(VersusX, -45f));
        Icon(focus, panel, 0, ComfortScreens.RecordsButtonName, ComfortSprites.Records, MenuScreenSprites.RecordsLabel, () => ComfortScreens.OpenRecords(manager));
        Icon(focus, panel, 1, HelpButtonName, MenuScreenSprites.Help, MenuScreenSprites.HelpLabel, manager.OpenHelp);
        Icon(focus, panel, 2, SettingsButtonName, MenuScreenSprites.Settings, MenuScreenSprites.SettingsLabel, manager.OpenSettings);
        Icon(focus, panel, 3, LeaderboardButtonName, MenuScreenSprites.Leaderboard, MenuScreenSprites.LeaderboardLabel, manager.PushLeaderboard);
        Icon(focus, panel, 4, AchievementButtonName, MenuScreenSprites.Achievement, MenuScreenSprites.AchievementLabel, manager.PushAchievement);
        // Going back from the main menu leaves the scene for the boot scene; without a hub it does
        // nothing.
        focus.Back = () => Sandsprint.Game.Session.Game.Instance?.LoadNextScene(Sandsprint.Game.Session.Game.BootSceneName);
        // The conditions are delegates because the panels they test are not built yet. MenuCover
        // asks them in each LateUpdate, by which time Build has filled the controller's slots.
        var cover = panel.AddComponent<MenuCover>();
        // The boards and the medals only dim the menu, and the icons' labels stand out under their window.
        cover.Covered = () => manager.cupSelectGUI is { ActiveInHierarchy: true } || manager.rotationSelector?.backButton is { ActiveInHierarchy: true }
            || Services.GameServicesOverlay.Open(root.World);
        cover.Swapped = race.GameObject;
        cover.SwappedFor = () => manager.typeSelectGUI;
        return panel;
    }

    /// <summary>A screen's back button, kept in the top left corner however wide or tall the window is.</summary>
    public static UIButton Cornered(UIButton back)
    {
        // Hands the same button back, so a call can wrap the expression that creates it.
        KeepToCorner.Attach(back.GameObject, TopLeft);
        return back;
    }

    /// <summary>
    /// The slot counts from 0 at the left and only sets the x position; two icons given the same
    /// slot would lie on each other.
    /// </summary>
    private static void Icon(FocusGroup focus, GameObject panel, int slot, string name, string art, string label, Action open)
    {
        var icon = focus.Button(panel, name, art, new Vector3(IconX + (slot * IconStep), IconY, 0f), open);
        var sprite = icon.GetComponent<Sprite>()!;
        // Dividing by the sprite's own size brings art of different sizes to one icon size. Art
        // twice IconArtSize wide gets 0.8 / 2 = 0.4 times Detail across. Each axis is worked out
        // separately, and the result multiplies the scale the button already had.
        sprite.Scale *= new Vector3(IconSize * MenuScreenSprites.IconArtSize / sprite.Size.X * MenuArt.Detail, IconSize * MenuScreenSprites.IconArtSize / sprite.Size.Y * MenuArt.Detail, 1f);
        MenuUi.SpriteChild(icon.GameObject, "Label", MenuArt.Local(panel.World, label), new Vector3(0f, IconLabelY, -1f));
        KeepToCorner.Attach(icon.GameObject, BottomLeft);
    }

    private static GameObject BuildTypeSelect(GameObject root, MarolaMenuManager manager, MenuProductionManager production)
    {
        // Being a child of the main menu, it disappears whenever that panel is switched off, which
        // is why ShowTypeSelect activates both.
        var panel = MenuUi.Child(root, TypeSelectName, Vector3.Zero);
        var focus = panel.AddComponent<FocusGroup>();
        // The main menu's focus group stays active under this one, so the two need different
        // ranks.
        focus.Priority = 1;
        var standard = focus.Button(panel, StandardButtonName, MenuArt.Local(root.World, MenuScreenSprites.Standard), new Vector3(250f, 190f, 0f), manager.PushStandard);
        production.StandardAnimation = Falls(standard, new Vector2(250f, 190f));
        var standardPlate = MenuUi.SpriteChild(panel, "StandardDec", MenuArt.Local(root.World, MenuScreenSprites.StandardPlate), new Vector3(250f, 105f, 0f));
        production.StandardDecAnimation = Falls(standardPlate, new Vector2(250f, 105f));
        var hunt = focus.Button(panel, FlagHuntButtonName, MenuArt.Local(root.World, MenuScreenSprites.FlagHunt), new Vector3(250f, 20f, 0f), manager.PushFlagHunt);
        production.HuntAnimation = Falls(hunt, new Vector2(250f, 20f));
        var huntPlate = MenuUi.SpriteChild(panel, "FlagHuntDec", MenuArt.Local(root.World, MenuScreenSprites.FlagHuntPlate), new Vector3(250f, -65f, 0f));
        production.HuntDecAnimation = Falls(huntPlate, new Vector2(250f, -65f));
        // The button and the focus group's Back both run CloseTypeSelect, so a press and a back
        // key end the same way.
        Cornered(focus.Button(panel, TypeBackButtonName, MenuArt.Local(root.World, MenuScreenSprites.Back), BackPlace, manager.CloseTypeSelect, MenuUi.CancelSound));
        focus.Back = manager.CloseTypeSelect;

        // The main menu's other buttons stay reachable from here.
        var main = manager.mainMenuGUI!.GetComponent<FocusGroup>()!;
        // This copies the stops once: a button added to the main menu after this loop would not be
        // reachable from type select.
        foreach (var item in main.Items)
        {
            // The race button is hidden and disabled while type select is up, so as a stop it
            // would put the focus on something unseen.
            if (item.Button.GameObject.Name != GameSelectButtonName)
            {
                // The same item joins both groups, so RUNNER, VERSUS and the icons keep one button
                // and one action each.
                focus.Add(item);
            }
        }

        return panel;
    }
}
