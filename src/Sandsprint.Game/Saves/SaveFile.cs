namespace Sandsprint.Game.Saves;

/// <summary>
/// One of the seven save files: its name, the lines it logs, its length (and the most it may hold, for the one
/// that ends with text) and how its fields are written and read after the leading version double.
/// </summary>
internal sealed record SaveFile(
    string Name,
    string CreatedLine,
    string? VersionLine,
    int Length,
    Action<SaveWriter> WriteFields,
    Action<SaveReader> ReadFields,
    Action<List<string>>? Repair = null,
    int? MaxLength = null)
{
    /// <summary>A file longer than this is not one of ours and is never read.</summary>
    public int Limit => MaxLength ?? Length;
}
