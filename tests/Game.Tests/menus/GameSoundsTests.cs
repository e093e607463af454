/*
 * Checks how GameSounds turns sound roles into file names through the text file sounds/sounds.txt
 * in the content folder. The constructor points the global content path at a new temporary folder,
 * and Dispose puts it back, so the test reads only the role file it writes itself.
 */
namespace BugCircus.Game.Tests.Menus;

public class GameSoundsTests : IDisposable
{
    readonly string oldContent = Application.contentPath;
    /// <summary>
    /// The random part keeps parallel or repeated runs from sharing a folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bugcircus-sounds-" + Guid.NewGuid().ToString("N"));

    public GameSoundsTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "sounds"));
        Application.contentPath = folder;
    }

    public void Dispose()
    {
        // The path is restored before the folder is deleted, so it never points at a folder that
        // is gone.
        Application.contentPath = oldContent;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Roles_map_to_their_files_and_unmapped_roles_to_their_own_name()
    {
        // The lines cover the accepted forms: a space, an equals sign or a colon after the role, a
        // folder and an extension that are dropped, several files for one role, a comment and an
        // empty line.
        File.WriteAllLines(Path.Combine(folder, "sounds", "sounds.txt"), new[]
        {
            "# role file",
            "hit  hit_soft.wav",
            "got_infinite = sounds/infinite.wav",
            "block wood.wav stone  rubber",
            "music_menu: menu_theme",
            "",
        });

        Assert.Equal("hit_soft", GameSounds.FileOf(GameSounds.HIT));
        Assert.Equal("infinite", GameSounds.FileOf(GameSounds.GOT_INFINITE));
        Assert.Equal("menu_theme", GameSounds.FileOf(GameSounds.MUSIC_MENU));
        // The role file has no line for this role, so its own name comes back.
        Assert.Equal("victory", GameSounds.FileOf(GameSounds.VICTORY));
        Assert.Equal(new[] { "wood", "stone", "rubber" }, GameSounds.FilesOf(GameSounds.BLOCK));
        Assert.Equal(new[] { "fail" }, GameSounds.FilesOf(GameSounds.FAIL));
    }
}
