namespace Sandsprint.Game.Tests.Support;

using Sandsprint.Engine.Core;
using Sandsprint.Game.Session;

/// <summary>A retry offer that writes down how each rewarded video ended.</summary>
public sealed class RecordingRetryOffer : Component, IRetryOfferHandler
{
    public List<string> Calls { get; } = new();

    public void RetrySuccess() => Calls.Add(nameof(RetrySuccess));

    public void RetryCancel() => Calls.Add(nameof(RetryCancel));
}
