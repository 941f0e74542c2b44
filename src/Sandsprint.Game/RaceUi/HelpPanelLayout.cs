using System.Numerics;
using Sandsprint.Engine.Core;
using Sandsprint.Game.Presentation;

namespace Sandsprint.Game.RaceUi;

/// <summary>
/// Where the help panel stands: centred at full size for the first-time tutorial, which waits for its close
/// button; smaller, in the lower left corner, while a course introduction plays, so the course shows around it.
/// </summary>
public sealed class HelpPanelLayout : Component
{
    /// <summary>Shown only with the first-time tutorial (its close button): the panel is the screen's business then.</summary>
    public GameObject? tutorialMarker { get; set; }

    /// <summary>Centre of the full-size panel, in GUI units of the authored screen.</summary>
    public Vector2 tutorialPosition { get; set; }

    /// <summary>Centre and size of the panel beside a course introduction.</summary>
    public Vector2 asidePosition { get; set; }

    public float asideScale { get; set; } = 1f;

    private bool? mTutorialShown;

    protected override void OnEnable() => Arrange();

    // The tutorial's close button is shown after the panel, in the same frame: look again before drawing.
    protected override void LateUpdate() => Arrange();

    private void Arrange()
    {
        var tutorial = tutorialMarker is { ActiveSelf: true };
        if (mTutorialShown == tutorial)
        {
            return;
        }

        mTutorialShown = tutorial;
        var adapter = GetComponent<AutoScaleSpriteBase>();
        adapter?.Scaling();
        adapter?.PlaceAuthored(tutorial ? tutorialPosition : asidePosition);
        var scale = tutorial ? 1f : asideScale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
