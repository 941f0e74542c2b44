using Sandsprint.Engine.Input;

namespace Sandsprint.Game.Saves.Bindings;

/// <summary>
/// A device one player plays with: the whole keyboard, a keyboard half, the mouse, or pad N. A device belongs to one
/// player slot at a time (<see cref="PlayerControls.Seat"/>); the default value is <see cref="None"/>.
/// </summary>
public readonly struct InputDevice : IEquatable<InputDevice>
{
    private InputDevice(InputDeviceKind kind, int index)
    {
        Kind = kind;
        Index = index;
    }

    public static InputDevice None => default;

    public static InputDevice Keyboard => new(InputDeviceKind.Keyboard, 0);

    public static InputDevice KeyboardLeft => new(InputDeviceKind.KeyboardLeft, 0);

    public static InputDevice KeyboardRight => new(InputDeviceKind.KeyboardRight, 0);

    public static InputDevice Mouse => new(InputDeviceKind.Mouse, 0);

    public InputDeviceKind Kind { get; }

    /// <summary>The pad's number (0 for the first pad); 0 for every other kind.</summary>
    public int Index { get; }

    public bool IsNone => Kind == InputDeviceKind.None;

    /// <summary>The whole keyboard or one of its halves.</summary>
    public bool IsKeyboard => Kind is InputDeviceKind.Keyboard or InputDeviceKind.KeyboardLeft or InputDeviceKind.KeyboardRight;

    public bool IsHalf => Kind is InputDeviceKind.KeyboardLeft or InputDeviceKind.KeyboardRight;

    public bool IsPad => Kind == InputDeviceKind.Pad;

    public static InputDevice Pad(int index)
    {
        if (index is < 0 or >= InputState.MaxPads)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "pads are numbered 0 to " + (InputState.MaxPads - 1));
        }

        return new InputDevice(InputDeviceKind.Pad, index);
    }

    /// <summary>
    /// Whether the two cannot belong to two players at once: the same device, or the whole keyboard and one of its
    /// halves.
    /// </summary>
    public bool Overlaps(InputDevice other) =>
        !IsNone && !other.IsNone && (this == other || (IsKeyboard && other.IsKeyboard && (Kind == InputDeviceKind.Keyboard || other.Kind == InputDeviceKind.Keyboard)));

    /// <summary>The device as screens name it ("Keyboard (left)", "Pad 2").</summary>
    public string Name(bool japanese) => BindingWords.Device(this, japanese);

    /// <summary>The English name, as the log writes it.</summary>
    public override string ToString() => Name(japanese: false);

    public bool Equals(InputDevice other) => Kind == other.Kind && Index == other.Index;

    public override bool Equals(object? obj) => obj is InputDevice other && Equals(other);

    public override int GetHashCode() => ((int)Kind * 16) + Index;

    public static bool operator ==(InputDevice left, InputDevice right) => left.Equals(right);

    public static bool operator !=(InputDevice left, InputDevice right) => !left.Equals(right);
}
