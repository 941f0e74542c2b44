namespace Sandsprint.Engine.Input;

/// <summary>Axes of the first gamepad, each in -1..1 (triggers 0..1); stick y is positive up.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
