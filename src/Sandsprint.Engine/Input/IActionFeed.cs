namespace Sandsprint.Engine.Input;

/// <summary>Hands the action table a frame's actions from somewhere other than the bindings.</summary>
public interface IActionFeed
{
    /// <summary>Fills this frame's state of every action, by id: held, and the value as an axis.</summary>
    void Read(Span<bool> down, Span<float> values);
}
