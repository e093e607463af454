/*
 * Checks that palette items and the status line take their piece names from the language tables.
 * Each test sets the player's language first and then reads labels or a formatted message, inside
 * a preferences sandbox.
 */
namespace BugCircus.Game.Tests.Editor;

public class EditorPieceNameTests : IDisposable
{
    readonly BugCircus.Game.Tests.Menus.PrefsSandbox sandbox = new();

    /// <summary>
    /// The language tables are looked up under the content folder, so it has to be set before a
    /// label is read.
    /// </summary>
    public EditorPieceNameTests() => Application.contentPath = GameSandbox.ContentFolder();

    public void Dispose()
    {
        GameText.Forget();
        sandbox.Dispose();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("pl")]
    public void Every_palette_item_has_a_name_of_its_own_from_the_language_table(string language)
    {
        PlayerSettings.language = language;
        var names = EditorPaletteItem.All.Select(i => i.label).ToList();

        // A name built from a key the tables lack would show the key itself.
        Assert.All(names, n => Assert.False(n.Length == 0 || n.Contains("editor."), "no name: " + n));
        Assert.Equal(names.Count, names.Distinct().Count());
        if (language != "en") Assert.Contains(GameText.Get("editor.piece.bug.red"), names);
    }

    [Theory]
    [InlineData("de", "Verschoben: roter Käfer nach")]
    [InlineData("pl", "Przesunięto: czerwony żuk na")]
    public void A_moved_piece_is_reported_in_the_players_language(string language, string start)
    {
        PlayerSettings.language = language;
        var bug = EditorPaletteItem.All.First(i => i.kind == "bug" && i.shape == "red").Create(new Vector2(10f, 20f));
        // Only the start is compared, which covers the translated sentence and piece name but not
        // the coordinates.
        Assert.StartsWith(start, GameText.Format("editor.status.moved", EditorPieces.Name(bug), "10, 20"));
    }
}
