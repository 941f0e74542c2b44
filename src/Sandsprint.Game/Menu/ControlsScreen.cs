using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Saves;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Menu;

/// <summary>
/// The controls and assists screen, from the settings: each race action with its key and its pad button. Choosing
/// one waits for the new key or button; one another action already uses asks before the two swap. Every pad button
/// can be chosen, so the pad cannot cancel with a button: a wait ends by itself after <see cref="WaitSeconds"/>, counted
/// down on the screen, and Esc or Backspace (or, for a key, the pad's B) ends it at once. The menu's keys are held
/// back while a wait runs, so the press that ends it does nothing else.
/// "Defaults" brings the shipped controls back; every change is saved in controls.cfg and holds from the next
/// frame. Below, the three assists switch on and off and are saved in assists.cfg. A second page lists the replay
/// viewer's actions, rebound the same way.
/// </summary>
public sealed class ControlsScreen : Component
{
    public const string ObjectName = "controlsGUI";
    public const string PromptName = "ControlsPrompt";
    public const string SwapWindowName = "SwapQuestion";
    public const string DefaultsName = "ControlsDefaults";
    public const string BackName = "ControlsBack";
    public const string PageButtonName = "ControlsPage";
    public const string RacePageName = "RaceControls";
    public const string ReplayPageName = "ReplayControls";
    public const string HintName = "ControlsHint";

    /// <summary>How long a wait for a new control lasts with nothing pressed.</summary>
    public const float WaitSeconds = 5f;

    public const string Title = ControlsTexts.EnglishTitle;

    private const float RowTop = 145f;
    private const float RowStep = 40f;

    private readonly List<(GameAction Action, TextMesh Key, TextMesh Pad)> mRows = new();
    private readonly List<(TextMesh Label, Func<AssistSettings, string> Words)> mAssistLabels = new();
    private FocusGroup? mFocus;
    private FocusGroup? mSwapFocus;
    private TextMesh? mPrompt;
    private TextMesh? mHint;
    private float mWaitLeft;
    private int mHintSeconds;
    private TextMesh? mQuestion;
    private GameObject? mSwapWindow;
    private (GameAction Action, ControlSlot Slot)? mWaiting;
    private int mWaitFrom;
    private (GameAction Action, GameAction Other, InputBinding Binding)? mAsking;
    private GameObject[]? mPages;
    private TextMesh? mPageLabel;
    private int mPage;

    /// <summary>Closes the screen (the settings take over again).</summary>
    public Action? Closed { get; set; }

    /// <summary>The action waiting for its new control, if any.</summary>
    public (GameAction Action, ControlSlot Slot)? Waiting => mWaiting;

    /// <summary>The swap being asked about, if any.</summary>
    public (GameAction Action, GameAction Other, InputBinding Binding)? Asking => mAsking;

    private ActionTable Actions => GameActions.Of(GameObject.World);

    public static ControlsScreen Build(GameObject root)
    {
        var screen = ComfortUi.Window(root, ObjectName, 4, out var focus, out var content);
        var controls = screen.AddComponent<ControlsScreen>();
        controls.mFocus = focus;
        // The title line also asks for the new control while one is awaited.
        controls.mPrompt = ComfortUi.Title(content, PromptName, new Vector3(0f, 204f, -1f), 26f, Title);
        ComfortUi.Line(content, "KeyHeading", new Vector3(-20f, RowTop + 33f, -1f), 18f, ControlsTexts.Of(root.World).KeyHeading, TextAnchor.MiddleCenter);
        ComfortUi.Line(content, "PadHeading", new Vector3(220f, RowTop + 33f, -1f), 18f, ControlsTexts.Of(root.World).PadHeading, TextAnchor.MiddleCenter);
        // Two pages: the race's controls with the assists below them, and the replay viewer's.
        var race = MenuUi.Child(content, RacePageName, Vector3.Zero);
        var replay = MenuUi.Child(content, ReplayPageName, Vector3.Zero);
        controls.mPages = [race, replay];
        controls.AddRows(race, Controls.Rebindable);
        controls.AddRows(replay, Controls.ReplayRebindable);
        controls.mPageLabel = ComfortUi.TextButton(focus, content, PageButtonName, ComfortSprites.WideCell, new Vector3(-20f, -190f, -2f), string.Empty, controls.NextPage).Label;

        var assistY = RowTop - (Controls.Rebindable.Length * RowStep) - 14f;
        controls.Assist(race, "HoldToRun", new Vector3(-270f, assistY, -1f), a => ControlsTexts.Of(root.World).HoldToRun(a.HoldToRun), a => a.HoldToRun = !a.HoldToRun);
        controls.Assist(race, "ReducedMotion", new Vector3(0f, assistY, -1f), a => ControlsTexts.Of(root.World).ReducedMotion(a.ReducedMotion), a => a.ReducedMotion = !a.ReducedMotion);
        controls.Assist(race, "LargeHud", new Vector3(270f, assistY, -1f), a => ControlsTexts.Of(root.World).LargeHud(a.LargeHud), a => a.LargeHud = !a.LargeHud);

        focus.Button(content, BackName, MenuArt.Local(root.World, MenuScreenSprites.Back), new Vector3(-310f, -190f, -2f), controls.Close, MenuUi.CancelSound);
        ComfortUi.TextButton(focus, content, DefaultsName, ComfortSprites.WideCell, new Vector3(275f, -190f, -2f), ControlsTexts.Of(root.World).Defaults, controls.Defaults);
        focus.Back = controls.Close;
        controls.mHint = ComfortUi.Line(content, HintName, new Vector3(0f, -150f, -1f), 19f, string.Empty, TextAnchor.MiddleCenter);

        var swap = MenuUi.Child(content, SwapWindowName, new Vector3(0f, 0f, -20f));
        MenuUi.SpriteChild(swap, "Window", MenuScreenSprites.Window, Vector3.Zero).Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
        controls.mSwapFocus = swap.AddComponent<FocusGroup>();
        controls.mSwapFocus.Priority = 6;
        controls.mQuestion = ComfortUi.Line(swap, "Question", new Vector3(0f, 40f, -1f), 22f, string.Empty, TextAnchor.MiddleCenter);
        ComfortUi.TextButton(controls.mSwapFocus, swap, "SwapYes", ComfortSprites.Cell, new Vector3(-110f, -50f, -1f), ControlsTexts.Of(root.World).Swap, () => controls.AnswerSwap(true));
        ComfortUi.TextButton(controls.mSwapFocus, swap, "SwapNo", ComfortSprites.Cell, new Vector3(110f, -50f, -1f), ControlsTexts.Of(root.World).Keep, () => controls.AnswerSwap(false));
        controls.mSwapFocus.Back = () => controls.AnswerSwap(false);
        controls.mSwapWindow = swap;
        swap.SetActive(false);
        controls.ShowPage(0);
        screen.SetActive(false);
        return controls;
    }

    /// <summary>The page shown: 0 the race's controls and the assists, 1 the replay viewer's controls.</summary>
    public int Page => mPage;

    /// <summary>The other page of controls.</summary>
    public void NextPage() => ShowPage((mPage + 1) % (mPages?.Length ?? 1));

    /// <summary>Waits for the new key (or pad button) of <paramref name="action"/>.</summary>
    public void Wait(GameAction action, ControlSlot slot)
    {
        mWaiting = (action, slot);
        mWaitFrom = GameObject.World.Time.FrameCount;
        MenuKeyHold.Of(GameObject.World).Hold();
        if (mFocus != null)
        {
            // The frame marks the cell waiting, clicked or reached by keys.
            mFocus.FocusOn(CellName(action, slot));
            mFocus.Holding = true;
        }

        mWaitLeft = WaitSeconds;
        mHintSeconds = -1;
        SetPrompt(ControlsTexts.Of(GameObject.World).PressNew(slot, action));
        ShowCountdown();
    }

    /// <summary>The seconds the wait has left before it ends by itself.</summary>
    public float WaitLeft => mWaitLeft;

    /// <summary>Gives the waiting action <paramref name="binding"/>: at once, or after asking when another action has it.</summary>
    public void Offer(InputBinding binding)
    {
        if (mWaiting is not { } waiting || !Controls.Fits(waiting.Slot, binding))
        {
            return;
        }

        mWaiting = null;
        var table = Actions.Bindings;
        if (Controls.ClashOf(table, waiting.Action, binding) is { } other)
        {
            mAsking = (waiting.Action, other, binding);
            MenuKeyHold.Of(GameObject.World).Release(GameObject.World);
            mQuestion!.Text = ControlsTexts.Of(GameObject.World).SwapQuestion(BindingWords.Name(binding, Content.GameLanguage.IsJapanese(GameObject.World)), other);
            mSwapWindow!.SetActive(true);
            return;
        }

        Controls.Rebind(table, waiting.Action, binding);
        Changed();
    }

    public void Cancel()
    {
        mWaiting = null;
        EndWaiting();
    }

    public void AnswerSwap(bool swap)
    {
        if (mAsking is { } asking && swap)
        {
            Controls.Swap(Actions.Bindings, asking.Action, asking.Other, asking.Binding);
            Changed();
        }

        mAsking = null;
        mSwapWindow?.SetActive(false);
        EndWaiting();
    }

    public void Defaults()
    {
        PlayerControls.Of(GameObject.World).Rebind(GameObject.World, 0, GameActions.DefaultBindings(0));
        Changed();
        SetPrompt(ControlsTexts.Of(GameObject.World).DefaultsDone);
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
        SetPrompt(string.Empty);
    }

    public void Close()
    {
        Cancel();
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    // A wait cut off by the screen going away must not keep the menu's keys.
    protected override void OnDisable() => MenuKeyHold.Of(GameObject.World).Release(GameObject.World);

    protected override void Update()
    {
        if (mWaiting is not { } waiting || GameObject.World.Time.FrameCount <= mWaitFrom)
        {
            return;
        }

        var input = GameObject.World.Input;
        mWaitLeft -= GameObject.World.Time.UnscaledDeltaTime;
        if (mWaitLeft <= 0f || input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.Backspace) || (waiting.Slot == ControlSlot.Key && input.GetGamepadButtonDown(GamepadButton.East)))
        {
            Cancel();
            return;
        }

        ShowCountdown();

        if (waiting.Slot == ControlSlot.Key)
        {
            for (var key = (KeyCode)1; key < KeyCode.Count; key++)
            {
                if (input.GetKeyDown(key))
                {
                    Offer(InputBinding.Key(key));
                    return;
                }
            }
        }
        else
        {
            for (var button = (GamepadButton)0; button < GamepadButton.Count; button++)
            {
                if (input.GetGamepadButtonDown(button))
                {
                    Offer(InputBinding.Pad(button));
                    return;
                }
            }
        }
    }

    private static string CellName(GameAction action, ControlSlot slot) => action + (slot == ControlSlot.Key ? "Key" : "Pad");


    private static string ActionName(World world, GameAction action) => ControlsTexts.Of(world).ActionName(action);

    private void AddRows(GameObject page, GameAction[] actions)
    {
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            var y = RowTop - (i * RowStep);
            ComfortUi.Line(page, action + "Label", new Vector3(-390f, y, -1f), 22f, ActionName(page.World, action));
            var key = ComfortUi.TextButton(mFocus!, page, CellName(action, ControlSlot.Key), ComfortSprites.Cell, new Vector3(-20f, y, -1f), string.Empty, () => Wait(action, ControlSlot.Key));
            var pad = ComfortUi.TextButton(mFocus!, page, CellName(action, ControlSlot.Pad), ComfortSprites.Cell, new Vector3(220f, y, -1f), string.Empty, () => Wait(action, ControlSlot.Pad));
            mRows.Add((action, key.Label, pad.Label));
        }
    }

    private void ShowPage(int page)
    {
        mPage = page;
        for (var i = 0; mPages != null && i < mPages.Length; i++)
        {
            mPages[i].SetActive(i == page);
        }

        if (mPageLabel != null)
        {
            mPageLabel.Text = ControlsTexts.Of(GameObject.World).PageButton(page);
        }
    }

    private void Assist(GameObject content, string name, Vector3 position, Func<AssistSettings, string> words, Action<AssistSettings> toggle)
    {
        var label = ComfortUi.TextButton(mFocus!, content, name, ComfortSprites.WideCell, position, string.Empty, () =>
        {
            var assists = AssistSettings.Of(GameObject.World);
            toggle(assists);
            assists.Save(DataFolder.Of(GameObject.World));
            Refresh();
        }).Label;
        mAssistLabels.Add((label, words));
    }

    private void Changed()
    {
        Controls.Save(DataFolder.Of(GameObject.World), PlayerControls.Of(GameObject.World));
        EndWaiting();
    }

    private void EndWaiting()
    {
        MenuKeyHold.Of(GameObject.World).Release(GameObject.World);
        if (mFocus != null)
        {
            mFocus.Holding = false;
        }

        SetPrompt(string.Empty);
        if (mHint != null)
        {
            mHint.Text = string.Empty;
        }

        Refresh();
    }

    // The way out of the wait, with its seconds counting down: the pad has no button to spare for it.
    private void ShowCountdown()
    {
        var seconds = (int)MathF.Ceiling(mWaitLeft);
        if (mHint == null || mWaiting is not { } waiting || seconds == mHintSeconds)
        {
            return;
        }

        mHintSeconds = seconds;
        mHint.Text = ControlsTexts.Of(GameObject.World).WaitHint(waiting.Slot, seconds);
    }

    private void Refresh()
    {
        var table = Actions.Bindings;
        foreach (var (action, key, pad) in mRows)
        {
            key.Text = BindingWords.Cell(table, action, ControlSlot.Key, Content.GameLanguage.IsJapanese(GameObject.World));
            pad.Text = BindingWords.Cell(table, action, ControlSlot.Pad, Content.GameLanguage.IsJapanese(GameObject.World));
        }

        var assists = AssistSettings.Of(GameObject.World);
        foreach (var (label, words) in mAssistLabels)
        {
            label.Text = words(assists);
        }
    }

    private void SetPrompt(string text)
    {
        if (mPrompt != null)
        {
            mPrompt.Text = text.Length == 0 ? ControlsTexts.Of(GameObject.World).Title : text;
        }
    }
}
