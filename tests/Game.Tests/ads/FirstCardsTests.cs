namespace BugCircus.Game.Tests.Ads;

/// <summary>A new player meets no house card: the network has none ready until level 5 is won.</summary>
public class FirstCardsTests
{
    [Theory]
    [InlineData(new int[0], false)]                 // a first start: nothing played
    [InlineData(new[] { 1, 2, 3, 1, 0 }, false)]     // four levels won
    [InlineData(new[] { 1, 0, 0, 0, 3 }, true)]      // level 5 won, at any place
    [InlineData(new[] { 1, 1, 1, 1, 1, 2, 0 }, true)]
    public void Cards_are_earned_by_winning_level_5(int[] places, bool earned)
    {
        var old = Profile.current;
        try
        {
            Profile.current = new Profile { places = places };
            using var service = new HouseAdService();
            Assert.Equal(earned, service.cardsEarned());
            // Not earned: the network answers that nothing is ready, as when no card has loaded.
            if (!earned) Assert.False(service.HasCached(service.defaultPlacement));
        }
        finally { Profile.current = old; }
    }

    [Fact]
    public void No_profile_yet_has_earned_no_cards()
    {
        var old = Profile.current;
        try
        {
            Profile.current = null;
            using var service = new HouseAdService();
            Assert.False(service.cardsEarned());
        }
        finally { Profile.current = old; }
    }
}
