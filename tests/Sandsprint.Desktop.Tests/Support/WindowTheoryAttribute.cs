namespace Sandsprint.Desktop.Tests.Support;

/// <summary>A table of cases that needs a real window; skipped, with the reason, where there is no X display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay)
        {
            Skip = WindowFactAttribute.NoDisplayReason;
        }
    }
}
