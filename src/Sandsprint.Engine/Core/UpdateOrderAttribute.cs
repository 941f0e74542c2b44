namespace Sandsprint.Engine.Core;

/// <summary>
/// Where a component type's Update and LateUpdate run in the frame's pass: lower first, and components of one order
/// in creation order. Unmarked components are order 0, so the attribute states only what must come later (or
/// earlier) than the rest, whatever was created first.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
