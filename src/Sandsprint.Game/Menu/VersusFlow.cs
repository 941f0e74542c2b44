using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Records;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves.Bindings;
using Sandsprint.Game.Services;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The way through versus in the menu: VERSUS opens the players' screen; when they are ready the course carousel
/// chooses the stage, every stage open; its BACK returns to the players, and the course window's entry starts the
/// versus stage with each player on their device. Coming back from the stage the menu opens on the players again.
/// The cup and stage the single player had chosen are put back when versus is left.
/// </summary>
public sealed class VersusFlow : Component
{
    public const string OtherCupName = "VersusOtherCup";
    public const string BadgeName = "VersusBadge";

    private GameObject? mOtherCup;
    private GameObject? mBadge;
    private TextMesh? mOtherCupLabel;

    public MarolaMenuManager? Manager { get; set; }

    public VersusScreen? Screen { get; set; }

    /// <summary>The carousel and the course window choose a versus stage now.</summary>
    public bool ChoosingStage { get; private set; }

    /// <summary>The flow of a menu world, or null where the menu is not built (the menu's screens ask every frame).</summary>
    public static VersusFlow? Of(World world) => world.GetService<VersusFlow>();

    /// <summary>Whether the carousel and the course window choose a versus stage in <paramref name="world"/>.</summary>
    public static bool Choosing(World world) => Of(world) is { ChoosingStage: true };

    public static VersusFlow Build(GameObject root, MarolaMenuManager manager)
    {
        var flow = root.AddComponent<VersusFlow>();
        flow.Manager = manager;
        flow.Screen = VersusScreen.Build(root);
        flow.Screen.Closed = flow.Leave;
        flow.Screen.Done = flow.ChooseStage;
        flow.BuildOtherCup(manager);
        return flow;
    }

    /// <summary>VERSUS on the main menu.</summary>
    public void Open()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        var lobby = VersusLobby.Of(GameObject.World);
        if (game != null && lobby.SinglePlayerChoice == null)
        {
            lobby.SinglePlayerChoice = (game.SelectCupType, game.StageNo, game.OldSelectCup);
        }

        Manager?.mainMenuGUI?.SetActive(false);
        MenuModel.SetActive(false);
        MenuModel.SetCamera(false);
        Manager?.charaBG?.SetActive(false);
        if (lobby.ReturnHere)
        {
            Debug.Log("Versus: back on the players' screen");
        }

        Screen?.Open();
        AnalyticsLogger.LogEvent("MainMenu", "Versus");
    }

    /// <summary>The carousel's BACK while a versus stage is chosen: the players again, nobody ready.</summary>
    public void BackToPlayers()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        ChoosingStage = false;
        if (game != null)
        {
            Manager?.rotationSelector?.Close(game.SelectCupType);
        }

        VersusLobby.Of(GameObject.World).ReturnHere = true;
        Screen?.Open();
    }

    /// <summary>The course window's entry: the versus stage of the stage shown, with the players as they joined.</summary>
    public bool StartStage(Mission.CupType cup, int stage, MissionExcelData record)
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        var lobby = VersusLobby.Of(GameObject.World);
        if (game == null || lobby.Count < VersusLobby.MinPlayers)
        {
            return false;
        }

        if (!game.StartVersus(cup, stage, record, lobby.Count, lobby.Picks()))
        {
            return false;
        }

        lobby.ReturnHere = true;
        return true;
    }

    /// <summary>The cup the carousel shows the other one of (PageLeft, PageRight or its button).</summary>
    public void OtherCup()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null || !ChoosingStage)
        {
            return;
        }

        Manager?.rotationSelector?.Close(game.SelectCupType);
        game.SelectCupType = game.SelectCupType == Mission.CupType.Standard ? Mission.CupType.FlagHunt : Mission.CupType.Standard;
        Manager?.courseSelectSub?.StageUpdate();
        Manager?.rotationSelector?.Open(game.SelectCupType);
        NameOtherCup(game.SelectCupType);
    }

    protected override void Awake() => GameObject.World.SetService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameObject.World.GetService<VersusFlow>(), this))
        {
            GameObject.World.RemoveService<VersusFlow>();
        }
    }

    protected override void LateUpdate()
    {
        var shown = ChoosingStage && Manager?.rotationSelector?.backButton is { ActiveSelf: true };
        if (mOtherCup != null && mOtherCup.ActiveSelf != shown)
        {
            mOtherCup.SetActive(shown);
            mBadge?.SetActive(shown);
        }
    }


    // The carousel shows one cup; in versus either may be played, so it offers the other, top right, and the page
    // keys switch to it instead of turning. A badge under the cup's name says the stage is for versus.
    private void BuildOtherCup(MarolaMenuManager manager)
    {
        var buttons = manager.rotationSelector?.backButton?.Transform.Parent?.GameObject;
        var focus = buttons?.GetComponent<FocusGroup>();
        var screen = buttons?.Transform.Parent?.GameObject;
        if (focus == null || screen == null)
        {
            return;
        }

        var (button, label) = ComfortUi.TextButton(focus, screen, OtherCupName, ComfortSprites.WideCell, new Vector3(330f, 228f, -5f), string.Empty, OtherCup);
        KeepToCorner.Attach(button.GameObject, new Vector2(480f, 270f));
        mOtherCupLabel = label;
        // Under the cup's name, keeping to it at any window shape.
        var header = buttons!.Transform.Find("Header")?.GameObject ?? screen;
        mBadge = MenuUi.SpriteChild(header, BadgeName, MenuArt.Local(GameObject.World, VersusSprites.Badge), new Vector3(0f, -40f, -1f)).GameObject;
        mBadge.SetActive(false);
        mOtherCup = button.GameObject;
        mOtherCup.SetActive(false);
        var turnLeft = focus.PageLeft ?? focus.Left;
        var turnRight = focus.PageRight ?? focus.Right;
        focus.PageLeft = () => PageOr(turnLeft);
        focus.PageRight = () => PageOr(turnRight);
    }

    private void PageOr(Action? turn)
    {
        if (ChoosingStage)
        {
            OtherCup();
        }
        else
        {
            turn?.Invoke();
        }
    }

    private void ChooseStage()
    {
        var game = Sandsprint.Game.Session.Game.Instance;
        if (game == null)
        {
            return;
        }

        ChoosingStage = true;
        if (game.SelectCupType == Mission.CupType.Num)
        {
            game.SelectCupType = Mission.CupType.Standard;
        }

        Manager?.courseSelectSub?.StageUpdate();
        Manager?.rotationSelector?.Open(game.SelectCupType);
        NameOtherCup(game.SelectCupType);
    }

    private void NameOtherCup(Mission.CupType shown)
    {
        if (mOtherCupLabel != null)
        {
            mOtherCupLabel.Text = VersusTexts.Of(GameObject.World).OtherCup(shown == Mission.CupType.Standard);
        }
    }

    private void Leave()
    {
        ChoosingStage = false;
        var game = Sandsprint.Game.Session.Game.Instance;
        var lobby = VersusLobby.Of(GameObject.World);
        if (game != null && lobby.SinglePlayerChoice is { } choice)
        {
            game.SelectCupType = choice.Cup;
            game.StageNo = choice.Stage;
            game.OldSelectCup = choice.Old;
        }

        lobby.SinglePlayerChoice = null;
        MenuModel.SetActive(true);
        MenuModel.SetCamera(true);
        Manager?.charaBG?.SetActive(true);
        Manager?.mainMenuGUI?.SetActive(true);
        MenuProductionManager.Instance?.BeginMainMenuAnimation();
    }
}
