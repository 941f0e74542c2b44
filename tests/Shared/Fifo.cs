namespace Sandsprint.Tests.Shared;

/// <summary>Named pipes for the tests of odd entries: a read or a write of one waits until the other end opens.</summary>
public static class Fifo
{
    public static void Make(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
        {
            throw new IOException("mkfifo " + path + " failed with status " + mkfifo.ExitCode);
        }
    }
}
