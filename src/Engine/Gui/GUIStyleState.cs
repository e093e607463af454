namespace BugCircus.Engine;

/// <summary>How a control's text looks in one of its states.</summary>
public sealed class GUIStyleState
{
    public Color textColor = Color.black;
}
