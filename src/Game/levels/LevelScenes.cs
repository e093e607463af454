namespace BugCircus.Game;

/// <summary>
/// The level files of the game: level n is content/levels/levelNN.txt, built into the scene
/// "Level_n" at build index n + 3. A file that cannot be played is refused whole: its scene logs
/// why and builds nothing.
/// </summary>
public static class LevelScenes
{
    public const string Folder = "levels";

    public static string FileName(int levelNum) => $"level{levelNum:00}.txt";

    public static string PathOf(int levelNum) => Path.Combine(Application.contentPath, Folder, FileName(levelNum));

    /// <summary>Reads and checks level <paramref name="levelNum"/>; a <see cref="LevelFileException"/> says what is wrong.</summary>
    public static LevelFile Load(int levelNum)
    {
        string path = PathOf(levelNum);
        if (!File.Exists(path)) throw new LevelFileException(FileName(levelNum), 0, $"no such level file in {Path.Combine(Application.contentPath, Folder)}");
        return LevelFileParser.Load(path);
    }

    /// <summary>Builds level <paramref name="levelNum"/> into the scene being loaded, or logs why it cannot.</summary>
    public static void Build(int levelNum)
    {
        // Before anything of the level draws a random number: the attempt's own seed, or the replay's.
        ReplayHub.LevelBuilding(levelNum);
        LevelFile file;
        try { file = Load(levelNum); }
        catch (LevelFileException e)
        {
            Debug.LogError("Level " + levelNum + " cannot be built: " + e.Message);
            return;
        }
        LevelSceneBuilder.Build(file);
    }

    /// <summary>Registers levels 1 to <paramref name="countLevels"/> at build indexes 4 and on.</summary>
    public static void Register(int countLevels)
    {
        for (int n = 1; n <= countLevels; n++)
        {
            int levelNum = n;
            SceneManager.Register(GameScenes.LevelIndex(levelNum), GameScenes.LevelName(levelNum), _ => Build(levelNum));
        }
    }

    /// <summary>How many level files the content folder holds (level01.txt, level02.txt ... without gaps).</summary>
    public static int CountFiles()
    {
        int n = 0;
        while (File.Exists(PathOf(n + 1))) n++;
        return n;
    }
}
