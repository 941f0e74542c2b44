using System.Globalization;

namespace Sandsprint.Engine.Input;

/// <summary>
/// One source of an action: a key, a pointer button, a pad button, or one direction of a pad axis.
/// Written as text for settings files: "key:Space", "mouse:0", "pad:South", "axis:LeftX+", "axis:LeftY-".
/// </summary>
public readonly record struct InputBinding(InputBindingKind Kind, int Code, int Direction = 1)
{
    public static InputBinding Key(KeyCode key) => new(InputBindingKind.Key, (int)key);

    public static InputBinding Mouse(int button) => new(InputBindingKind.MouseButton, button);

    public static InputBinding Pad(GamepadButton button) => new(InputBindingKind.PadButton, (int)button);

    /// <summary>An axis read in one direction: -1 reads the axis turned round, so its negative side counts as positive.</summary>
    public static InputBinding Axis(GamepadAxis axis, int direction = 1) => new(InputBindingKind.PadAxis, (int)axis, direction < 0 ? -1 : 1);

    /// <summary>The binding's value this frame: 0 or 1 for buttons, the axis in its direction (-1..1) for axes.</summary>
    public float Read(InputState input) => Read(input, 0);

    /// <summary>The same, with pad buttons and axes read from pad <paramref name="pad"/>.</summary>
    public float Read(InputState input, int pad) => Kind switch
    {
        InputBindingKind.Key => input.GetKey((KeyCode)Code) ? 1f : 0f,
        InputBindingKind.MouseButton => input.GetMouseButton(Code) ? 1f : 0f,
        InputBindingKind.PadButton => input.GetGamepadButton(pad, (GamepadButton)Code) ? 1f : 0f,
        InputBindingKind.PadAxis => input.GetGamepadAxis(pad, (GamepadAxis)Code) * Direction,
        _ => 0f,
    };

    /// <summary>A pad button or a pad axis: read from the pad of the player whose binding it is.</summary>
    public bool IsPad => Kind is InputBindingKind.PadButton or InputBindingKind.PadAxis;

    public override string ToString() => Kind switch
    {
        InputBindingKind.Key => "key:" + (KeyCode)Code,
        InputBindingKind.MouseButton => "mouse:" + Code.ToString(CultureInfo.InvariantCulture),
        InputBindingKind.PadButton => "pad:" + (GamepadButton)Code,
        _ => "axis:" + (GamepadAxis)Code + (Direction < 0 ? "-" : "+"),
    };

    /// <summary>Reads the text form; false for anything it does not know.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        var colon = text.IndexOf(':');
        if (colon <= 0)
        {
            return false;
        }

        var kind = text[..colon].Trim();
        var name = text[(colon + 1)..].Trim();
        switch (kind.ToLowerInvariant())
        {
            case "key":
                try
                {
                    binding = Key(KeyNames.Parse(name));
                    return true;
                }
                catch (FormatException)
                {
                    return false;
                }

            case "mouse":
                if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var button) && button is >= 0 and < InputState.PointerButtons)
                {
                    binding = Mouse(button);
                    return true;
                }

                return false;
            case "pad":
                if (Enum.TryParse<GamepadButton>(name, ignoreCase: true, out var pad) && Enum.IsDefined(pad) && pad != GamepadButton.Count && !IsNumber(name))
                {
                    binding = Pad(pad);
                    return true;
                }

                return false;
            case "axis":
                if (name.Length < 2 || name[^1] is not ('+' or '-'))
                {
                    return false;
                }

                var axisName = name[..^1];
                if (Enum.TryParse<GamepadAxis>(axisName, ignoreCase: true, out var axis) && Enum.IsDefined(axis) && axis != GamepadAxis.Count && !IsNumber(axisName))
                {
                    binding = Axis(axis, name[^1] == '-' ? -1 : 1);
                    return true;
                }

                return false;
            default:
                return false;
        }
    }

    // Enum.TryParse takes "3" as a member; settings must name it.
    private static bool IsNumber(string name) => name.Length > 0 && (char.IsAsciiDigit(name[0]) || name[0] == '-');
}
