namespace Sandsprint.Engine.Animation;

/// <summary>How a joint track moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight between keys.</summary>
    Linear,

    /// <summary>Smooth through the keys (Hermite with neighbour slopes), at rest at the first and last.</summary>
    Smooth,
}
