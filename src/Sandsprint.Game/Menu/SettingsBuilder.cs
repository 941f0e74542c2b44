/*
 * Assembles the settings panel under a given root and returns it switched off, so the caller shows
 * it by making it active. The rows hang on one window object, and their controls join a single
 * focus group, which lets keys and pad work the same actions as a press. The private Slider method
 * makes the two volume rows, each with its own VolumeController. Leaving goes through the
 * manager's CloseSettings, both from the way-back button and from the group's Back.
 */
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.Menu;

/// <summary>Builds the settings panel ("settingsGUI"): music and effects sliders, the vibration switch with its note, the language, the difficulty and the way back.</summary>
public static class SettingsBuilder
{
    public const string ObjectName = "settingsGUI";
    public const string MusicSliderName = "BGMSlider";
    public const string EffectsSliderName = "SESlider";
    public const string VibrationName = "VibrationSwitch";
    public const string VibrationNoteName = "VibrationNote";
    public const string EnglishName = "LanguageEnglish";
    public const string JapaneseName = "LanguageJapanese";
    public const string BackName = "SettingsBackButton";

    public static GameObject Build(GameObject root, MarolaMenuManager manager)
    {
        var screen = MenuUi.Child(root, ObjectName, new Vector3(0f, 0f, -10f));
        var focus = screen.AddComponent<FocusGroup>();
        focus.Priority = 3;
        var window = MenuUi.SpriteChild(screen, "Window", MenuScreenSprites.WideWindow, new Vector3(0f, -10f, 0f)).GameObject;
        MenuUi.SpriteChild(window, "Title", MenuArt.Local(root.World, MenuScreenSprites.SettingsTitle), new Vector3(0f, 190f, -1f));
        // Rows stand 70 units apart: music at 115, effects at 45 and the vibration row at -25.
        Slider(window, focus, MusicSliderName, MenuScreenSprites.MusicLabel, VolumeType.BGM, 115f);
        Slider(window, focus, EffectsSliderName, MenuScreenSprites.EffectsLabel, VolumeType.SE, 45f);

        MenuUi.SpriteChild(window, "VibrationLabel", MenuArt.Local(root.World, MenuScreenSprites.VibrationLabel), new Vector3(-310f, -25f, -1f));
        var vibration = MenuUi.SpriteChild(window, VibrationName, MenuScreenSprites.VibrationOff, new Vector3(0f, -25f, -1f)).GameObject;
        var toggle = vibration.AddComponent<VibrationSwitch>();
        toggle.ShowWithoutVibrator = true;
        var vibrationButton = vibration.AddComponent<UIButton>();
        // The click and the focus item below call the same method, so a press and a key switch the
        // vibration alike. The component is added before the button is wired because it supplies
        // that method.
        vibrationButton.Clicked += _ => toggle.SwitchVibration();
        MenuUi.AddSound(vibrationButton, MenuUi.DecideSound);
        focus.Add(vibrationButton, toggle.SwitchVibration);
        MenuUi.PagedText(window, VibrationNoteName, new Vector3(0f, -68f, -1f), MenuTextBlock.VibrationNote);
        RaceMarkersSwitch.Build(focus, window, new Vector3(280f, -25f, -1f));

        MenuUi.SpriteChild(window, "LanguageLabel", MenuArt.Local(root.World, MenuScreenSprites.LanguageLabel), new Vector3(-310f, -125f, -1f));
        // The flag tells the artwork whether its language is the one in use. It is worked out
        // once, while the panel is built, and is true for one of the two buttons: this one takes
        // the negated test, the next one the plain test.
        focus.Button(window, EnglishName, MenuScreenSprites.LanguageButton(MenuScreenSprites.LanguageEnglish, !GameLanguage.IsJapanese(root.World)), new Vector3(-60f, -125f, -1f), () => LanguageChoice.Choose(root.World, GameLanguage.English));
        focus.Button(window, JapaneseName, MenuScreenSprites.LanguageButton(MenuScreenSprites.LanguageJapanese, GameLanguage.IsJapanese(root.World)), new Vector3(160f, -125f, -1f), () => LanguageChoice.Choose(root.World, GameLanguage.Japanese));
        focus.Button(window, BackName, MenuArt.Local(root.World, MenuScreenSprites.Back), new Vector3(-310f, -190f, -2f), manager.CloseSettings, MenuUi.CancelSound);
        DifficultyChoice.Build(focus, window, new Vector3(0f, -190f, -2f));
        ComfortUi.TextButton(focus, window, ComfortScreens.ControlsButtonName, ComfortSprites.Controls, new Vector3(290f, -190f, -2f), GameLanguage.IsJapanese(root.World) ? "操作とアシスト" : "Controls & assists", () => ComfortScreens.OpenControls(manager));
        focus.Back = manager.CloseSettings;
        // Switched off last, once the whole tree is wired.
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes one volume row at height y: a label, a frame that takes the press, and a bar and knob
    /// as the frame's children, which the controller receives as its barSprite and cursorSprite.
    /// The type decides which volume the controller handles.
    /// </summary>
    private static void Slider(GameObject window, FocusGroup focus, string name, string label, VolumeType type, float y)
    {
        MenuUi.SpriteChild(window, name + "Label", MenuArt.Local(window.World, label), new Vector3(-310f, y, -1f));
        var frame = MenuUi.SpriteChild(window, name, MenuScreenSprites.VolumeFrame, new Vector3(0f, y, -1f), adapt: false);
        var button = frame.GameObject.AddComponent<UIButton>();
        // The bar and knob are children of the frame, so a press scale other than 1 would resize
        // them along with it. Not releasing when slid off lets a drag go on after the pointer
        // leaves the frame.
        button.PressScale = 1f;
        button.ReleaseWhenSlidOff = false;
        var bar = MenuUi.SpriteChild(frame.GameObject, "Bar", MenuScreenSprites.VolumeBar, new Vector3(0f, 0f, -1f), adapt: false);
        var knob = MenuUi.SpriteChild(frame.GameObject, "Cursor", MenuScreenSprites.VolumeCursor, new Vector3(0f, 0f, -2f), adapt: false);
        var slider = frame.GameObject.AddComponent<VolumeController>();
        slider.volumeType = type;

        // The ends are measured on the window's width; on a window wider than the layout they are drawn in so
        // that the slider keeps to the panel, which grows with the smaller ratio.
        var ratio = Presentation.ScreenRatios.Of(Utility.FindGuiCamera(window.World));
        // Min / Rx is 1 when the horizontal ratio is the smaller one, which leaves the default
        // span. With Rx 1.5 and Min 1.2 it is 0.8, so the ends move in to 0.4 of the span either
        // side of the middle.
        slider.minPosX = -VolumeController.DefaultSpan / 2f * ratio.Min / ratio.Rx;
        slider.maxPosX = VolumeController.DefaultSpan / 2f * ratio.Min / ratio.Rx;
        // Multiplied, not assigned, so the controller's own default stays the base and the bar
        // shrinks by the same factor as the knob's travel.
        slider.maxBarScale *= ratio.Min / ratio.Rx;
        slider.barSprite = bar.GameObject;
        slider.cursorSprite = knob.GameObject;
        MenuUi.AddSound(button, MenuUi.TouchSound);
        // No action is given for choosing the item; left and right step the volume down and up
        // instead.
        focus.Add(new FocusItem(button, null, MenuUi.SelectSound) { Left = () => slider.Step(-1f), Right = () => slider.Step(1f) });
    }
}
