using System.Globalization;
using BugCircus.Engine;
using BugCircus.Game;

namespace BugCircus.Desktop;

/// <summary>
/// The scene list the host knows: the game's build list plus the host's own check scene, and which
/// one the command line opens (by name, by index, by level, else the start-up scene).
/// </summary>
public static class SceneChoice
{
    /// <summary>Registers the game's whole scene list (start-up, menus, comics, level selection, levels).</summary>
    public static void RegisterGameScenes() => GameScenes.Register();

    /// <summary>
    /// Works out which scene the command line asks for, before any window opens: the result builds it
    /// into the current world. A scene that does not exist is a <see cref="UsageException"/>.
    /// </summary>
    public static Func<Scene> Resolve(LaunchOptions o)
    {
        if (o.EditPath is string edit)
        {
            var doc = EditorOpening.Open(edit);
            return () =>
            {
                MyLevelSession.editing = doc;
                return SceneManager.LoadImmediately(MyLevelSession.EditorSceneName);
            };
        }
        if (o.Level is int level) return Index(GameScenes.LevelIndex(level), $"--level {level}");
        if (o.Scene is string s)
        {
            if (SceneManager.BuildIndexOf(s) >= 0) return () => SceneManager.LoadImmediately(s);
            if (s == CheckScene.Name) return () => SceneManager.LoadImmediately(s, CheckScene.Build);
            if (s == MaterialCheckScene.Name) return () => SceneManager.LoadImmediately(s, MaterialCheckScene.Build);
            if (TestScenes.Builder(s) is { } testScene) return () => SceneManager.LoadImmediately(s, testScene);
            if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return Index(index, $"--scene {s}");
            throw new UsageException($"--scene: no scene named '{s}' (known: {KnownNames()})");
        }
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
            if (IsOpenable(i)) { int first = i; return () => SceneManager.LoadImmediately(first); }
        return () => SceneManager.LoadImmediately(CheckScene.Name, CheckScene.Build);
    }

    /// <summary>The bot's levels <paramref name="first"/> to <paramref name="last"/> all exist; one that does not is a <see cref="UsageException"/>, as for --level.</summary>
    public static void CheckLevels(int first, int last)
    {
        for (int level = first; level <= last; level++) Index(GameScenes.LevelIndex(level), $"--level {level}");
    }

    static Func<Scene> Index(int index, string asked)
    {
        if (!IsOpenable(index))
            throw new UsageException($"{asked}: scene index {index} is not in the build list (known: {KnownNames()})");
        return () => SceneManager.LoadImmediately(index);
    }

    // Gaps in the build list have no name and no builder.
    static bool IsOpenable(int index) => SceneManager.NameOfBuildIndex(index).Length > 0;

    static string KnownNames()
    {
        var names = new List<string>();
        int levels = 0;
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            if (!IsOpenable(i)) continue;
            if (i >= GameConsts.LEVELS_START_INDEX) levels++;
            else names.Add($"{i} {SceneManager.NameOfBuildIndex(i)}");
        }
        if (levels > 0) names.Add($"levels 1 to {levels} at {GameConsts.LEVELS_START_INDEX} to {GameConsts.LEVELS_START_INDEX + levels - 1}");
        names.Add(CheckScene.Name);
        names.Add(MaterialCheckScene.Name);
        return string.Join(", ", names);
    }
}
