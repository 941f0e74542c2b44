using System.Numerics;

namespace Sandsprint.Engine.Input;

/// <summary>One finger on the screen this frame (screen pixels, origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
