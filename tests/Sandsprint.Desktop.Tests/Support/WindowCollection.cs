namespace Sandsprint.Desktop.Tests.Support;

/// <summary>Raylib has one window per process: windowed tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
