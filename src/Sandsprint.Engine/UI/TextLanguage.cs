namespace Sandsprint.Engine.UI;

/// <summary>The script a piece of artwork text is written in; Japanese needs a CJK font.</summary>
public enum TextLanguage
{
    English,
    Japanese,
}
