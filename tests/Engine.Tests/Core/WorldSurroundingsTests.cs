/*
 * Checks what a new world takes over from the current one and what it starts afresh. World.Reset
 * and World.Enter make a world current, and the static Application and SceneManager members then
 * answer for that world until the Enter scope is disposed. A thread started in the usual way sees
 * the same world through its execution context, while one started under SuppressFlow does not. The
 * last test switches contentPath inside one world and checks that asset lookups follow it.
 */
using BugCircus.Engine.Tests.Drawing;

namespace BugCircus.Engine.Tests.Core;

/// <summary>
/// The content folders and the build list belong to a world: the worlds made from it read the same,
/// and a world of another flow never sees them. What its screens ask of the window is its own too.
/// </summary>
public class WorldSurroundingsTests
{
    /// <summary>
    /// Reads through the static members at the moment of the call, so the answer depends on the
    /// flow that calls it. Tuples compare by value, which lets one Assert.Equal cover all three.
    /// </summary>
    static (string content, string streaming, string firstScene) Seen() =>
        (Application.contentPath, Application.streamingAssetsPath, SceneManager.NameOfBuildIndex(0));

    [Fact]
    public void Worlds_made_from_a_world_read_its_content_and_scenes_and_other_flows_do_not()
    {
        World.Reset();
        Application.contentPath = "/elsewhere/content";
        Application.streamingAssetsPath = "/elsewhere/streaming";
        SceneManager.ClearBuildList();
        SceneManager.Register(0, "Boot", static _ => { });
        var expected = ("/elsewhere/content", "/elsewhere/streaming", "Boot");

        // Resetting after the settings were made shows that the fresh world takes them from the
        // one it replaces.
        World.Reset();
        Assert.Equal(expected, Seen());
        using (World.Enter(World.Create())) Assert.Equal(expected, Seen());
        (string, string, string) onThread = default;
        var thread = new Thread(() => onThread = Seen());
        thread.Start();
        thread.Join();
        Assert.Equal(expected, onThread);

        (string, string, string) elsewhere = default;
        // Stops the new thread from capturing this execution context, so it falls back to the
        // defaults: the content folder beside the test binaries and an empty name for index 0. The
        // suppression must be undone on the thread that set it, which the blocking Join ensures.
        using (ExecutionContext.SuppressFlow())
        {
            var outside = new Thread(() => elsewhere = Seen());
            outside.Start();
            outside.Join();
        }
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        Assert.Equal((shipped, Path.Combine(shipped, "streaming"), ""), elsewhere);
    }

    [Fact]
    public void Clearing_the_build_list_leaves_the_worlds_made_before_with_the_old_one()
    {
        World.Reset();
        SceneManager.ClearBuildList();
        SceneManager.Register(0, "Old", static _ => { });
        var madeBefore = World.Create();

        // Gives the current world another list instead of emptying the one it shares with
        // madeBefore; emptying it would lose "Old" there.
        SceneManager.ClearBuildList();
        SceneManager.Register(0, "New", static _ => { });

        Assert.Equal("New", SceneManager.NameOfBuildIndex(0));
        using (World.Enter(madeBefore)) Assert.Equal("Old", SceneManager.NameOfBuildIndex(0));
    }

    [Fact]
    public void A_snapshot_shares_the_build_list_instead_of_copying_it()
    {
        World.Reset();
        SceneManager.ClearBuildList();
        // Counted with an empty list, so that fifty registrations would show up as a higher count
        // if the snapshot walked into the list.
        int bare = WorldSnapshot.Take().objectCount;
        for (int i = 0; i < 50; i++) SceneManager.Register(i, "Scene" + i, static _ => { });
        Assert.Equal(bare, WorldSnapshot.Take().objectCount);
    }

    [Fact]
    public void The_close_guard_and_the_frames_per_draw_are_the_world_s_own()
    {
        World.Reset();
        Application.CloseGuard = static () => false;
        Application.framesPerDraw = 4;
        using (World.Enter(World.Create()))
        {
            // Unlike the content paths, these two are not taken over: the inner world starts with
            // no guard and 1 frame per draw, and leaving the scope brings back the outer values.
            Assert.Null(Application.CloseGuard);
            Assert.Equal(1, Application.framesPerDraw);
        }
        Assert.False(Application.CloseGuard!());
        Assert.Equal(4, Application.framesPerDraw);
    }

    [Fact]
    public void Atlases_and_fonts_are_known_per_content_folder()
    {
        string a = Folder(), b = Folder();
        try
        {
            // The same name has a different size in each folder, 4x2 and 6x3, so the width alone
            // tells which folder a frame came from.
            File.WriteAllBytes(Path.Combine(a, "art", "probe.png"), TestPng.EncodeRgba(4, 2, new byte[4 * 2 * 4]));
            File.WriteAllBytes(Path.Combine(b, "art", "probe.png"), TestPng.EncodeRgba(6, 3, new byte[6 * 3 * 4]));
            Directory.CreateDirectory(Path.Combine(b, "fonts"));
            // Only folder b has a font of size 17, so isFallback tells the folders apart as well.
            File.WriteAllText(Path.Combine(b, "fonts", "main_17.font"), "font main size 17 lineHeight 20 base 15\n");
            World.Reset();
            Application.contentPath = a;
            Assert.NotNull(Resources.Load<SpriteAtlas>("probe"));
            Assert.True(BitmapFont.ForSize(17).isFallback);
            Application.contentPath = b;
            Assert.NotNull(Resources.Load<SpriteAtlas>("probe"));

            Assert.Equal(6, SpriteAtlas.FindFrameGlobally("probe")!.atlas.width);
            Assert.False(BitmapFont.ForSize(17).isFallback);
            // Back in a, nothing is loaded again, yet width 4 is found: loading b's atlas of the
            // same name has not displaced a's.
            Application.contentPath = a;
            Assert.Equal(4, SpriteAtlas.FindFrameGlobally("probe")!.atlas.width);
            Assert.True(BitmapFont.ForSize(17).isFallback);
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    /// <summary>
    /// Makes a unique root with an empty art folder inside; the caller has to delete it.
    /// </summary>
    static string Folder()
    {
        string root = Path.Combine(Path.GetTempPath(), "bc-surroundings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        return root;
    }
}
