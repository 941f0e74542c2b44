using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.Race;
using Sandsprint.Game.RaceUi;
using Sandsprint.Game.Session;

namespace Sandsprint.Game.Setup;

/// <summary>
/// With more than one human, a GUI camera per view and each player's own race panel in it: the first
/// player still in has the shared HUD's buttons, pad, flag map and course-out warning moved into their view;
/// every other player in the round gets a panel of their own, read by an input of their slot, and a player
/// out of the stage none (their view shows the course). One player builds nothing.
/// </summary>
public static class ViewHudBuilder
{
    /// <summary>Name of view n's GUI camera (n from 1).</summary>
    public const string CameraNamePrefix = "ViewGUICamera";

    /// <summary>Name of player n's own HUD (n from 2; the first player's is the shared HUD).</summary>
    public const string HudNamePrefix = "PlayerHud";

    // Under the shared interface, so the pause window and the results cover every view.
    private const float ViewDepth = -1f;

    public static void Build(World world, MarolaGameGUIManager shared)
    {
        var players = PlayerRunners.Of(world);
        var views = SplitScreen.ViewCount(world);
        if (views < 2)
        {
            return;
        }

        var cameras = new GuiCamera[views];
        for (var view = 0; view < views; view++)
        {
            var layer = ViewHud.LayerOf(view);
            var camera = new GameObject(CameraNamePrefix + (view + 1), world) { Layer = layer };
            var gui = camera.AddComponent<GuiCamera>();
            gui.CullingMask = 1 << layer;
            gui.Depth = ViewDepth;
            gui.Viewport = ViewLayout.Rect(view, views, world.Screen.Width, world.Screen.Height);
            camera.AddComponent<ViewHud>().View = view;
            cameras[view] = gui;
        }

        for (var view = 0; view < views; view++)
        {
            var slot = players.Viewers[view];
            if (slot == players.First.Slot)
            {
                MoveOwnParts(shared, cameras[view]);
                AimPad(shared, cameras[view]);
            }
            else if (players.RunnerOf(slot) != PlayerRunners.None)
            {
                var hud = BuildPlayerHud(world, view, slot);
                AdaptTo(hud.GameObject, cameras[view]);
                hud.ViewCamera = cameras[view];
                AimPad(hud, cameras[view]);
            }
        }
    }

    /// <summary>The first player's (still in) own parts of the shared panel, into their view.</summary>
    private static void MoveOwnParts(MarolaGameGUIManager hud, GuiCamera camera)
    {
        var main = hud.mainGUI;
        if (main == null)
        {
            return;
        }

        var layer = camera.GameObject.Layer;
        hud.ViewCamera = camera;
        foreach (var name in new[]
        {
            MarolaGameGUIManager.StartSpriteName, MarolaGameGUIManager.RunButtonName, MarolaGameGUIManager.JumpButtonName,
            MarolaGameGUIManager.JumpButtonAnalogName, MarolaGameGUIManager.OperationSpriteName, MarolaGameGUIManager.FlagMapName,
            RaceHudNames.AnalogPadName, nameof(MarolaGameGUIManager.courseOutSprite),
        })
        {
            if (main.Transform.Find(name) is { } part)
            {
                ViewHud.SetLayer(part.GameObject, layer);
                AdaptTo(part.GameObject, camera);
            }
        }
    }

    /// <summary>
    /// Lays a view's own sprites out for that view, as a window of its size would have them (and again when it
    /// changes size), instead of the whole window's layout shrunk into it.
    /// </summary>
    public static void AdaptTo(GameObject root, GuiCamera camera)
    {
        foreach (var adapter in root.GetComponentsInChildren<AutoScaleSpriteBase>(includeInactive: true))
        {
            adapter.viewCamera = camera;
        }
    }

    // A finger on the pad is read through the camera of the view it is drawn in.
    private static void AimPad(MarolaGameGUIManager hud, GuiCamera camera)
    {
        if (hud.controlManager?.Anlogpad is { } pad)
        {
            pad.GuiCamera = camera;
        }
    }

    private static MarolaGameGUIManager BuildPlayerHud(World world, int view, int slot)
    {
        var root = new GameObject(HudNamePrefix + (view + 1), world);
        root.SetActive(false);
        var hud = root.AddComponent<MarolaGameGUIManager>();
        hud.analogFlag = true;
        RaceHudBuilder.BuildMainPanel(root, hud, shared: false);
        hud.Input = root.AddComponent<HudPlayerInput>();
        hud.Input.Hud = hud;
        hud.Input.Slot = slot;
        ViewHud.SetLayer(root, ViewHud.LayerOf(view));
        root.SetActive(true);
        return hud;
    }
}
