namespace Sandsprint.Desktop.CommandLine;

/// <summary>The file named by --input and its text, read (and checked) while the command line is parsed.</summary>
public sealed record InputScript(string Path, string Text);
