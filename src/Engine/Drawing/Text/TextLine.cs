namespace BugCircus.Engine;

/// <summary>One laid-out line of a text: a run of its characters and where the line box starts.</summary>
public readonly record struct TextLine(int start, int length, float left, float top, float width);
