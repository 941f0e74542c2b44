namespace Sandsprint.Game.Race;

/// <summary>A runner's face texture.</summary>
public enum FaceType
{
    Default = 0,
    Happy = 1,
    Happier = 2,
    Bad = 3,
}
