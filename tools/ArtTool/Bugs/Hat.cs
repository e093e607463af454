namespace BugCircus.ArtTool.Bugs;

/// <summary>Headwear a standing bug can wear.</summary>
public enum Hat { None, Wig, TopHat, Crown, Cap, Bandage }
