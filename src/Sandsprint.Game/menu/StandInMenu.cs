/*
 * Lays out the stage menu and then drives it. BuildScene creates the objects, and the component it
 * puts on the root takes over: Awake reports the menu to the game, Start fades in, fits the number
 * labels, subscribes to the buttons and marks cleared stages. A button holds no stage data of its
 * own. Its object name, made by GetRaceSceneName, is the only link, and TryParseRaceSceneName
 * turns it back into cup and stage in both Start and OnStageButton. Buttons must stay below the
 * root, because Start searches only there.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Resources;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Core;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The menu scene for now: a plain list of every stage of both cups, each button entering its stage as
/// the course window's entry button does. Buttons are named after their race scenes ("Standard03").
/// </summary>
public sealed class StandInMenu : Component
{
    private const float ButtonSpacingX = 104f;
    private const float ButtonSpacingY = 66f;

    /// <summary>Builds the scene: the beach, the GUI camera, panel, headers and the 24 stage buttons.</summary>
    public static void BuildScene()
    {
        var art = StandInMenuSprites.EnsureRegistered();
        new GameObject(Utility.GuiCameraName).AddComponent<GuiCamera>();
        var root = new GameObject("StandInMenu");
        root.AddComponent<StandInMenu>();

        MenuBeach.Build();
        AddSprite(root, art, "Panel", StandInMenuSprites.Panel, new Vector3(0, -10, 10));
        // Only art that contains words has a language suffix; the panel and the buttons are named
        // without one.
        var words = GameLanguage.IsJapanese ? SpriteLocalization.JAPANESE_SUFFIX : SpriteLocalization.ENGLISH_SUFFIX;
        AddSprite(root, art, "Title", StandInMenuSprites.Title + words, new Vector3(0, 220, 0));
        AddSprite(root, art, "StandardHeader", StandInMenuSprites.StandardHeader + words, new Vector3(0, 160, 0));
        AddSprite(root, art, "FlagHuntHeader", StandInMenuSprites.FlagHuntHeader + words, new Vector3(0, -75, 0));

        for (var stage = 0; stage < Game.Core.Game.MissionStandardNum; stage++)
        {
            var column = stage % 8;
            var row = stage / 8;
            // Eight columns centred on x = 0, rows going down. Stage 10 gives column 2 and row 1,
            // so x = (2 - 3.5) * 104 = -156 and y = 100 - 66 = 34.
            AddStageButton(root, art, Mission.CupType.Standard, stage, new Vector3((column - 3.5f) * ButtonSpacingX, 100 - (row * ButtonSpacingY), 0));
        }

        for (var stage = 0; stage < Game.Core.Game.MissionFlagHuntNum; stage++)
        {
            // A single row without wrapping: stage 0 lands at x = -364 and stage 7 at 364, so a
            // ninth stage would run on to 468.
            AddStageButton(root, art, Mission.CupType.FlagHunt, stage, new Vector3((stage - 3.5f) * ButtonSpacingX, -135, 0));
        }
    }

    /// <summary>Enters the stage whose button was clicked.</summary>
    public void OnStageButton(UIButton button)
    {
        var game = Game.Core.Game.Instance;
        if (game == null || !Game.Core.Game.TryParseRaceSceneName(button.GameObject.Name, out var cup, out var stage))
        {
            return;
        }

        var record = GameObject.World.Resources.Load<MissionExcelData>(DataPaths.Mission(cup, stage));
        // The null test comes first, so StartStage never receives a missing record; a missing
        // record and a refused start both end in the log line.
        if (record == null || !game.StartStage(cup, stage, record))
        {
            Debug.Log("Stage " + button.GameObject.Name + " cannot be entered.");
        }
    }

    protected override void Awake()
    {
        var game = Game.Core.Game.Instance;
        // A new visit of the menu: no stage runs and the next stage starts from its first round.
        game?.EnterMenu();
    }

    protected override void Start()
    {
        Fade.Instance?.FadeIn();
        SoundManager.Instance?.PlayBGM("BGM_Menu", SoundManager.BGMType.Primary);
        // The buttons grow with the window (their sprites adapt); their numbers grow with them.
        var ratio = ScreenRatios.Of(Utility.FindGuiCamera()).Min;
        foreach (var label in GetComponentsInChildren<TextMesh>())
        {
            // Multiplies the size given at build time, so 30 becomes 45 at a ratio of 1.5. Running
            // this twice on a label would enlarge it twice.
            label.CharacterSize *= ratio;
        }

        var game = Game.Core.Game.Instance;
        foreach (var button in GetComponentsInChildren<UIButton>())
        {
            // Subscribed ahead of the cleared test, so cleared stages answer clicks too.
            button.Clicked += OnStageButton;
            if (game != null && Game.Core.Game.TryParseRaceSceneName(button.GameObject.Name, out var cup, out var stage) && game.GetStageClearFlg(cup, stage))
            {
                button.GetComponent<Sprite>()?.SetSprite(StandInMenuSprites.ClearedButton);
            }
        }
    }

    private static void AddSprite(GameObject root, SpriteCollection art, string name, string sprite, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<Sprite>().SetSprite(art, sprite);
        go.AddComponent<AutoScaleSprite>();
    }

    private static void AddStageButton(GameObject root, SpriteCollection art, Mission.CupType cup, int stage, Vector3 position)
    {
        // The name is what a click is decoded from, so renaming this object disconnects it from
        // its stage.
        var go = new GameObject(Game.Core.Game.GetRaceSceneName(cup, stage));
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<Sprite>().SetSprite(art, StandInMenuSprites.StageButton);
        go.AddComponent<UIButton>();
        go.AddComponent<AutoScaleSprite>();

        var label = new GameObject("Label");
        label.Transform.SetParent(go.Transform, false);
        label.Transform.LocalPosition = new Vector3(0, 0, -1);
        var text = label.AddComponent<TextMesh>();
        // Stages count from zero inside the game and from one on screen: stage 0 reads "1".
        text.Text = (stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.CharacterSize = 30;
        text.Bold = true;
        text.Color = Sandsprint.Engine.Rendering.Color.FromBytes(22, 60, 100);
    }
}
