/*
 * Tests one transition condition against an array of parameter values held as floats, indexed in
 * the controller's parameter order.
 */
namespace Sandsprint.Engine.Animation;

/// <summary>A condition with its parameter as an index (-1: missing, never passes).</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold, bool IsTrigger)
{
    public bool Passes(float[] values)
    {
        // Comes before the array read, which would throw on -1; even IfNot and NotEqual fail for a
        // missing parameter.
        if (Parameter < 0)
        {
            return false;
        }

        var v = values[Parameter];
        return Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > Threshold,
            AnimatorConditionMode.Less => v < Threshold,
            AnimatorConditionMode.Equals => v == Threshold,
            AnimatorConditionMode.NotEqual => v != Threshold,
            _ => false,
        };
    }
}
