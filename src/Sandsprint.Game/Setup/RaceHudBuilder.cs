using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves;

namespace Sandsprint.Game.Setup;

using Game = Sandsprint.Game.Session.Game;
using Sandsprint.Game.Session;

/// <summary>
/// Builds the race HUD for a race scene: the "GUICamera" and the HUD tree with the main panel (start,
/// run and jump buttons, analog pad, tilt hint, flag map, course-out warning, pause button), the
/// tutorial panel, the skip button, the pause window with its confirmations and the empty result
/// panel. The layout is authored for 960×540; every sprite adapts to the real screen when first shown.
/// </summary>
public static class RaceHudBuilder
{

    /// <summary>Where the middle of the flag map sits on the authored screen.</summary>
    public static readonly Vector2 FlagMapCentre = new(-330f, 160f);

    // Depths: nearer the GUI camera (lower z) draws on top and takes the press.
    private const float PanelZ = 0f;
    private const float TutorialZ = -5f;
    private const float SkipZ = -8f;
    private const float PauseZ = -20f;

    // The player's runner lies at the start in the middle of the screen's foot, some 50 units either side of it:
    // START, grown by the large HUD, keeps its left edge right of it.
    private const float StartClearOfRunner = 70f;

    // The room between the flags-left plate and the difficulty tag under it.
    private const float PlateGap = 6f;
    private const float ConfirmZ = -30f;

    // The help panel: centred for the first-time tutorial; beside a course introduction, small in the lower
    // left corner so the course shows around it (the skip button has the lower right).
    private const float HelpMargin = 20f;
    private const float HelpColumnGap = 10f;
    private const float HelpAsideScale = 0.6f;
    // The OK button hangs from the panel's foot: the panel stands a little above the middle so the button's focus
    // frame keeps clear of the window's bottom edge.
    private static readonly Vector2 HelpTutorialPosition = new(0f, 4f);
    private const float HelpCloseY = -206f;
    private static readonly Vector2 HelpAsidePosition = new(-234f, -144f);

    // The keys and pad table: its heading line's top and each column's left edge, on the panel.
    private const float HelpBindingsSize = 16f;
    private const float HelpBindingsLineSpacing = 1.2f;
    private const float HelpBindingsTop = -30f;
    private const float HelpActionsX = -327f;
    private const float HelpKeysX = -155f;
    private const float HelpPadsX = 105f;

    // Bottom right, where the race buttons come later: the title bar spans the top while the demo can be skipped.
    private static readonly Vector3 SkipButtonPosition = new(372f, -226f, SkipZ);

    /// <summary>Builds the camera and the HUD; the HUD wakes with every reference set.</summary>
    public static MarolaGameGUIManager Build(World world)
    {
        _ = RaceHudSprites.Collection;
        var camera = new GameObject(Utility.GuiCameraName, world) { Layer = UiLayer.Index };
        camera.AddComponent<GuiCamera>();

        var root = new GameObject(nameof(MarolaGameGUIManager), world) { Layer = UiLayer.Index };
        root.SetActive(false);
        var hud = root.AddComponent<MarolaGameGUIManager>();
        hud.analogFlag = true;
        BuildMainPanel(root, hud);
        BuildTutorial(root, hud);
        hud.skipButton = Button(root, "skipButton", RaceHudSprites.Local(world, RaceHudSprites.Skip), SkipButtonPosition, out _);
        hud.skipButton.ClickMessage = nameof(MarolaGameGUIManager.DemoCameraSkip);
        hud.skipButton.TargetObject = root;
        hud.skipButton.GameObject.SetActive(false);
        LargeHudLayout.GrowButtons(world, hud.skipButton.GameObject);
        BuildPauseWindow(root, hud);
        if (GameLaunchOptions.Of(world).Debug)
        {
            var restart = Button(root, MarolaGameGUIManager.RestartButtonName, RaceHudSprites.DebugRestart, new Vector3(-250f, 242f, SkipZ), out _);
            restart.TargetObject = root;
            restart.ClickMessage = nameof(MarolaGameGUIManager.DebugRestart);
        }

        // Last of the HUD's parts, so the frame's presses are in when it reads them.
        hud.Input = root.AddComponent<HudPlayerInput>();
        hud.Input.Hud = hud;

        // In a versus stage the shared HUD is the first player still in (the others' panels are their views').
        if (Game.Instance is { IsVersus: true })
        {
            hud.Input.Slot = PlayerRunners.Of(world).First.Slot;
        }

        root.SetActive(true);
        return hud;
    }

    /// <summary>
    /// The race panel. The first player's also holds what the whole screen shares (the pause button, the
    /// runner markers and the flags left); another player's view gets only its own buttons, pad, flag map
    /// and course-out warning.
    /// </summary>
    internal static void BuildMainPanel(GameObject root, MarolaGameGUIManager hud, bool shared = true)
    {
        var main = Child(root, nameof(MarolaGameGUIManager.mainGUI), new Vector3(0f, 0f, PanelZ));
        hud.mainGUI = main;

        var start = Button(main, MarolaGameGUIManager.StartSpriteName, RaceHudSprites.Local(root.World, RaceHudSprites.StartButton), new Vector3(290f, -170f, 0f), out _);
        start.PressedMessage = nameof(HudPlayerInput.StartDash);
        start.TargetObject = root;

        hud.RunButton = Button(main, MarolaGameGUIManager.RunButtonName, RaceHudSprites.Worded(root.World, RaceHudSprites.RunButton), new Vector3(370f, -162f, 0f), out _);
        hud.JumpButton_Analog = Button(main, MarolaGameGUIManager.JumpButtonAnalogName, RaceHudSprites.Worded(root.World, RaceHudSprites.JumpButton), new Vector3(190f, -182f, 0f), out _);
        hud.JumpButton = Button(main, MarolaGameGUIManager.JumpButtonName, RaceHudSprites.Worded(root.World, RaceHudSprites.JumpButton), new Vector3(-130f, -180f, 0f), out _);
        foreach (var button in new[] { hud.RunButton, hud.JumpButton_Analog, hud.JumpButton })
        {
            // Presses come fast and from several fingers: no grow animation to fight with.
            button.PressScale = 1f;
            button.GameObject.SetActive(false);
        }

        hud.controlManager = BuildPad(main);
        hud.controlManager.GameObject.SetActive(false);

        var operation = SpriteChild(main, MarolaGameGUIManager.OperationSpriteName, RaceHudSprites.Local(root.World, RaceHudSprites.Operation), new Vector3(0f, 222f, 0f));
        operation.GameObject.SetActive(false);

        BuildFlagMap(main);
        ButtonHintsBuilder.Build(main, start, hud.RunButton, hud.JumpButton_Analog, hud.JumpButton);

        var courseOut = SpriteChild(main, nameof(MarolaGameGUIManager.courseOutSprite), RaceHudSprites.Local(root.World, RaceHudSprites.CourseOut), new Vector3(0f, 120f, -1f));
        courseOut.GameObject.SetActive(false);
        hud.courseOutSprite = courseOut;

        LargeHudLayout.GrowButtons(root.World, start.GameObject, hud.RunButton.GameObject, hud.JumpButton_Analog.GameObject, hud.JumpButton.GameObject, hud.controlManager.GameObject);
        LargeHudLayout.Separate(root.World, hud.RunButton.GameObject, hud.JumpButton_Analog.GameObject);
        LargeHudLayout.KeepLeftEdge(root.World, start.GameObject, StartClearOfRunner);
        LargeHudLayout.GrowBanners(root.World, courseOut.GameObject);
        if (!shared)
        {
            return;
        }

        var markers = RaceMarkersBuilder.Build(main);
        var pause = Button(main, RaceHudNames.PauseButtonName, RaceHudSprites.Pause, new Vector3(426f, 218f, 0f), out _);
        pause.TargetObject = root;
        pause.ClickMessage = nameof(MarolaGameGUIManager.OpenPauseGUI);
        LargeHudLayout.GrowButtons(root.World, pause.GameObject);
        LargeHudLayout.Separate(root.World, pause.GameObject, markers.flagsLeft);
        var difficulty = DifficultyTag.Build(main, Vector3.Zero, UiLayer.Index);
        LargeHudLayout.GrowButtons(root.World, difficulty.plate);
        if (LargeHudLayout.Active(root.World))
        {
            // Grown, the two plates under each other reach down to where the READY word stands: the level goes to
            // the other top corner instead.
            MirrorAcross(markers.flagsLeft!, difficulty.plate!);
        }
        else
        {
            PlaceUnder(markers.flagsLeft!, difficulty.plate!);
        }
        markers.keepBelow = new[] { pause.GameObject, markers.flagsLeft!, difficulty.plate! }.Select(go => go.GetComponent<Sprite>()!).ToArray();
        markers.keepAbove = new[] { hud.RunButton.GameObject, hud.JumpButton_Analog.GameObject, hud.JumpButton.GameObject, start.GameObject, hud.controlManager.GameObject }
            .Select(go => go.GetComponent<Sprite>()!).ToArray();
    }

    // Level with another plate, as far from the left edge as that one is from the right.
    private static void MirrorAcross(GameObject other, GameObject plate)
    {
        var at = other.Transform.LocalPosition;
        var right = at.X + LargeHudLayout.Extent(other).X;
        plate.Transform.LocalPosition = new Vector3(-right + LargeHudLayout.Extent(plate).X, at.Y, plate.Transform.LocalPosition.Z);
    }

    // Right under another plate and level with it, wherever the large HUD moved it and however much it grew both.
    private static void PlaceUnder(GameObject above, GameObject below)
    {
        var at = above.Transform.LocalPosition;
        var y = at.Y - LargeHudLayout.Extent(above).Y - PlateGap - LargeHudLayout.Extent(below).Y;
        below.Transform.LocalPosition = new Vector3(at.X, y, below.Transform.LocalPosition.Z);
    }

    private static ControlManager BuildPad(GameObject main)
    {
        var padSprite = SpriteChild(main, RaceHudNames.AnalogPadName, RaceHudSprites.AnalogPad, new Vector3(-338f, -150f, 0f));
        var pad = padSprite.GameObject;
        pad.Tag = AnalogKey.PadTag;
        pad.AddComponent<BoxCollider>().Size = new Vector3(padSprite.Size, 1f);
        pad.AddComponent<SpriteColliderFit>();
        var knob = SpriteChild(pad, RaceHudNames.AnalogKeyName, RaceHudSprites.AnalogKnob, new Vector3(0f, 0f, -0.5f));
        var key = pad.AddComponent<AnalogKey>();
        key.analogPad = padSprite;
        key.analogKey = knob;
        var control = pad.AddComponent<ControlManager>();
        control.Anlogpad = key;
        return control;
    }

    private static void BuildFlagMap(GameObject main)
    {
        var mapType = CurrentMapType(main.World);
        var (min, max) = RaceHudSprites.MapRect(mapType);
        var centre = (min + max) * 0.5f * RaceHudSprites.MapDetail;

        // The map object's origin is the course origin: placed so the drawn map's middle lands at FlagMapCentre.
        var map = SpriteChild(main, MarolaGameGUIManager.FlagMapName, RaceHudSprites.MapName(mapType), new Vector3(FlagMapCentre - centre, 0f));
        map.Transform.LocalScale = new Vector3(RaceHudSprites.MapDetail, RaceHudSprites.MapDetail, 1f);
        map.Scale = new Vector3(1f / RaceHudSprites.MapDetail, 1f / RaceHudSprites.MapDetail, 1f);
        map.GameObject.GetComponent<AutoScaleSprite>()!.mScaleXY = true;
        map.GameObject.SetActive(false);
        for (var n = 0; n < Race.FlagManager.flagMaxNum; n++)
        {
            var flag = SpriteChild(map.GameObject, MarolaGameGUIManager.MapFlagPrefix + DataPaths.TwoDigits(n), RaceHudSprites.MapFlag, new Vector3(0f, 0f, -0.1f));
            flag.Scale = new Vector3(1f / RaceHudSprites.MapDetail, 1f / RaceHudSprites.MapDetail, 1f);
            flag.GameObject.SetActive(false);
        }

        var player = SpriteChild(map.GameObject, MarolaGameGUIManager.MapPlayerName, RaceHudSprites.MapPlayer, new Vector3(0f, 0f, -0.2f));
        player.Scale = new Vector3(1f / RaceHudSprites.MapDetail, 1f / RaceHudSprites.MapDetail, 1f);
    }

    // The map the stage being entered shows; the first map for every other stage.
    private static Mission.MapTypeNum CurrentMapType(World world)
    {
        var game = Game.Instance;
        if (game == null || game.SelectCupType != Mission.CupType.FlagHunt)
        {
            return Mission.MapTypeNum.MapType01;
        }

        var record = world.Resources.TryLoad<MissionExcelData>(DataPaths.Mission(game.SelectCupType, game.StageNo));
        return record?.MapType ?? Mission.MapTypeNum.MapType01;
    }

    private static void BuildTutorial(GameObject root, MarolaGameGUIManager hud)
    {
        var tutorial = Child(root, MarolaGameGUIManager.TutorialName, new Vector3(0f, 0f, TutorialZ));
        var dim = Backdrop(tutorial, RaceHudNames.TutorialDimName, 1f);
        var japanese = GameLanguage.IsJapanese(root.World);
        var panel = SpriteChild(tutorial, MarolaGameGUIManager.DecSpriteName, RaceHudSprites.HelpName(japanese), new Vector3(HelpTutorialPosition, 0f));

        // Two columns under the title, the controls' names and what they do; the keys and pad go under them.
        var columnsY = 40f;
        var labelsX = (-RaceHudSprites.HelpPanelSize.X * 0.5f) + HelpMargin + (RaceHudSprites.HelpLabelsSize.X * 0.5f);
        var linesX = labelsX + ((RaceHudSprites.HelpLabelsSize.X + RaceHudSprites.HelpLinesSize.X) * 0.5f) + HelpColumnGap;
        SpriteChild(panel.GameObject, RaceHudNames.HelpLabelsName, RaceHudSprites.HelpLabelsName(japanese), new Vector3(labelsX, columnsY, -0.5f));
        SpriteChild(panel.GameObject, RaceHudNames.HelpLinesName, RaceHudSprites.HelpLinesName(japanese), new Vector3(linesX, columnsY, -0.5f));

        // Buttons ride on their panel, so the window keeps its shape on any screen.
        var close = Button(panel.GameObject, RaceHudNames.TutorialCloseName, RaceHudSprites.Local(root.World, RaceHudSprites.TutorialClose), new Vector3(0f, HelpCloseY, -1f), out _);
        close.TargetObject = root;
        close.ClickMessage = nameof(MarolaGameGUIManager.CloseTutorialWindow);
        BuildHelpBindings(panel.GameObject);
        dim.GameObject.SetActive(false);
        close.GameObject.SetActive(false);
        hud.tutorialGUI = new[] { dim.GameObject, close.GameObject };
        var layout = panel.GameObject.AddComponent<HelpPanelLayout>();
        layout.tutorialMarker = close.GameObject;
        layout.tutorialPosition = HelpTutorialPosition;
        layout.asidePosition = HelpAsidePosition;
        layout.asideScale = HelpAsideScale;
        tutorial.SetActive(false);
    }

    // The keys and pad table under the two columns: what a control does, its keys, its pad buttons.
    private static void BuildHelpBindings(GameObject panel)
    {
        var table = Child(panel, HelpBindings.ObjectName, new Vector3(0f, 0f, -1f));
        var bindings = table.AddComponent<HelpBindings>();
        TextMesh Column(string name, float x, float y, Engine.Rendering.Color colour)
        {
            var text = Sandsprint.Game.Presentation.MenuUi.Text(table, name, new Vector3(x, y, 0f), HelpBindingsSize, 0f, Engine.Rendering.TextAnchor.UpperLeft, Engine.UI.TextAlignment.Left);
            text.LineSpacing = HelpBindingsLineSpacing;
            text.Color = colour;
            return text;
        }

        bindings.keysHeading = Column(HelpBindings.KeysHeadingName, HelpKeysX, HelpBindingsTop, GamePalette.OrangeDeep);
        bindings.padsHeading = Column(HelpBindings.PadsHeadingName, HelpPadsX, HelpBindingsTop, GamePalette.OrangeDeep);
        var rowsTop = HelpBindingsTop - (HelpBindingsSize * HelpBindingsLineSpacing);
        bindings.actions = Column(HelpBindings.ActionsName, HelpActionsX, rowsTop, GamePalette.OrangeDeep);
        bindings.keys = Column(HelpBindings.KeysName, HelpKeysX, rowsTop, GamePalette.Ink);
        bindings.pads = Column(HelpBindings.PadsName, HelpPadsX, rowsTop, GamePalette.Ink);
    }

    private static void BuildPauseWindow(GameObject root, MarolaGameGUIManager hud)
    {
        var pauseGui = Child(root, nameof(MarolaGameGUIManager.pauseGUI), new Vector3(0f, 0f, PauseZ));
        var menu = pauseGui.AddComponent<PauseMenu>();
        Backdrop(pauseGui, "PauseDim", 2f);
        var panel = SpriteChild(pauseGui, "PauseWindow", RaceHudSprites.Local(root.World, RaceHudSprites.PauseWindow), new Vector3(0f, 0f, 1f)).GameObject;
        Action(panel, RaceHudNames.ResumeButtonName, RaceHudSprites.Resume, new Vector3(0f, 62f, -1f), root, nameof(MarolaGameGUIManager.ClosePauseGUI));
        Action(panel, RaceHudNames.PauseRetryButtonName, RaceHudSprites.Retry, new Vector3(0f, -32f, -1f), pauseGui, nameof(PauseMenu.OpenRetryWindow));
        Action(panel, RaceHudNames.PauseRetireButtonName, RaceHudSprites.Retire, new Vector3(0f, -126f, -1f), pauseGui, nameof(PauseMenu.OpenRetireWindow));
        LargeHudLayout.GrowWindow(root.World, panel);

        menu.retryWindow = Confirmation(pauseGui, nameof(PauseMenu.retryWindow), RaceHudSprites.RetryConfirm,
            (RaceHudNames.RetryYesName, root, nameof(RaceResultWindow.Retry)), (RaceHudNames.RetryNoName, pauseGui, nameof(PauseMenu.CloseRetryWindow)));
        menu.retireWindow = Confirmation(pauseGui, nameof(PauseMenu.retireWindow), RaceHudSprites.RetireConfirm,
            (RaceHudNames.RetireYesName, root, nameof(RaceResultWindow.ReturnMenu)), (RaceHudNames.RetireNoName, pauseGui, nameof(PauseMenu.CloseRetireWindow)));
        pauseGui.SetActive(false);
        hud.pauseGUI = pauseGui;
    }

    private static GameObject Confirmation(GameObject pauseGui, string name, string art, (string Name, GameObject Target, string Message) yes, (string Name, GameObject Target, string Message) no)
    {
        var window = Child(pauseGui, name, new Vector3(0f, 0f, ConfirmZ - PauseZ));
        Backdrop(window, name + "Dim", 1f);
        var panel = SpriteChild(window, name + "Panel", RaceHudSprites.Local(pauseGui.World, art), new Vector3(0f, 0f, 0.5f)).GameObject;
        Action(panel, yes.Name, RaceHudSprites.Yes, new Vector3(-122f, -78f, -0.5f), yes.Target, yes.Message);
        Action(panel, no.Name, RaceHudSprites.No, new Vector3(122f, -78f, -0.5f), no.Target, no.Message);
        LargeHudLayout.GrowWindow(pauseGui.World, panel);
        window.SetActive(false);
        return window;
    }

    private static void Action(GameObject parent, string name, string art, Vector3 position, GameObject target, string message)
    {
        var button = Button(parent, name, RaceHudSprites.Local(parent.World, art), position, out _);
        button.TargetObject = target;
        button.ClickMessage = message;
    }

    // The race's own buttons sound through their runner (footsteps, jumps, the start signal); the window buttons click.
    private static string ButtonSound(string name) => name switch
    {
        MarolaGameGUIManager.StartSpriteName or MarolaGameGUIManager.RunButtonName or MarolaGameGUIManager.JumpButtonAnalogName or MarolaGameGUIManager.JumpButtonName => string.Empty,
        RaceHudNames.RetryNoName or RaceHudNames.RetireNoName or RaceHudNames.ResumeButtonName => SoundNames.ButtonCancel,
        _ => SoundNames.ButtonDecide,
    };

    private static UIButton Button(GameObject parent, string name, string art, Vector3 position, out Sprite sprite)
    {
        sprite = SpriteChild(parent, name, art, position);
        var button = sprite.GameObject.AddComponent<UIButton>();
        ButtonSoundEvent.Attach(button, ButtonSound(name));
        return button;
    }

    // Sprites adapt to the screen by default; full-screen backdrops are big enough as they are.
    private static Sprite SpriteChild(GameObject parent, string name, string art, Vector3 position, bool adapt = true) =>
        SceneNodes.SpriteChild(parent, name, RaceHudSprites.Collection, art, position, adapt, UiLayer.Index);

    // A backdrop over the whole window that swallows presses meant for what lies under it.
    private static Sprite Backdrop(GameObject parent, string name, float z)
    {
        var dim = SpriteChild(parent, name, RaceHudSprites.Dim, new Vector3(0f, 0f, z), adapt: false);
        dim.Scale = new Vector3(RaceHudSprites.DimScale, RaceHudSprites.DimScale, 1f);
        dim.GameObject.AddComponent<UIButton>().PressScale = 1f;
        return dim;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition) => SceneNodes.Child(parent, name, localPosition, UiLayer.Index);
}
