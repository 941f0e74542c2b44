/*
 * Records trigger callbacks in Lines in the order they arrive, so a test can compare the whole
 * sequence.
 */
using Sandsprint.Engine.Core;
using Sandsprint.Engine.Physics;

namespace Sandsprint.Engine.Tests.Physics;

/// <summary>Writes every trigger callback it hears as "Enter:other", "Stay:other" or "Exit:other".</summary>
public class ContactLog : Component
{
    public List<string> Lines { get; } = new();

    public Action<Collider>? OnEnter { get; set; }

    public int Count(string line) => Lines.Count(l => l == line);

    protected override void OnTriggerEnter(Collider other)
    {
        // The line is added before OnEnter runs, so a handler already finds its own contact in
        // Lines.
        Lines.Add("Enter:" + other.GameObject.Name);
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Lines.Add("Stay:" + other.GameObject.Name);

    protected override void OnTriggerExit(Collider other) => Lines.Add("Exit:" + other.GameObject.Name);
}
