namespace Sandsprint.Engine.Core;

/// <summary>
/// An object template: a name and the code that builds its hierarchy. Instances are named with
/// "(Clone)" appended; their components wake only after the whole build, so builders set fields freely.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> mBuild;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        mBuild = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => mBuild(root);
}
