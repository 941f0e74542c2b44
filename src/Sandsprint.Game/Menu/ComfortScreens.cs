/*
 * Builds two side screens and swaps each with the menu panel it is opened from. Build stores them
 * in a Links component on the manager's object, and the open methods fetch them from there, so
 * Build has to run first. Opening hides the calling panel, and the screen's Closed callback shows
 * it again.
 */
using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Menu;

/// <summary>The menu's controls-and-assists screen (from the settings) and records screen (from the main menu).</summary>
public static class ComfortScreens
{
    public const string RecordsButtonName = "RecordsButton";
    public const string ControlsButtonName = "ControlsButton";

    public static void Build(GameObject root, MarolaMenuManager manager)
    {
        var links = manager.GameObject.AddComponent<Links>();
        var controls = ControlsScreen.Build(root);
        links.Controls = controls;
        controls.Closed = () => manager.settingsGUI?.SetActive(true);
        var records = RecordsScreen.Build(root);
        links.Records = records;
        records.Closed = () =>
        {
            manager.mainMenuGUI?.SetActive(true);
            // The main menu needs its entrance animation started again on return, whereas the
            // settings panel is only reactivated.
            MenuProductionManager.Instance?.BeginMainMenuAnimation();
        };
    }

    public static void OpenControls(MarolaMenuManager manager)
    {
        manager.settingsGUI?.SetActive(false);
        manager.GetComponent<Links>()?.Controls?.Open();
    }

    public static void OpenRecords(MarolaMenuManager manager)
    {
        manager.mainMenuGUI?.SetActive(false);
        manager.GetComponent<Links>()?.Records?.Open();
    }

    /// <summary>Where the menu keeps its two screens, which stay inactive while closed.</summary>
    public sealed class Links : Component
    {
        public ControlsScreen? Controls { get; set; }

        public RecordsScreen? Records { get; set; }
    }
}
