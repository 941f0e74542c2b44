/*
 * Opens the settings, controls and records screens at several window sizes and measures the
 * result. Each case sets the size, builds the menu, opens one screen and compares the rectangles
 * of its window and buttons.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Menu;
using Sandsprint.Game.Tests.Support;

namespace Sandsprint.Game.Tests.Menu;

/// <summary>The settings, controls and records screens at the window shapes players use: every button on its window, none over another.</summary>
public sealed class ComfortScreensLayoutTests
{
    /// <summary>
    /// Five sizes times three screens give 15 cases, from the very wide 1920 by 540 to the upright
    /// 1080 by 1350.
    /// </summary>
    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350) })
        {
            foreach (var screen in new[] { SettingsBuilder.ObjectName, ControlsScreen.ObjectName, RecordsScreen.ObjectName })
            {
                data.Add(w, h, screen);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryButtonKeepsToItsWindowAndClearOfTheOthers(int width, int height, string screen)
    {
        using var t = new GameTestWorld();
        // Set before the menu is built, so the layout is made for this size from the start.
        t.World.Screen.Width = width;
        t.World.Screen.Height = height;
        var manager = MenuWorld.Menu(t);
        switch (screen)
        {
            case SettingsBuilder.ObjectName:
                manager.OpenSettings();
                break;
            case ControlsScreen.ObjectName:
                ComfortScreens.OpenControls(manager);
                break;
            default:
                ComfortScreens.OpenRecords(manager);
                break;
        }

        t.Step(3);
        var root = GameObject.Find(screen)!;
        var window = GuiRect.Of(root.Transform.Find("Window")!.GameObject);
        GuiRect.Screen(t.World.Screen).AssertContains(window);
        // Buttons that are hidden or have no Sprite on their own object are left out of the
        // measurement.
        var buttons = root.GetComponentsInChildren<UIButton>().Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.GetComponent<Sprite>() != null)
            .Select(b => GuiRect.Of(b.GameObject)).ToList();
        // With an empty list the loops below would check nothing and still pass.
        Assert.NotEmpty(buttons);
        for (var a = 0; a < buttons.Count; a++)
        {
            window.AssertContains(buttons[a]);
            // Starting at a + 1 takes each pair once and never sets a button against itself; four
            // buttons make six pairs.
            for (var b = a + 1; b < buttons.Count; b++)
            {
                buttons[a].AssertApart(buttons[b]);
            }
        }
    }
}
