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
/// <para>
/// The race page shows one player at a time (the tabs P1…P4 above the actions, or the page keys): their pad buttons,
/// and their keys on the whole keyboard or on either half of it (the keys column's heading turns them over). Two
/// halves may be played side by side, so a key another player has on the other half is refused.
/// </para>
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
    public const string KeySetName = "ControlsKeySet";
    public const string PlayerTabPrefix = "ControlsPlayer";

    /// <summary>How long a wait for a new control lasts with nothing pressed.</summary>
    public const float WaitSeconds = 5f;

    public const string Title = ControlsTexts.EnglishTitle;

    private const float RowTop = 145f;
    private const float RowStep = 40f;
    private const float HeadingY = RowTop + 35f;
    private const float TabLeft = -362f;
    private const float TabStep = 62f;
    private const float CellTextSize = 22f;
    private const float CellTextWidth = 184f;

    // The keys a player's column shows in turn: the first player's whole keyboard and both halves, another's halves.
    private static readonly InputDevice[] FirstPlayersKeySets = [InputDevice.Keyboard, InputDevice.KeyboardLeft, InputDevice.KeyboardRight];
    private static readonly InputDevice[] OtherPlayersKeySets = [InputDevice.KeyboardLeft, InputDevice.KeyboardRight];

    private readonly List<(GameAction Action, TextMesh Key, TextMesh Pad)> mRows = new();
    private readonly List<(TextMesh Label, Func<AssistSettings, bool> On, Func<bool, string> Words)> mAssistLabels = new();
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
    private int mSlot;
    private InputDevice mKeySet = InputDevice.Keyboard;
    private BindingTable? mAskingTable;
    private readonly List<Sprite> mTabs = new();
    private TextMesh? mKeySetLabel;

    /// <summary>Closes the screen (the settings take over again).</summary>
    public Action? Closed { get; set; }

    /// <summary>The action waiting for its new control, if any.</summary>
    public (GameAction Action, ControlSlot Slot)? Waiting => mWaiting;

    /// <summary>The swap being asked about, if any.</summary>
    public (GameAction Action, GameAction Other, InputBinding Binding)? Asking => mAsking;

    /// <summary>The player slot whose controls the race page shows.</summary>
    public int Slot => mSlot;

    /// <summary>Which of the player's keys the keys column shows: the whole keyboard or one half.</summary>
    public InputDevice KeySet => mKeySet;

    private PlayerControls Players => PlayerControls.Of(GameObject.World);

    // The replay viewer's keys are the menus' (everybody's), kept in the first slot.
    private int ShownSlot => mPage == 0 ? mSlot : 0;

    private BindingTable KeyTable => mPage == 0 && mKeySet.IsHalf ? Players.HalfKeys(mSlot, mKeySet) : Players.Bindings(ShownSlot);

    private BindingTable PadTable => Players.Bindings(ShownSlot);

    public static ControlsScreen Build(GameObject root)
    {
        var screen = ComfortUi.Window(root, ObjectName, 4, out var focus, out var content);
        var controls = screen.AddComponent<ControlsScreen>();
        controls.mFocus = focus;
        // The title line also asks for the new control while one is awaited: small enough that the longest question,
        // in Japanese, stays above the player tabs under it.
        controls.mPrompt = ComfortUi.Title(content, PromptName, new Vector3(0f, 210f, -1f), 24f, Title);
        Heading(ComfortUi.Line(content, "PadHeading", new Vector3(220f, HeadingY, -1f), 18f, ControlsTexts.Of(root.World).PadHeading, TextAnchor.MiddleCenter));
        // Two pages: the race's controls with the assists below them, and the replay viewer's.
        var race = MenuUi.Child(content, RacePageName, Vector3.Zero);
        var replay = MenuUi.Child(content, ReplayPageName, Vector3.Zero);
        controls.mPages = [race, replay];
        Heading(ComfortUi.Line(replay, "KeyHeading", new Vector3(-20f, HeadingY, -1f), 18f, ControlsTexts.Of(root.World).KeyHeading, TextAnchor.MiddleCenter));
        controls.AddPlayerChoice(race);
        focus.PageLeft = () => controls.ChooseSlot((controls.mSlot + PlayerSlots.MaxPlayers - 1) % PlayerSlots.MaxPlayers);
        focus.PageRight = () => controls.ChooseSlot((controls.mSlot + 1) % PlayerSlots.MaxPlayers);
        controls.AddRows(race, Controls.Rebindable);
        controls.AddRows(replay, Controls.ReplayRebindable);
        controls.mPageLabel = ComfortUi.TextButton(focus, content, PageButtonName, ComfortSprites.ActionCell, new Vector3(-20f, -190f, -2f), string.Empty, controls.NextPage).Label;

        var assistY = RowTop - (Controls.Rebindable.Length * RowStep) - 14f;
        controls.Assist(race, "HoldToRun", new Vector3(-270f, assistY, -1f), a => a.HoldToRun, ControlsTexts.Of(root.World).HoldToRun, a => a.HoldToRun = !a.HoldToRun);
        controls.Assist(race, "ReducedMotion", new Vector3(0f, assistY, -1f), a => a.ReducedMotion, ControlsTexts.Of(root.World).ReducedMotion, a => a.ReducedMotion = !a.ReducedMotion);
        controls.Assist(race, "LargeHud", new Vector3(270f, assistY, -1f), a => a.LargeHud, ControlsTexts.Of(root.World).LargeHud, a => a.LargeHud = !a.LargeHud);

        focus.Button(content, BackName, MenuArt.Local(root.World, MenuScreenSprites.Back), new Vector3(-310f, -190f, -2f), controls.Close, MenuUi.CancelSound);
        ComfortUi.TextButton(focus, content, DefaultsName, ComfortSprites.DangerCell, new Vector3(275f, -190f, -2f), ControlsTexts.Of(root.World).Defaults, controls.Defaults);
        focus.Back = controls.Close;
        // Between the assists and the buttons' line, clear of both however long the hint.
        controls.mHint = ComfortUi.Line(content, HintName, new Vector3(0f, -145f, -1f), 18f, string.Empty, TextAnchor.MiddleCenter);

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
    public void NextPage()
    {
        ShowPage((mPage + 1) % (mPages?.Length ?? 1));
        SetPrompt(string.Empty);
    }

    /// <summary>
    /// Shows a player's controls on the race page, with the keys they most likely play with: the first player's whole
    /// keyboard, the second's right half (where a second player sits down), the third's left and the fourth's right.
    /// </summary>
    public void ChooseSlot(int slot)
    {
        if (mPage != 0 || mWaiting != null || mAsking != null)
        {
            return;
        }

        mSlot = Math.Clamp(slot, 0, PlayerSlots.MaxPlayers - 1);
        mKeySet = mSlot == 0 ? InputDevice.Keyboard : mSlot % 2 == 1 ? InputDevice.KeyboardRight : InputDevice.KeyboardLeft;
        SetPrompt(string.Empty);
        Refresh();
    }

    /// <summary>Turns the keys column over to the player's next set of keys (the whole keyboard, the left half, the right half).</summary>
    public void NextKeySet()
    {
        if (mWaiting != null || mAsking != null)
        {
            return;
        }

        var sets = mSlot == 0 ? FirstPlayersKeySets : OtherPlayersKeySets;
        mKeySet = sets[(Array.IndexOf(sets, mKeySet) + 1) % sets.Length];
        SetPrompt(string.Empty);
        Refresh();
    }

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
        var table = waiting.Slot == ControlSlot.Key ? KeyTable : PadTable;
        if (waiting.Slot == ControlSlot.Key && mPage == 0 && mKeySet.IsHalf && Controls.ClashAcross(Players, mSlot, mKeySet, binding) is { } across)
        {
            EndWaiting();
            var texts = ControlsTexts.Of(GameObject.World);
            var otherHalf = mKeySet == InputDevice.KeyboardLeft ? InputDevice.KeyboardRight : InputDevice.KeyboardLeft;
            SetPrompt(texts.TakenAcross(BindingWords.Name(binding, Content.GameLanguage.IsJapanese(GameObject.World)), across.Slot, otherHalf, across.Action));
            return;
        }

        if (Controls.ClashOf(table, waiting.Action, binding) is { } other)
        {
            mAsking = (waiting.Action, other, binding);
            mAskingTable = table;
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
        if (mAsking is { } asking && swap && mAskingTable != null)
        {
            Controls.Swap(mAskingTable, asking.Action, asking.Other, asking.Binding);
            Changed();
        }

        mAsking = null;
        mAskingTable = null;
        mSwapWindow?.SetActive(false);
        EndWaiting();
    }

    public void Defaults()
    {
        Players.Reset(GameObject.World, ShownSlot);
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
        if (mWaitLeft <= 0f || input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.Backspace) || (waiting.Slot == ControlSlot.Key && AnyPadDown(input, GamepadButton.East)))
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
                if (AnyPadDown(input, button))
                {
                    Offer(InputBinding.Pad(button));
                    return;
                }
            }
        }
    }

    private static string CellName(GameAction action, ControlSlot slot) => action + (slot == ControlSlot.Key ? "Key" : "Pad");

    // A cell's words at their size, or smaller when they would run over the cell ("Right Ctrl / Right Shift"):
    // Latin letters take under half their size across, other letters about their size.
    private static void Fit(TextMesh cell, string words)
    {
        var ems = 0f;
        foreach (var c in words)
        {
            ems += c < 0x2000 ? 0.42f : 1f;
        }

        // Drawn smaller by the text's own scale, so the size the window grew it to stays its size.
        cell.Text = words;
        var shrink = MathF.Min(1f, CellTextWidth / (CellTextSize * MathF.Max(ems, 1f)));
        cell.Scale = new Vector3(shrink, shrink, 1f);
    }

    // Whichever pad the player holds: every player's pad buttons are chosen here.
    private static bool AnyPadDown(InputState input, GamepadButton button)
    {
        for (var pad = 0; pad < InputState.MaxPads; pad++)
        {
            if (input.GetGamepadButtonDown(pad, button))
            {
                return true;
            }
        }

        return false;
    }

    // The tabs P1…P4 on the headings' line, left of the keys column, and the keys column's heading as a button.
    private void AddPlayerChoice(GameObject page)
    {
        var texts = ControlsTexts.Of(page.World);
        for (var slot = 0; slot < PlayerSlots.MaxPlayers; slot++)
        {
            var chosen = slot;
            var tab = MenuUi.Button(page, PlayerTabPrefix + (slot + 1), ComfortSprites.Tab, new Vector3(TabLeft + (slot * TabStep), HeadingY, -1f), () => ChooseSlot(chosen), MenuUi.DecideSound);
            MenuUi.Text(tab.GameObject, ComfortUi.LabelName, new Vector3(0f, 0f, -1f), 18f).Text = texts.PlayerTab(slot);

            // Down from a tab goes into the table below it, not past it to the assists.
            mFocus!.Add(new FocusItem(tab, () => ChooseSlot(chosen), MenuUi.DecideSound) { Below = CellName(Controls.Rebindable[0], ControlSlot.Key) });
            mTabs.Add(tab.GameObject.GetComponent<Sprite>()!);
        }

        var keySet = ComfortUi.TextButton(mFocus!, page, KeySetName, ComfortSprites.HeadingCell, new Vector3(-20f, HeadingY, -1f), texts.KeyHeading, NextKeySet);
        keySet.Label.CharacterSize = 18f;
        mKeySetLabel = keySet.Label;
    }


    // A column's heading in the gold of the records' headings.
    private static void Heading(TextMesh heading)
    {
        heading.Color = GamePalette.Gold;
        heading.Bold = true;
    }

    private static string ActionName(World world, GameAction action) => ControlsTexts.Of(world).ActionName(action);

    private void AddRows(GameObject page, GameAction[] actions)
    {
        for (var i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            var y = RowTop - (i * RowStep);
            ComfortUi.Line(page, action + "Label", new Vector3(-390f, y, -1f), 22f, ActionName(page.World, action)).Bold = true;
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

    private void Assist(GameObject content, string name, Vector3 position, Func<AssistSettings, bool> on, Func<bool, string> words, Action<AssistSettings> toggle)
    {
        var label = ComfortUi.TextButton(mFocus!, content, name, ComfortSprites.WideCell, position, string.Empty, () =>
        {
            var assists = AssistSettings.Of(GameObject.World);
            toggle(assists);
            assists.Save(DataFolder.Of(GameObject.World));
            Refresh();
        }).Label;
        mAssistLabels.Add((label, on, words));
    }

    private void Changed()
    {
        Players.Refresh(GameObject.World, ShownSlot);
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
        var japanese = Content.GameLanguage.IsJapanese(GameObject.World);
        foreach (var (action, key, pad) in mRows)
        {
            // The replay page's rows are the first slot's whatever player the race page shows.
            var race = Array.IndexOf(Controls.Rebindable, action) >= 0;
            Fit(key, BindingWords.Cell(race ? KeyTable : Players.Bindings(0), action, ControlSlot.Key, japanese));
            Fit(pad, BindingWords.Cell(race ? PadTable : Players.Bindings(0), action, ControlSlot.Pad, japanese));
        }

        for (var slot = 0; slot < mTabs.Count; slot++)
        {
            mTabs[slot].SetSprite(slot == mSlot ? ComfortSprites.TabOn : ComfortSprites.Tab);
        }

        if (mKeySetLabel != null)
        {
            mKeySetLabel.Text = ControlsTexts.Of(GameObject.World).KeySet(mKeySet);
        }

        var assists = AssistSettings.Of(GameObject.World);
        foreach (var (label, isOn, words) in mAssistLabels)
        {
            // Green while on, as the settings' switches are.
            var on = isOn(assists);
            label.Text = words(on);
            label.Bold = on;
            label.Transform.Parent?.GameObject.GetComponent<Sprite>()?.SetSprite(ComfortSprites.Switch(on));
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
