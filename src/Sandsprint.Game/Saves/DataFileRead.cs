namespace Sandsprint.Game.Saves;

/// <summary>What reading one data file gave: nothing there, something that could not be read (and why), or its bytes.</summary>
public sealed record DataFileRead(DataFileRead.Outcome Result, byte[]? Bytes, string? Reason)
{
    public enum Outcome
    {
        Missing,
        Unreadable,
        Read,
    }

    public static DataFileRead Missing { get; } = new(Outcome.Missing, null, null);

    public static DataFileRead Unreadable(string reason) => new(Outcome.Unreadable, null, reason);

    public static DataFileRead Of(byte[] bytes) => new(Outcome.Read, bytes, null);
}
