namespace BugCircus.Engine;

/// <summary>
/// The look of text drawn by immediate-mode controls (debug panels, tool windows): size, weight,
/// alignment, wrapping and the colour of the normal state.
/// </summary>
public sealed class GUIStyle
{
    public int fontSize;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public GUIStyleState normal = new();

    public GUIStyle() { }

    /// <summary>A copy that shares nothing with <paramref name="other"/>, its normal state included.</summary>
    public GUIStyle(GUIStyle other)
    {
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        normal = new GUIStyleState { textColor = other.normal.textColor };
    }
}
