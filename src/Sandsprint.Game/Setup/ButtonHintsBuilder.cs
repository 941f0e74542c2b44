using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Saves.Bindings;

namespace Sandsprint.Game.Setup;

/// <summary>
/// Builds the key and pad hints on the race's START, RUN and JUMP buttons: a small plate over each button's top
/// edge, a child of the button, so it moves and grows with it.
/// </summary>
public static class ButtonHintsBuilder
{
    private const float TextSize = 18f;

    // The plate sits on the button's top edge, a little inside it.
    private const float EdgeInset = 10f;

    public static ButtonHints Build(GameObject main, UIButton start, params UIButton[] jumpAndRun)
    {
        var hints = main.AddComponent<ButtonHints>();
        Add(hints, start, GameAction.Run);
        foreach (var button in jumpAndRun)
        {
            Add(hints, button, button.GameObject.Name == MarolaGameGUIManager.RunButtonName ? GameAction.Run : GameAction.Jump);
        }

        return hints;
    }

    private static void Add(ButtonHints hints, UIButton button, GameAction action)
    {
        var art = button.GetComponent<Sprite>()!;
        var top = (art.Size.Y * 0.5f) - EdgeInset;
        var plate = SceneNodes.SpriteChild(button.GameObject, ButtonHints.PlateName, RaceHudSprites.Collection, RaceHudSprites.KeyHint, new Vector3(0f, top, -0.5f), adapt: true, UiLayer.Index);
        var go = SceneNodes.Child(plate.GameObject, ButtonHints.TextName, new Vector3(0f, 0f, -0.1f), UiLayer.Index);
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = TextSize;
        text.Bold = true;
        text.Color = Engine.Rendering.Color.White;
        go.AddComponent<AutoScaleText>();
        plate.GameObject.SetActive(false);
        hints.Add(action, plate, text);
    }
}
