namespace BugCircus.ArtTool.Bugs;

/// <summary>The eye expressions every face can make.</summary>
public enum EyeLook { Open, Blink, Half, Cross, Dizzy, Happy, Wide }
