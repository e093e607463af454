/*
 * Checks how EditorOpening turns a path into an editor document. A file from elsewhere becomes an
 * unsaved copy, renamed if its name is taken; a level already in the player's folder keeps its
 * name, its bot mark and its saved state. A missing file throws.
 */
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Editor;

/// <summary>A level file opened in the editor from anywhere: the player's own in place, any other as a copy.</summary>
public class EditorOpeningTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2, realLevels: true);

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The number is padded to two digits, so 3 gives level03.txt.
    /// </summary>
    static string Shipped(int n) => Path.Combine(Application.contentPath, "levels", $"level{n:00}.txt");

    [Theory]
    [InlineData("level03", false, "level03")]
    [InlineData("level03", true, "my-level-1")]
    public void Another_file_opens_as_a_copy_under_its_own_name_when_that_is_free(string stem, bool taken, string name)
    {
        if (taken) MyLevels.Save(stem, LevelFileParser.Load(Shipped(1)), null);
        var doc = EditorOpening.Open(Shipped(3));
        Assert.Equal(name, doc.name);
        // The copy has no file of its own yet, so it counts as unsaved from the start.
        Assert.True(doc.dirty);
        Assert.Equal(LevelFileParser.Load(Shipped(3)).bugs.Count, doc.level.bugs.Count);
    }

    [Fact]
    public void A_level_of_the_players_own_opens_in_place_with_its_mark()
    {
        MyLevels.Save("mine", LevelFileParser.Load(Shipped(2)), MyLevels.MarkHeader(BotMark.Won, 30, 1));
        var doc = EditorOpening.Open(MyLevels.PathOf("mine"));
        Assert.Equal("mine", doc.name);
        Assert.False(doc.dirty);
        Assert.Equal(BotMark.Won, doc.mark);
    }

    [Fact]
    public void A_file_that_is_not_there_is_refused_with_its_name()
    {
        var e = Assert.Throws<LevelFileException>(() => EditorOpening.Open("/nowhere/none.txt"));
        Assert.Contains("none.txt", e.Message);
    }
}
