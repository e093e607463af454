namespace BugCircus.Game;

/// <summary>
/// Opens a level file from anywhere in the editor. A file of the player's own levels is edited in
/// place; any other (a shipped level, a file someone sent) is read as a copy that saves among the
/// player's levels, under its own name when that is free, so the original is never written.
/// </summary>
public static class EditorOpening
{
    /// <summary>The level at <paramref name="path"/> as the editor's work; a file that cannot be read or is no level throws <see cref="LevelFileException"/>.</summary>
    public static EditorDocument Open(string path)
    {
        var file = LevelFileParser.Load(path);
        string full = Path.GetFullPath(path);
        string stem = Path.GetFileNameWithoutExtension(full);
        bool own = string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(MyLevels.FolderPath), StringComparison.Ordinal)
                   && full.EndsWith(MyLevels.Extension, StringComparison.Ordinal) && MyLevels.IsName(stem);
        if (own)
        {
            var listed = MyLevels.Read(full);
            return new EditorDocument(stem, file) { mark = listed.botMark };
        }
        string name = MyLevels.IsName(stem) && !File.Exists(MyLevels.PathOf(stem)) ? stem : MyLevels.FreshName();
        // A copy has not been saved yet: it is unsaved work from the start.
        return new EditorDocument(name, file) { dirty = true };
    }
}
