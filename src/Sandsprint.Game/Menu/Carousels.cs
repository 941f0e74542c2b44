using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Menu;

/// <summary>What the carousel builder hands the rest of the menu: the selector, the panel filler and the two rings.</summary>
public sealed record Carousels(RotationSelector Selector, CourseSelectSub Panels, RotationGUI[] Rings, GameObject Screen);
