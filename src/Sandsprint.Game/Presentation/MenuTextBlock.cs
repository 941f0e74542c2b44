namespace Sandsprint.Game.Presentation;

/// <summary>A text block of the menus: its text file and pages, letter size and the box (layout units) its text must fit.</summary>
public sealed record MenuTextBlock(string File, int Pages, float Size, float Width, float Height)
{
    public const float LineSpacing = 1.25f;

    public static readonly MenuTextBlock Privacy = new("privacy", 1, 21f, 680f, 250f);
    public static readonly MenuTextBlock Help = new("help", 20, 20f, 540f, 290f);
    public static readonly MenuTextBlock Course = new("course", 24, 20f, 560f, 130f);
    public static readonly MenuTextBlock Chara = new("chara", 8, 19f, 390f, 120f);
    public static readonly MenuTextBlock VibrationNote = new("vibration_note", 1, 18f, 700f, 50f);

    /// <summary>Every text block the title and the menu show.</summary>
    public static readonly MenuTextBlock[] All = [Privacy, Help, Course, Chara, VibrationNote];
}
