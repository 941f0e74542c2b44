using Sandsprint.Engine.Core;

namespace Sandsprint.Game.Menu;

/// <summary>One panel of a course carousel: its object, its slot on the ring and whether its stage is locked.</summary>
public sealed class RotationInfo
{
    public GameObject? RotationGUI { get; set; }

    /// <summary>Slot index on the ring, 0 to the carousel's last index; decides the panel's angle.</summary>
    public int CurrentIndex { get; set; }

    /// <summary>Slot index that decides which panel counts as the front one; one step ahead during the second half of a two-page move.</summary>
    public int DummyCurrentIndex { get; set; }

    /// <summary>Ring angle of the panel's slot, degrees.</summary>
    public float Rotation { get; set; }

    public bool locks { get; set; }
}
