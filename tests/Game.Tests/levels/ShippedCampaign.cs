namespace BugCircus.Game.Tests.Levels;

/// <summary>The campaign as it ships: how many levels the tuning counts and the content folder holds.</summary>
public static class ShippedCampaign
{
    public const int Levels = 57;
}
