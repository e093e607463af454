namespace BugCircus.Game;

/// <summary>The texts of the house-ad question and of the three cards, in their boxes on the panel and the card.</summary>
public static class HouseAdTexts
{
    public static readonly TextBox ConsentTitle = new("houseAds.consent.title", SceneKit.Medium, 500f, 50f);
    public static readonly TextBox ConsentQuestion = new("houseAds.consent.question", SceneKit.Small, 520f, 130f);
    public static readonly TextBox ConsentAsk = new("houseAds.consent.ask", SceneKit.Medium, 520f, 48f);

    /// <summary>A card's title across its top, clear of the close button in its corner, and its line along its foot; the gold card's line names a level.</summary>
    public static readonly TextBox CardTitle = new("houseAds.card.*.title", SceneKit.Medium, 410f, 56f);
    public static readonly TextBox CardLine = new("houseAds.card.*.line", SceneKit.Small, 500f, 64f, 57);
}
