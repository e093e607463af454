/*
 * Weight and slant of a GUIStyle's text; Normal, being zero, is the default.
 */
namespace BugCircus.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
