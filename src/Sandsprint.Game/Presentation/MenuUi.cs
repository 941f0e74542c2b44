using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Rendering;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sounds;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.Presentation;

/// <summary>
/// The small builders the title and menu screens are put together with: named children, sprites that
/// adapt to the window, buttons with their sounds and text blocks that grow with the window.
/// </summary>
public static class MenuUi
{
    /// <summary>Effects of the buttons: going on, going back, paging and plain touches.</summary>
    public const string DecideSound = SoundNames.ButtonDecide;
    public const string CancelSound = SoundNames.ButtonCancel;
    public const string SelectSound = SoundNames.ButtonSelect;
    public const string TouchSound = SoundNames.ScreenTouch;

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition) => SceneNodes.Child(parent, name, localPosition);

    /// <summary>A child showing menu artwork at its layout size (times <paramref name="size"/>), adapting to the window when it starts unless told not to.</summary>
    public static Sprite SpriteChild(GameObject parent, string name, string art, Vector3 localPosition, float size = 1f, bool adapt = true)
    {
        var go = Child(parent, name, localPosition);
        var sprite = go.AddComponent<Sprite>();
        sprite.SetSprite(MenuSprites.Collection, art);
        sprite.Scale = MenuArt.ShowScale * new Vector3(size, size, 1f);
        if (adapt)
        {
            go.AddComponent<AutoScaleSprite>();
        }

        return sprite;
    }

    /// <summary>A button of menu artwork that calls <paramref name="onClick"/> and plays <paramref name="sound"/> when pressed.</summary>
    public static UIButton Button(GameObject parent, string name, string art, Vector3 localPosition, Action? onClick, string sound = DecideSound)
    {
        var sprite = SpriteChild(parent, name, art, localPosition);
        var button = sprite.GameObject.AddComponent<UIButton>();
        if (onClick != null)
        {
            button.Clicked += _ => onClick();
        }

        AddSound(button, sound);
        return button;
    }

    /// <summary>Gives a button its press sound.</summary>
    public static void AddSound(UIButton button, string sound)
    {
        ButtonSoundEvent.Attach(button, sound);
    }

    /// <summary>A text block: size in layout units, wrapped at <paramref name="wrapWidth"/> (0: never).</summary>
    public static TextMesh Text(GameObject parent, string name, Vector3 localPosition, float size, float wrapWidth = 0f, TextAnchor anchor = TextAnchor.MiddleCenter, TextAlignment alignment = TextAlignment.Center)
    {
        var go = Child(parent, name, localPosition);
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = size;
        text.WrapWidth = wrapWidth;
        text.Anchor = anchor;
        text.Alignment = alignment;
        text.Color = Engine.Rendering.Color.White;
        text.LineSpacing = 1.25f;
        go.AddComponent<AutoScaleText>();
        return text;
    }

    /// <summary>A full-screen dimmed backdrop that swallows presses.</summary>
    public static GameObject Dim(GameObject parent, string name, float z)
    {
        var go = Child(parent, name, new Vector3(0f, 0f, z));
        var sprite = go.AddComponent<Sprite>();
        sprite.SetSprite(MenuSprites.Collection, TitleSprites.Dim);
        sprite.Scale = new Vector3(300f, 300f, 1f);
        go.AddComponent<UIButton>().PressScale = 1f;
        return go;
    }

    /// <summary>A text block showing pages of a text resource; page 0 is shown at once.</summary>
    public static AutoTextSetter PagedText(GameObject parent, string name, Vector3 localPosition, MenuTextBlock block)
    {
        var text = Text(parent, name, localPosition, block.Size, block.Width);
        text.LineSpacing = MenuTextBlock.LineSpacing;
        var setter = text.GameObject.AddComponent<AutoTextSetter>();
        setter.textFileName = block.File;
        setter.pageNum = block.Pages;
        setter.LoadText(0);
        return setter;
    }

    /// <summary>A first-visit note over a screen: a dimmed backdrop, the note's artwork and its OK button, hidden until shown.</summary>
    public static GameObject Note(GameObject screen, string name, string art, string closeName, Action close)
    {
        var note = Child(screen, name, new Vector3(0f, 0f, -20f));
        Dim(note, "Dim", 5f);
        var panel = SpriteChild(note, "Note", art, new Vector3(0f, 20f, 0f)).GameObject;
        var focus = note.AddComponent<FocusGroup>();
        focus.Priority = 40;
        focus.Button(panel, closeName, MenuArt.Local(screen.World, CourseSprites.TutorialClose), new Vector3(0f, -78f, -1f), close);
        note.SetActive(false);
        return note;
    }
}
