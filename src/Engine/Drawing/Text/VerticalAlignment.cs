namespace BugCircus.Engine;

/// <summary>Which edge of a text block sits on its object's position.</summary>
public enum VerticalAlignment { Top, Middle, Bottom }
