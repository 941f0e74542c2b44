using System.Numerics;
using Sandsprint.Desktop.CommandLine;
using Sandsprint.Desktop.Fonts;
using Sandsprint.Desktop.Hosting;
using Sandsprint.Engine.Diagnostics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Input;
using Sandsprint.Engine.UI;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Desktop.Tests;

/// <summary>
/// The keys and pad table on the race's help panel, laid out in the game's own fonts as the window draws it:
/// every column inside the panel's frame and above its OK button, and each column clear of the next, at the
/// window shapes players use, in both languages, with the shipped controls and with long rebound names. The game
/// runs headless and the fonts give their glyph metrics only, so no window is needed.
/// </summary>
public sealed class RaceHelpPanelFitTests
{
    // The panel artwork's orange frame, in its own units (780 wide), and the least gap between two columns.
    private const float PanelArtWidth = 780f;
    /// <summary>
    /// Faults scales this by the sprite's real width: a panel sprite 1560 units wide gives an inset
    /// of 28.
    /// </summary>
    private const float Frame = 14f;
    /// <summary>
    /// Added as it stands in the panel's local units, without the scaling that Frame gets.
    /// </summary>
    private const float ColumnGap = 8f;
    private const int MaxFrames = 600;

    /// <summary>
    /// Faults keys its rectangles by these names, so a name used in its column pairs must also be
    /// listed here or the lookup throws.
    /// </summary>
    private static readonly string[] mColumns =
    [
        HelpBindings.ActionsName, HelpBindings.KeysName, HelpBindings.PadsName, HelpBindings.KeysHeadingName, HelpBindings.PadsHeadingName,
    ];

    /// <summary>
    /// Five window shapes in each of two languages with the default controls, plus one long-name
    /// case per language at 960 by 540: twelve cases.
    /// </summary>
    public static TheoryData<int, int, string, bool> Cases()
    {
        var cases = new TheoryData<int, int, string, bool>();
        foreach (var language in new[] { "en", "ja" })
        {
            foreach (var (w, h) in new[] { (960, 540), (1280, 720), (1920, 1080), (1920, 540), (1080, 1350) })
            {
                cases.Add(w, h, language, false);
            }

            cases.Add(960, 540, language, true);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bindings_table_fits_inside_the_help_panel(int width, int height, string language, bool longNames)
    {
        using var fonts = FontSet.ForMeasuring(FontLocator.Locate());
        using var folder = new TempFolder();
        using var log = new CaptureLogSink();
        using var session = new GameSession(new LaunchOptions { Stage = "Standard00", Language = language, Width = width, Height = height, Headless = true, DataDir = folder.Path }, seed: 1);
        var shownFor = 0;
        List<string>? faults = null;
        for (var frame = 0; frame < MaxFrames && faults == null; frame++)
        {
            session.Step(1f / 60f);
            var hud = MarolaGameGUIManager.Instance;
            if (hud == null)
            {
                continue;
            }

            if (shownFor++ == 0)
            {
                if (longNames)
                {
                    GameActions.Of(session.World).Bindings = LongNames();
                }

                hud.OpenTutorialWindow();
            }
            else if (shownFor == 4)
            {
                faults = Faults(session.World, fonts);
            }
        }

        Assert.True(faults != null, "the race scene never came up:\n" + string.Join("\n", log.Lines.TakeLast(20)));
        Assert.True(faults.Count == 0, "at " + width + "×" + height + " (" + language + "):\n" + string.Join("\n", faults));
    }

    // Long names in every cell, and more of them than a cell shows: side keys and far d-pad buttons on every action.
    private static BindingTable LongNames()
    {
        var table = GameActions.DefaultBindings();
        foreach (var action in Controls.Rebindable)
        {
            table.Replace(action.ToString(), [InputBinding.Key(KeyCode.RightControl), InputBinding.Key(KeyCode.RightShift), InputBinding.Key(KeyCode.LeftShift),
                InputBinding.Pad(GamepadButton.DpadRight), InputBinding.Pad(GamepadButton.DpadDown), InputBinding.Pad(GamepadButton.DpadLeft)]);
        }

        return table;
    }

    private static List<string> Faults(World world, FontSet fonts)
    {
        var table = world.FindActiveObject(HelpBindings.ObjectName)!;
        var panel = table.Transform.Parent!.GameObject;
        var sprite = panel.GetComponent<Sprite>()!;
        var (min, max) = sprite.LocalRect;
        var inset = Frame * (max.X - min.X) / PanelArtWidth;
        var inside = (Min: min + new Vector2(inset), Max: max - new Vector2(inset));
        var close = ButtonTop(panel);
        var faults = new List<string>();
        var rects = new Dictionary<string, (Vector2 Min, Vector2 Max)>();
        var layout = new TextLayout();
        foreach (var name in mColumns)
        {
            var text = table.Transform.Find(name)!.GameObject.GetComponent<TextMesh>()!;
            Assert.False(string.IsNullOrEmpty(text.Text), name + " is empty");
            layout.Layout(fonts.FontFor(text.Text), text.Text, text.CharacterSize, text.Anchor, text.WrapWidth, text.Alignment, text.LineSpacing);
            var rect = OnPanel(panel, text, layout);
            rects[name] = rect;
            if (rect.Min.X < inside.Min.X || rect.Max.X > inside.Max.X || rect.Max.Y > inside.Max.Y || rect.Min.Y < inside.Min.Y)
            {
                faults.Add(name + " " + Show(rect) + " passes the panel's frame " + Show(inside) + ": \"" + text.Text.Replace("\n", " | ", StringComparison.Ordinal) + "\"");
            }

            if (rect.Min.Y < close)
            {
                faults.Add(name + " " + Show(rect) + " runs into the OK button (top " + close.ToString("0") + ")");
            }
        }

        foreach (var (left, right) in new[] { (HelpBindings.ActionsName, HelpBindings.KeysName), (HelpBindings.KeysName, HelpBindings.PadsName), (HelpBindings.KeysHeadingName, HelpBindings.PadsHeadingName) })
        {
            if (rects[left].Max.X + ColumnGap > rects[right].Min.X)
            {
                faults.Add(left + " " + Show(rects[left]) + " reaches into " + right + " " + Show(rects[right]));
            }
        }

        return faults;
    }

    // The glyphs' extent in the panel's own units, as the backend draws them (the text's scale inside its transform).
    private static (Vector2 Min, Vector2 Max) OnPanel(GameObject panel, TextMesh text, TextLayout layout)
    {
        // Row-vector order: the text's own scale applies first, then its transform to world space,
        // then the panel's inverse. Another order would scale or offset the glyphs wrongly.
        var toPanel = Matrix4x4.CreateScale(text.Scale) * text.LocalToWorldMatrix * panel.Transform.WorldToLocalMatrix;
        // Starts inverted so that the first corner replaces both limits.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var glyph in layout.Glyphs)
        {
            // Y is the glyph's upper edge and the box hangs down from it. Two opposite corners
            // bound the box as long as the text isn't rotated relative to the panel.
            foreach (var corner in new[] { new Vector2(glyph.X, glyph.Y - glyph.Height), new Vector2(glyph.X + glyph.Width, glyph.Y) })
            {
                var p = Vector3.Transform(new Vector3(corner, 0f), toPanel);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }

        return (min, max);
    }

    // The top of the tutorial's close button, in the panel's units.
    private static float ButtonTop(GameObject panel)
    {
        var button = panel.Transform.Find(RaceHudNames.TutorialCloseName)!.GameObject;
        var (_, max) = button.GetComponent<Sprite>()!.LocalRect;
        return panel.Transform.InverseTransformPoint(button.Transform.TransformPoint(new Vector3(0f, max.Y, 0f))).Y;
    }

    /// <summary>
    /// Rounds to whole units, so an overrun smaller than one unit can print as equal edges.
    /// </summary>
    private static string Show((Vector2 Min, Vector2 Max) r) => "(" + r.Min.X.ToString("0") + ", " + r.Min.Y.ToString("0") + ")–(" + r.Max.X.ToString("0") + ", " + r.Max.Y.ToString("0") + ")";
}
