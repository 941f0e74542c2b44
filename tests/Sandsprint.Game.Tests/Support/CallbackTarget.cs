namespace Sandsprint.Game.Tests.Support;

using Sandsprint.Engine.Core;

/// <summary>Receives the completion calls of fades by name and counts them.</summary>
public sealed class CallbackTarget : Component
{
    public int FadeInCalls { get; private set; }

    public int FadeOutCalls { get; private set; }

    public void CompleteFadeIn() => FadeInCalls++;

    public void LoseCompleteFadeOut() => FadeOutCalls++;
}
