namespace Sandsprint.Engine.Core;

/// <summary>A world-wide subsystem stepped once per frame (or per fixed step) in its phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Step(World world);
}
