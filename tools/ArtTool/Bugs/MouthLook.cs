namespace BugCircus.ArtTool.Bugs;

/// <summary>The mouth expressions every face can make.</summary>
public enum MouthLook { Smile, Open, Flat, Tongue, Grin, Oh, Wavy }
