using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Engine.UI;
using Sandsprint.Game.Content.Sprites;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// One computer runner's marker: its portrait on a ring of its colour, the distance to the flag it runs for under
/// it, and, while the runner is out of view, a pointer on the ring toward it.
/// </summary>
public sealed class RunnerMarker : Component
{
    public const string RingName = "Ring";
    public const string PortraitName = "Portrait";
    public const string PointerName = "Pointer";
    public const string DistanceName = "Distance";

    // Authored sizes (960×540 units): the marker is smaller over a runner in view than on the band's edge.
    private const float InViewScale = 0.7f;
    private const float PortraitScale = 0.75f;
    private const float PointerRadius = 36f;
    private const float DistanceSize = 18f;
    private const float DistanceBelow = 40f;

    public Sprite? ring;

    public Sprite? portrait;

    public Sprite? pointer;

    public TextMesh? distance;

    private int mCharaType = -1;

    /// <summary>The runner's look: its portrait and its colour on the ring and the pointer.</summary>
    public void Dress(int charaType)
    {
        if (charaType == mCharaType)
        {
            return;
        }

        mCharaType = charaType;
        portrait?.SetSprite(RaceStagingSprites.PortraitName(charaType));
        var colour = RaceStagingSprites.CharaColour(charaType);
        if (ring != null)
        {
            ring.Color = colour;
        }

        if (pointer != null)
        {
            pointer.Color = colour;
        }
    }

    /// <summary>Stands the marker at a GUI position, <paramref name="unit"/> pixels to an authored unit, with its words.</summary>
    public void Show(Vector3 guiPosition, MarkerPlacement.Place place, string words, float unit)
    {
        GameObject.SetActive(true);
        Transform.Position = guiPosition;
        var scale = unit * HudScale.Factor(GameObject.World) * (place.InView ? InViewScale : 1f);
        Size(ring, scale);
        Size(portrait, scale * PortraitScale);
        if (pointer != null)
        {
            pointer.Visible = !place.InView;
            var radians = place.PointerDegrees * MathF.PI / 180f;
            pointer.Transform.LocalPosition = new Vector3(MathF.Cos(radians) * PointerRadius * scale, MathF.Sin(radians) * PointerRadius * scale, -0.2f);
            pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, place.PointerDegrees);
            Size(pointer, scale);
        }

        if (distance != null)
        {
            distance.Text = words;
            distance.CharacterSize = DistanceSize * scale;
            distance.Transform.LocalPosition = new Vector3(0f, -DistanceBelow * scale, -0.3f);
        }
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    private static void Size(Sprite? sprite, float scale)
    {
        if (sprite != null)
        {
            sprite.Scale = new Vector3(scale, scale, 1f);
        }
    }
}
