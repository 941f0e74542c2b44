using Sandsprint.Engine.Rendering;

namespace Sandsprint.Engine.UI;

/// <summary>
/// A block of text drawn by the backend's font: line height in GUI units, anchor, alignment, line
/// spacing and an optional wrapping width. Japanese text is drawn with the CJK font when there is one.
/// </summary>
public sealed class TextMesh : GuiVisual
{
    private string mText = string.Empty;

    public string Text
    {
        get => mText;
        set => mText = value ?? string.Empty;
    }

    /// <summary>Height of one line in GUI units, before <see cref="GuiVisual.Scale"/>.</summary>
    public float CharacterSize { get; set; } = 24f;

    public bool Bold { get; set; }

    /// <summary>Which point of the text block sits on the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Distance between baselines as a multiple of <see cref="CharacterSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Lines break before a word (or, in Japanese, a character) that would pass this width in GUI units; 0 never wraps.</summary>
    public float WrapWidth { get; set; }

    protected override bool HasContent => mText.Length > 0;
}
