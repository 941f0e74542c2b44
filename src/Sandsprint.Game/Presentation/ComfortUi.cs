using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Presentation;

/// <summary>Pieces the controls, assists and records screens share: a button with its words as text, and text lines.</summary>
public static class ComfortUi
{
    public const string LabelName = "Label";

    /// <summary>A focusable button whose words can change: the words are the "Label" text above its artwork.</summary>
    public static (UIButton Button, TextMesh Label) TextButton(FocusGroup focus, GameObject parent, string name, string art, Vector3 position, string words, Action onClick)
    {
        var button = focus.Button(parent, name, art, position, onClick);
        var label = MenuUi.Text(button.GameObject, LabelName, new Vector3(0f, 0f, -1f), 22f);
        label.Text = words;
        return (button, label);
    }

    /// <summary>A screen's title: bold words in the gold of the menus' headings, centred.</summary>
    public static TextMesh Title(GameObject parent, string name, Vector3 position, float size, string words)
    {
        var title = Line(parent, name, position, size, words, TextAnchor.MiddleCenter);
        title.Bold = true;
        title.Color = Content.Sprites.GamePalette.Gold;
        return title;
    }

    public static TextMesh Line(GameObject parent, string name, Vector3 position, float size, string words, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var text = MenuUi.Text(parent, name, position, size, 0f, anchor, anchor == TextAnchor.MiddleLeft ? TextAlignment.Left : TextAlignment.Center);
        text.Text = words;
        return text;
    }

    /// <summary>A screen with its focus group and its window; what the screen shows goes on <paramref name="content"/>, so it keeps to the window on any screen shape.</summary>
    public static GameObject Window(GameObject root, string name, int priority, out FocusGroup focus, out GameObject content)
    {
        var screen = MenuUi.Child(root, name, new Vector3(0f, 0f, -12f));
        focus = screen.AddComponent<FocusGroup>();
        focus.Priority = priority;
        content = MenuUi.SpriteChild(screen, "Window", MenuScreenSprites.WideWindow, new Vector3(0f, -10f, 0f)).GameObject;
        return screen;
    }
}
