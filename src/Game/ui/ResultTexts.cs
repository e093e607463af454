namespace BugCircus.Game;

/// <summary>The result dialogs' texts: the place earned in words, under its badge.</summary>
public static class ResultTexts
{
    public const string PlacePrefix = "result.place.";

    public static readonly TextBox Place = new(PlacePrefix + "*", SceneKit.Medium, 230f, 44f);
}
