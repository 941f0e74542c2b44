namespace Sandsprint.Game.Core;

/// <summary>
/// One of the seven save files: its name, the lines it logs, its length and how its fields are written and
/// read after the leading version double.
/// </summary>
internal sealed record SaveFile(
    string Name,
    string CreatedLine,
    string? VersionLine,
    int Length,
    Action<SaveWriter> WriteFields,
    Action<SaveReader> ReadFields,
    Action<List<string>>? Repair = null);
