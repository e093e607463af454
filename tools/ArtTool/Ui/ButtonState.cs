namespace BugCircus.ArtTool.Ui;

/// <summary>The frames a button is drawn in; each becomes its own atlas frame.</summary>
public enum ButtonState { Normal, Over, Press, Disable }
