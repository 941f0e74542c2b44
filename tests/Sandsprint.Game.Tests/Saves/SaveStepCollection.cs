namespace Sandsprint.Game.Tests.Core;

/// <summary>Tests that listen to the save's steps, which are announced process-wide: they must not run beside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveStepCollection
{
    public const string Name = "Save steps";
}
