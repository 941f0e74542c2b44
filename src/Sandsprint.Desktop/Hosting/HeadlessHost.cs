namespace Sandsprint.Desktop.Hosting;

/// <summary>Steps the game on a fixed frame time as fast as the machine allows: no window, no sound.</summary>
public static class HeadlessHost
{
    public static int Run(GameSession session, int fps)
    {
        var frame = 1f / fps;
        while (true)
        {
            if (session.Step(frame) is { } exitCode)
            {
                return exitCode;
            }
        }
    }
}
