namespace BugCircus.Game;

/// <summary>
/// A text style kept as plain settings, pushed into a style object of the immediate-mode interface
/// on demand. The style object is private to this description, so changing it leaves the style it
/// was copied from alone.
/// </summary>
[Serializable]
public sealed class TextStyle
{
    public int fontSize = 20;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor textAnchor = TextAnchor.MiddleLeft;
    public Color textColor = new(1f, 1f, 1f, 1f);
    public bool wordWrap = true;

    GUIStyle? _gui_style;

    public GUIStyle? gui_style => _gui_style;

    public void Init(GUIStyle style) => _gui_style = new GUIStyle(style);

    public bool IsInited() => _gui_style is not null;

    /// <summary>Writes these settings into the private style; before <see cref="Init"/> there is none to write to.</summary>
    public void UpdateStyle()
    {
        var style = _gui_style;
        if (style is null) return;
        style.fontSize = fontSize;
        style.alignment = textAnchor;
        style.fontStyle = fontStyle;
        style.normal.textColor = textColor;
        style.wordWrap = wordWrap;
    }

    public static implicit operator GUIStyle?(TextStyle? style) => style?._gui_style;
}
