namespace Sandsprint.Engine.Input;

/// <summary>Where a running input script stands.</summary>
public enum ScriptStatus
{
    Running,
    Finished,
    QuitRequested,
    Failed,
}
