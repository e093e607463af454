namespace BugCircus.Game;

/// <summary>
/// The editor's saving: Save writes the level into the player's levels when it holds together as a
/// level file (else it says why and keeps it in the editor); Play saves and starts a play-test; Back
/// and closing the window ask "Save changes?" when there are any; quitting without a window to ask in
/// saves, or keeps the work in the safety copy (<see cref="EditorAutosave"/>) offered back next time.
/// </summary>
public sealed class EditorSaving
{
    // What the player reads.
    public static string SaveQuestion => GameText.Get("editor.question.save");
    public static string SaveAnswer => GameText.Get("editor.answer.save");
    public static string DiscardAnswer => GameText.Get("editor.answer.discard");
    public static string CancelAnswer => GameText.Get("editor.answer.cancel");
    public static string StayedText => GameText.Get("editor.status.stayed");
    public static string RestoreQuestion => GameText.Get("editor.question.restore");
    public static string RestoreAnswer => GameText.Get("editor.answer.restore");
    public static string RestoredText => GameText.Get("editor.status.restored");

    readonly LevelEditor editor;

    public EditorSaving(LevelEditor editor) => this.editor = editor;

    /// <summary>Saves the level if it holds together as a level; else says why and keeps it in the editor.</summary>
    public bool Save()
    {
        var doc = editor.doc;
        string text = LevelFileWriter.Write(doc.level);
        try { LevelFileParser.Parse(text, doc.level.fileName); }
        catch (LevelFileException e)
        {
            editor.Say(GameText.Format("editor.status.notSaved", e.Message));
            return false;
        }
        try { MyLevels.Save(doc.name, doc.level, MyLevels.MarkHeader(doc.mark, doc.markScore, doc.markShots)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            editor.Say(GameText.Format("editor.status.notSaved", e.Message));
            return false;
        }
        doc.dirty = false;
        editor.autosave.Remove();
        editor.Say(GameText.Format("editor.status.saved", doc.name));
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

    /// <summary>Back: with unsaved changes the player is asked first (Save / Discard / Cancel).</summary>
    public void Back()
    {
        if (!editor.doc.dirty)
        {
            Leave();
            return;
        }
        Ask(Leave);
    }

    /// <summary>Asked when the player closes the window: with unsaved changes it asks, and quits after the answer.</summary>
    public bool MayClose()
    {
        if (!editor.doc.dirty || editor.question.open) return !editor.doc.dirty;
        Ask(Application.Quit);
        return false;
    }

    /// <summary>"Save changes?": Save (and go on if it saved), Discard (and go on), Cancel (stay).</summary>
    void Ask(Action then)
    {
        editor.question.Ask(SaveQuestion,
            (SaveAnswer, () => { if (Save()) then(); }),
            (DiscardAnswer, () =>
            {
                Discard();
                then();
            }),
            (CancelAnswer, () => editor.Say(StayedText)));
    }

    /// <summary>The changes are thrown away on purpose: nothing is saved and no safety copy stays.</summary>
    void Discard()
    {
        editor.doc.dirty = false;
        editor.autosave.Remove();
    }

    /// <summary>The game quits without asking: the work is saved if it can be, else kept in the safety copy.</summary>
    public void SaveOnQuit()
    {
        if (!editor.doc.dirty) return;
        if (!Save()) editor.autosave.Write();
    }

    /// <summary>When a safety copy of this level was left by a run that ended without saving, offers it back.</summary>
    public void OfferRestore()
    {
        var doc = editor.doc;
        var left = EditorAutosave.Left(doc.name, doc.Text());
        if (left is null) return;
        editor.question.Ask(RestoreQuestion,
            (RestoreAnswer, () =>
            {
                doc.Replace(left, GameText.Get("editor.step.restored"));
                editor.Select(null, false);
                editor.Refresh();
                editor.Say(RestoredText);
            }),
            (DiscardAnswer, () => editor.autosave.Remove()));
    }

    void Leave()
    {
        MyLevelSession.editing = null;
        MyLevelSession.showMyPage = true;
        Loader.LoadScene(editor.loaderTemplate, GameScenes.SelectLevel);
    }
}
