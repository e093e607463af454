namespace BugCircus.ArtTool.Bugs;

/// <summary>What a standing bug does with its front legs.</summary>
public enum Arms { Down, Up, Wave, Hold, Hips }
