/*
 * Assembles the panel that CharaSelect drives, and wires its buttons to that component and to the
 * menu manager. The window and its contents come first, then the CharaSelect component, because
 * the arrow and note callbacks are its methods and the lock hints are stored in its properties.
 * Child names come from CharaSelect's constants wherever it looks the children up again at run
 * time. RunnerFraming is attached once the sprites it refers to exist. The finished screen is
 * returned inactive, and activating it later lets CharaSelect.OnEnable record the choice to
 * restore.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Engine.UI;

namespace Sandsprint.Game.Menu;

/// <summary>Builds character select ("charSelectGUI"): the window with name, description and rating bars, the page arrows beside the runner, the lock and hints, the way out and the first-visit note.</summary>
public static class CharaSelectBuilder
{
    public const string ObjectName = "charSelectGUI";
    public const string LeftArrowName = "CharaLeftButton";
    public const string RightArrowName = "CharaRightButton";
    public const string TutorialCloseName = "CharaTutorialCloseButton";
    public const string DescriptionName = "CharaDescription";

    public static GameObject Build(GameObject root, MarolaMenuManager manager)
    {
        var screen = MenuUi.Child(root, ObjectName, new Vector3(0f, 0f, -10f));
        var focus = screen.AddComponent<FocusGroup>();
        focus.Priority = 3;
        var window = MenuUi.SpriteChild(screen, "Window", CharaSelectSprites.Window, new Vector3(255f, -5f, 0f)).GameObject;
        MenuUi.SpriteChild(window, "Name", MenuArt.Local(root.World, CharaSelectSprites.NamePrefix + "00"), new Vector3(0f, 185f, -1f));
        var description = MenuUi.PagedText(window, DescriptionName, new Vector3(0f, 90f, -1f), MenuTextBlock.Chara);
        string[] bars = [CharaSelectSprites.Power, CharaSelectSprites.Speed, CharaSelectSprites.Jump];
        for (var b = 0; b < bars.Length; b++)
        {
            // The bars step down by 52 from -5, so they sit at -5, -57 and -109, in the order of
            // CharaSelect.BarNames.
            var bar = MenuUi.SpriteChild(window, CharaSelect.BarNames[b], MenuArt.Local(root.World, bars[b]), new Vector3(0f, -5f - (b * 52f), -1f)).GameObject;
            for (var k = 1; k <= CharaSelect.RatingMarks; k++)
            {
                // Marks count from 1 because CharaSelect looks up "point1" to "point9"; they run
                // from x = -45 to x = 155 in steps of 25.
                MenuUi.SpriteChild(bar, "point" + k, CharaSelectSprites.Point, new Vector3(-70f + (k * 25f), 0f, -1f));
            }
        }

        var select = screen.AddComponent<CharaSelect>();
        select.AutoTextCharaDec = description;
        var back = focus.Button(window, CharaSelect.BackButtonName, MenuArt.Local(root.World, CharaSelectSprites.Decide), new Vector3(0f, -190f, -2f), manager.CloseCharSelect);
        // Shares its place and its action with the button above. AddPage shows this one until the
        // tutorial is played and the other one afterwards, so it starts hidden.
        var next = focus.Button(window, CharaSelect.TutorialNextName, MenuArt.Local(root.World, CharaSelectSprites.Next), new Vector3(0f, -190f, -2f), manager.CloseCharSelect);
        // Both buttons were placed relative to the window, so they move to the screen only after
        // creation. CharaSelect.Find searches for them by bare name directly under the screen and
        // would miss them inside the window.
        Reparent(back.GameObject, screen);
        Reparent(next.GameObject, screen);
        next.GameObject.SetActive(false);
        var left = MenuUi.Button(screen, LeftArrowName, MenuScreenSprites.ArrowLeft, new Vector3(-420f, 0f, -2f), select.ArrowButtonLeft, MenuUi.SelectSound);
        var right = MenuUi.Button(screen, RightArrowName, MenuScreenSprites.ArrowRight, new Vector3(-60f, 0f, -2f), select.ArrowButtonRight, MenuUi.SelectSound);
        focus.Left = select.ArrowButtonLeft;
        focus.Right = select.ArrowButtonRight;
        // BACK, where the other screens have it, leaves with the runner chosen before; DONE keeps the one shown.
        var cancel = MenuScene.Cornered(focus.Button(screen, CharaSelect.CancelButtonName, MenuArt.Local(root.World, MenuScreenSprites.Back), MenuScene.BackPlace, manager.CancelCharSelect, MenuUi.CancelSound));
        focus.Back = () =>
        {
            // The back key follows the button's visibility: on the first visit CharaSelect hides
            // the button, and this check stops the key from cancelling anyway.
            if (cancel.GameObject.ActiveSelf)
            {
                manager.CancelCharSelect();
            }
        };

        var lockMark = MenuUi.SpriteChild(screen, CharaSelect.LockName, CharaSelectSprites.Lock, new Vector3(-230f, 10f, -1f)).GameObject;
        lockMark.SetActive(false);
        select.m_Unlock = MenuUi.SpriteChild(screen, "Unlock", MenuArt.Local(root.World, CharaSelectSprites.Unlock), new Vector3(-230f, -160f, -1f));
        // The two hints occupy the same spot, since AddPage shows at most one of them: the
        // Standard stage or the FlagHunt stage that opens the runner.
        select.m_StandardLv = MenuUi.SpriteChild(screen, "StandardLv", MenuArt.Local(root.World, CharaSelectSprites.StandardHintPrefix + "01"), new Vector3(-230f, -220f, -1f));
        select.m_FlagHuntLv = MenuUi.SpriteChild(screen, "FlagHuntLv", MenuArt.Local(root.World, CharaSelectSprites.FlagHuntHintPrefix + "01"), new Vector3(-230f, -220f, -1f));
        var framing = screen.AddComponent<RunnerFraming>();
        framing.Window = window.GetComponent<Sprite>();
        framing.LeftArrow = left.GetComponent<Sprite>();
        framing.RightArrow = right.GetComponent<Sprite>();
        framing.Followers = [lockMark.GetComponent<Sprite>(), select.m_Unlock, select.m_StandardLv, select.m_FlagHuntLv];
        // Hidden explicitly, because CharaSelect was added before these properties were filled and
        // its own hiding skips null references.
        select.m_Unlock.GameObject.SetActive(false);
        select.m_StandardLv.GameObject.SetActive(false);
        select.m_FlagHuntLv.GameObject.SetActive(false);

        // The close button calls back into CharaSelect, which finds the note by this name under
        // the screen, so the note has to stay a direct child.
        MenuUi.Note(screen, CharaSelect.TutorialName, MenuArt.Local(root.World, CharaSelectSprites.Tutorial), TutorialCloseName, select.CloseTutorialWindow);
        screen.SetActive(false);
        return screen;
    }

    // The ways out sit on the window but are the panel's own children, where the panel looks for them; they keep to the window's edge.
    private static void Reparent(GameObject child, GameObject screen)
    {
        // Read before SetParent, which replaces the parent. The child must still sit on an object
        // with an AutoScaleSprite, since KeepBeside needs that sprite as its anchor.
        var window = child.Transform.Parent!.GameObject.GetComponent<Presentation.AutoScaleSprite>()!;
        child.Transform.SetParent(screen.Transform, worldPositionStays: true);
        Presentation.KeepBeside.Attach(child, window);
    }
}
