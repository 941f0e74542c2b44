using System.Globalization;
using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content;
using Sandsprint.Game.Content.Sprites;
using Sandsprint.Game.Presentation;
using Sandsprint.Game.RaceUi;

namespace Sandsprint.Game.Setup;

/// <summary>
/// Builds the race markers on the HUD's main panel: a marker for each computer runner (placed by the markers
/// themselves every frame), the flags-left plate beside the pause button, and the start arrow at the right of the
/// ready lamps. Positions are GUI units of the authored 960×540 screen.
/// </summary>
public static class RaceMarkersBuilder
{
    // Beside the pause button, along the top.
    private static readonly Vector2 FlagsLeftPosition = new(296f, 218f);

    // At the right edge, level with the ready lamps and clear of the READY word however large it is drawn.
    private const float StartArrowRight = 470f;
    private const float StartArrowY = 60f;

    private const float MarkersZ = -1f;
    private const float FlagsLeftTextSize = 24f;

    public static RaceMarkers Build(GameObject main)
    {
        var root = SceneNodes.Child(main, RaceMarkers.ObjectName, new Vector3(0f, 0f, MarkersZ), UiLayer.Index);
        var markers = root.AddComponent<RaceMarkers>();
        for (var i = 0; i < markers.markers.Length; i++)
        {
            markers.markers[i] = Marker(root, i);
        }

        var plate = Sprite(root, RaceMarkers.FlagsLeftName, RaceHudSprites.FlagsLeft, new Vector3(FlagsLeftPosition, 0f), adapt: true);
        LargeHudLayout.GrowButtons(main.World, plate.GameObject);
        markers.flagsLeft = plate.GameObject;
        markers.flagsLeftText = Text(plate.GameObject, RaceMarkers.FlagsLeftTextName, new Vector3(16f, 0f, -0.1f), FlagsLeftTextSize, adapt: true);

        // The arrow and its word are two objects side by side, so the word stays upright as the arrow turns.
        var start = SceneNodes.Child(root, RaceMarkers.StartArrowName, Vector3.Zero, UiLayer.Index);
        var grow = HudScale.Factor(main.World);
        var arrow = Sprite(start, RaceMarkers.StartArrowName + "Pointer", RaceHudSprites.StartArrow, Vector3.Zero, adapt: true);
        var x = StartArrowRight - (arrow.Size.X * 0.5f * grow);
        arrow.Transform.LocalPosition = new Vector3(x, StartArrowY, 0f);
        arrow.Transform.LocalScale = new Vector3(grow, grow, 1f);
        markers.startArrowPointer = arrow;
        markers.startArrowText = Text(start, RaceMarkers.StartArrowTextName, new Vector3(x, StartArrowY, 0f), RaceMarkers.StartArrowTextSize, adapt: false);
        markers.startArrowText.Color = GamePalette.Ink;
        markers.startArrow = start;
        start.SetActive(false);
        plate.GameObject.SetActive(false);
        return markers;
    }

    private static RunnerMarker Marker(GameObject root, int index)
    {
        var go = SceneNodes.Child(root, RaceMarkers.MarkerPrefix + index.ToString(CultureInfo.InvariantCulture), Vector3.Zero, UiLayer.Index);
        var marker = go.AddComponent<RunnerMarker>();
        marker.ring = Sprite(go, RunnerMarker.RingName, RaceHudSprites.MarkerRing, Vector3.Zero, adapt: false);
        marker.portrait = Sprite(go, RunnerMarker.PortraitName, RaceStagingSprites.PortraitName(0), new Vector3(0f, 0f, -0.1f), adapt: false);
        marker.pointer = Sprite(go, RunnerMarker.PointerName, RaceHudSprites.MarkerPointer, new Vector3(0f, 0f, 0.1f), adapt: false);
        marker.distance = Text(go, RunnerMarker.DistanceName, new Vector3(0f, -40f, -0.3f), 18f, adapt: false);
        marker.distance.Color = GamePalette.Ink;
        go.SetActive(false);
        return marker;
    }

    private static Sprite Sprite(GameObject parent, string name, string art, Vector3 position, bool adapt)
    {
        var collection = art.StartsWith(RaceStagingSprites.CharaPrefix, StringComparison.Ordinal) ? RaceStagingSprites.Collection : RaceHudSprites.Collection;
        return SceneNodes.SpriteChild(parent, name, collection, art, position, adapt, UiLayer.Index);
    }

    private static TextMesh Text(GameObject parent, string name, Vector3 position, float size, bool adapt)
    {
        var go = SceneNodes.Child(parent, name, position, UiLayer.Index);
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = size;
        text.Bold = true;
        text.Color = Engine.Rendering.Color.White;
        if (adapt)
        {
            go.AddComponent<AutoScaleText>();
        }

        return text;
    }
}
