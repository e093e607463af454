/*
 * Plays the editor scene through pointer and keys and checks the document behind it. One test
 * drops, moves and undoes a piece, with a scroll in between; the other measures memory use while
 * the editor is idle. Both start from an empty session, and Dispose clears the static play state
 * as well.
 */
using BugCircus.Tests.Shared;
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Editor;

/// <summary>The editor's scene driven through the pointer, as a player uses it.</summary>
public class LevelEditorSceneTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2, realLevels: true);

    public LevelEditorSceneTests() => MyLevelSession.editing = null;

    public void Dispose()
    {
        MyLevelSession.editing = null;
        MyLevelSession.playing = null;
        MyLevelSession.playTest = false;
        sandbox.Dispose();
    }

    /// <summary>The design canvas on the 768 × 1024 headless screen: centre origin to screen pixels.</summary>
    static Vector2 Screen(float x, float y) => new(GameConsts.SCREEN_WIDTH / 2f + x, GameConsts.SCREEN_HEIGHT / 2f + y);

    static Vector2 Slot(int index)
    {
        int perRow = (EditorPaletteItem.All.Length + 1) / 2;
        float cell = 760f / perRow;
        return Screen(-380f + cell * (index % perRow + 0.5f), LevelEditor.PaletteTop - 38f - index / perRow * 76f);
    }

    [Fact]
    public void A_piece_dragged_from_the_palette_lands_where_it_is_dropped_and_undo_takes_it_back()
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        var doc = MyLevelSession.editing!;

        runner.DragScreen(Slot(0), Screen(-200f, 200f), 8).Step(12);
        var bug = Assert.Single(doc.level.bugs);
        Assert.Equal("red", bug.colour);
        // The drop point is 384 - 200, 512 + 200, that is 184, 712, which snaps to 185, 710.
        Assert.Equal(new Vector2(185f, 710f), bug.position);

        // Drops snap to a 5 px grid. Dragged on the strip, the bug moves; a drag on empty space scrolls instead.
        runner.DragScreen(Screen(-200f, 200f), Screen(-100f, 150f), 8).Step(12);
        Assert.Equal(new Vector2(285f, 660f), bug.position);
        float y = doc.cameraY;
        runner.DragScreen(Screen(0f, -200f), Screen(0f, -300f), 8).Step(12);
        Assert.True(doc.cameraY > y);

        runner.KeyDown(KeyCode.LeftControl).Step().PressKey(KeyCode.Z).Step(3).KeyUp(KeyCode.LeftControl).Step();
        // One undo takes back the move although a scroll came after it, so scrolling is not a step
        // in the history. The bug is read from the document again, so the check holds even if undo
        // rebuilds the pieces.
        Assert.Equal(new Vector2(185f, 710f), doc.level.bugs[0].position);
    }

    [Fact]
    public void The_editor_waiting_for_the_player_allocates_nothing()
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        runner.DragScreen(Slot(10), Screen(0f, 0f), 6).Step(12);
        Assert.Single(MyLevelSession.editing!.level.obstacles);
        // Moves off the placed piece and lets a few frames pass, so that one-time work from the
        // drop is not counted below.
        runner.MoveScreen(Screen(100f, 100f)).Step(10);

        Assert.Equal(0, OwnThread.BytesAllocatedBy(() => runner.Step(120)));
    }
}
