namespace BugCircus.Engine;

/// <summary>Which side of a text sits on its object's position.</summary>
public enum HorizontalAlignment { Left, Center, Right }
