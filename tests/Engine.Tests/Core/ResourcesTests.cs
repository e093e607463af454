/*
 * Checks how Resources finds, caches and forgets what it loads. Tests register a loader for Note,
 * or an object made in code, then call Load and compare identity or the number of loader calls to
 * tell a cached result from a new one. World.Reset marks the border between what belongs to a
 * world and what outlives it.
 */
namespace BugCircus.Engine.Tests.Core;

[Collection(ProcessWideSettings.Name)]
public class ResourcesTests
{
    public sealed class Note(string text)
    {
        public string Text { get; } = text;
    }

    [Fact]
    public void A_registered_loader_reads_once_and_the_resource_is_kept()
    {
        World.Reset();
        var asked = new List<string>();
        ResourceLoaders.Register<Note>(path => { asked.Add(path); return path.StartsWith("LocRes/") ? new Note(path) : null; });

        var first = Resources.Load<Note>("LocRes/en/quitText");
        var again = Resources.Load<Note>("LocRes/en/quitText");
        Assert.Equal("LocRes/en/quitText", first!.Text);
        Assert.Same(first, again);
        Assert.Equal(["LocRes/en/quitText"], asked);
    }

    [Fact]
    public void A_missing_or_unsafe_resource_is_null_without_a_log_line()
    {
        World.Reset();
        // This loader makes a Note for any path but "Missing", so the nulls for "../outside" and
        // "/etc/passwd" have to come from Load refusing the path itself. GameObject is asked for
        // without a loader registered here.
        ResourceLoaders.Register<Note>(path => path == "Missing" ? null : new Note(path));
        var lines = new List<string>();
        void Capture(LogLevel _, string text) => lines.Add(text);
        Debug.LineLogged += Capture;
        try
        {
            Assert.Null(Resources.Load<Note>("Missing"));
            Assert.Null(Resources.Load<Note>("../outside"));
            Assert.Null(Resources.Load<Note>("/etc/passwd"));
            Assert.Null(Resources.Load<GameObject>("NoLoaderForThisType"));
        }
        finally { Debug.LineLogged -= Capture; }
        Assert.Empty(lines);
    }

    [Fact]
    public void A_resource_built_in_code_is_found_under_its_path_until_the_world_is_reset()
    {
        World.Reset();
        var template = GameObject.CreateTemplate("Prize");
        Resources.Register("Prefabs/Prize", template);
        Assert.Same(template, Resources.Load<GameObject>("Prefabs/Prize"));
        World.Reset();
        Assert.Null(Resources.Load<GameObject>("Prefabs/Prize"));
    }

    [Fact]
    public void Content_read_from_files_outlives_a_world_reset_but_not_a_change_of_content_folder()
    {
        string oldContent = Application.contentPath;
        try
        {
            World.Reset();
            int reads = 0;
            // The text records the content folder in force at the time of reading, which shows
            // where a Note came from. `fromFiles` is what lets the result survive World.Reset.
            ResourceLoaders.Register<Note>(path => { reads++; return new Note(Application.contentPath + ":" + path); }, fromFiles: true);
            Application.contentPath = "/content/a";
            var first = Resources.Load<Note>("bugs");
            World.Reset();
            Assert.Same(first, Resources.Load<Note>("bugs"));
            Assert.Equal(1, reads);

            // Changing the folder is enough to make the same path load again, without a Clear:
            // this is read 2.
            Application.contentPath = "/content/b";
            Assert.Equal("/content/b:bugs", Resources.Load<Note>("bugs")!.Text);
            // With the cache cleared, going back to the first folder gives a new object, which is
            // read 3.
            Resources.Clear();
            Application.contentPath = "/content/a";
            Assert.NotSame(first, Resources.Load<Note>("bugs"));
            Assert.Equal(3, reads);
        }
        finally { Application.contentPath = oldContent; }
    }

    [Fact]
    public void What_a_code_loader_makes_goes_with_the_world()
    {
        World.Reset();
        int made = 0;
        // Registered without `fromFiles`, so the reset drops the cached Note but not the loader:
        // the next Load calls it a second time without a new registration.
        ResourceLoaders.Register<Note>(path => { made++; return new Note(path); });
        var first = Resources.Load<Note>("Effect");
        Assert.Same(first, Resources.Load<Note>("Effect"));
        World.Reset();
        Assert.NotSame(first, Resources.Load<Note>("Effect"));
        Assert.Equal(2, made);
    }
}
