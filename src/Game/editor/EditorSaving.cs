namespace BugCircus.Game;

/// <summary>
/// The editor's saving: Save writes the level into the player's levels when it holds together as a
/// level file (else it says why and keeps it in the editor); Play saves and starts a play-test; Back
/// saves and goes to the list of the player's levels.
/// </summary>
public sealed class EditorSaving
{
    readonly LevelEditor editor;
    /// <summary>Back was pressed once on a level that cannot be saved: a second press leaves without it.</summary>
    bool leaveUnsaved;

    public EditorSaving(LevelEditor editor) => this.editor = editor;

    /// <summary>Saves the level if it holds together as a level; else says why and keeps it in the editor.</summary>
    public bool Save()
    {
        var doc = editor.doc;
        string text = LevelFileWriter.Write(doc.level);
        try { LevelFileParser.Parse(text, doc.level.fileName); }
        catch (LevelFileException e)
        {
            editor.Say("Not saved: " + e.Message);
            return false;
        }
        try { MyLevels.Save(doc.name, doc.level, MyLevels.MarkHeader(doc.mark, doc.markScore, doc.markShots)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            editor.Say("Not saved: " + e.Message);
            return false;
        }
        doc.dirty = false;
        editor.Say("Saved as " + doc.name + ".");
        return true;
    }

    public void PlayTest()
    {
        if (!Save()) return;
        var doc = editor.doc;
        MyLevelSession.editing = doc;
        MyLevelSession.playing = LevelFileParser.Parse(LevelFileWriter.Write(doc.level), doc.level.fileName);
        MyLevelSession.playingName = doc.name;
        MyLevelSession.playTest = true;
        Loader.LoadScene(editor.loaderTemplate, MyLevelSession.PlaySceneName);
    }

    public void Back()
    {
        var doc = editor.doc;
        if (doc.dirty && doc.Pieces().Any() && !Save() && !leaveUnsaved)
        {
            leaveUnsaved = true;
            editor.Say(editor.statusText + "  Back again leaves without saving.");
            return;
        }
        MyLevelSession.editing = null;
        MyLevelSession.showMyPage = true;
        Loader.LoadScene(editor.loaderTemplate, GameScenes.SelectLevel);
    }
}
