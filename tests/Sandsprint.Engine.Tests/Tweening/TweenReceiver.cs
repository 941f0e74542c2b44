/*
 * A component whose public methods serve as named tween callbacks; tests find them by name and
 * signature, so changing a parameter list changes which calls arrive.
 */
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tests.Tweening;

/// <summary>Records the tween callbacks it receives by name.</summary>
public class TweenReceiver : Component
{
    public List<float> Steps { get; } = new();

    public int Completions { get; private set; }

    public List<string> Arguments { get; } = new();

    public void OnStep(float value) => Steps.Add(value);

    public void Done() => Completions++;

    public void DoneWith(string argument) => Arguments.Add(argument);
}
