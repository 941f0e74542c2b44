namespace Sandsprint.Engine.Physics;

/// <summary>Which trigger callback a contact raises.</summary>
internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}
