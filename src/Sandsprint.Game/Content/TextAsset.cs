namespace Sandsprint.Game.Content;

/// <summary>One text resource ("Text/en/help_3"): the words of one page of a text block.</summary>
public sealed record TextAsset(string Text);
