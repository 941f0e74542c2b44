/*
 * Folds the input state into one hash per call and compares it with the previous call's, so a
 * second call in the same frame would report no change.
 */
using System.Numerics;
using Sandsprint.Engine.Input;

namespace Sandsprint.Desktop.Window;

/// <summary>Tells whether any key, pointer button, pad button, stick or the pointer itself moved since the last frame.</summary>
internal sealed class InputFingerprint
{
    private int mLast;

    public bool Changed(InputState input)
    {
        var hash = default(HashCode);
        for (var key = 0; key < (int)KeyCode.Count; key++)
        {
            if (input.GetKey((KeyCode)key))
            {
                // Only held keys are added, so a press and its release each alter the hash, while
                // a key kept down does not.
                hash.Add(key);
            }
        }

        for (var pad = 0; pad < InputState.MaxPads; pad++)
        {
            for (var button = 0; button < (int)GamepadButton.Count; button++)
            {
                if (input.GetGamepadButton(pad, (GamepadButton)button))
                {
                    // Pad 0's button 3 adds 103 and pad 1's adds 203, keeping the pads apart.
                    hash.Add((100 * (pad + 1)) + button);
                }
            }

            for (var axis = 0; axis < (int)GamepadAxis.Count; axis++)
            {
                // Rounding hides small stick jitter: 0.101 and 0.104 both hash as 0.10.
                hash.Add(MathF.Round(input.GetGamepadAxis(pad, (GamepadAxis)axis), 2));
            }
        }

        for (var button = 0; button < 3; button++)
        {
            hash.Add(input.GetMouseButton(button));
        }

        hash.Add(input.MousePosition);
        hash.Add(input.Gravity);
        var value = hash.ToHashCode();
        var changed = value != mLast;
        mLast = value;
        return changed;
    }
}
