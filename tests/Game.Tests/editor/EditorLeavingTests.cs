/*
 * Checks that the editor does not drop unsaved work by accident, whichever way the player goes
 * out. Each test opens the editor scene in a headless runner, most of them dropping a bug on the
 * strip through EditorWithABug, then leaves by Escape, by a window close or by a plain quit. The
 * outcome is read from the level file, the safety copy, the active scene and a count of quits. The
 * session, the quit handler and the close guard are static, so the constructor and Dispose set
 * them around each test.
 */
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Editor;

/// <summary>Every way out of the editor keeps the work or asks first; a run that ended without saving is offered back.</summary>
[Collection(ProcessWide.Name)]
public class EditorLeavingTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2, realLevels: true);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the handler as it was
    /// before the counting one replaces it.
    /// </summary>
    readonly Action oldQuit = Application.QuitHandler;
    int quits;

    /// <summary>
    /// Clearing the session makes the editor start on a fresh level, and the replaced handler turns
    /// a quit into a number instead of ending the test process.
    /// </summary>
    public EditorLeavingTests()
    {
        MyLevelSession.editing = null;
        Application.QuitHandler = () => quits++;
    }

    /// <summary>
    /// The statics outlive the test object, so a handler, guard or document left here would reach
    /// whichever test runs next in the process.
    /// </summary>
    public void Dispose()
    {
        Application.QuitHandler = oldQuit;
        Application.CloseGuard = null;
        MyLevelSession.editing = null;
        // Leaving for the list asks for the page of one's own levels; the next test starts on the campaign's.
        MyLevelSession.showMyPage = false;
        sandbox.Dispose();
    }

    static Vector2 Screen(float x, float y) => new(GameConsts.SCREEN_WIDTH / 2f + x, GameConsts.SCREEN_HEIGHT / 2f + y);

    /// <summary>
    /// Pointer position at the centre of a palette slot. The items fill two rows, the first taking
    /// the extra one when the count is odd: 21 items would give 11 per row.
    /// </summary>
    static Vector2 Slot(int index)
    {
        int perRow = (EditorPaletteItem.All.Length + 1) / 2;
        float cell = 760f / perRow;
        // The division index / perRow is done on integers before the multiplication, so it yields
        // the row, 0 or 1, and the second row lies 76 lower.
        return Screen(-380f + cell * (index % perRow + 0.5f), LevelEditor.PaletteTop - 38f - index / perRow * 76f);
    }

    /// <summary>
    /// Looked up on each use, because a scene change replaces the editor and a stored reference
    /// would point at the old one.
    /// </summary>
    static LevelEditor Editor => EngineObject.FindObjectOfType<LevelEditor>()!;

    static bool InEditor => SceneManager.GetActiveScene().name == MyLevelSession.EditorSceneName;

    /// <summary>The editor with one red bug dropped on the strip and nothing selected: unsaved work.</summary>
    HeadlessRunner EditorWithABug()
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        runner.DragScreen(Slot(0), Screen(-200f, 200f), 8).Step(12);
        // The dropped piece is still selected, and this Escape only clears the selection. The next
        // Escape is then the one that means going back.
        runner.PressKey(KeyCode.Escape).Step(3);
        Assert.True(MyLevelSession.editing!.dirty);
        Assert.False(Editor.question.open);
        return runner;
    }

    /// <summary>
    /// The number of tabs picks the button: one reaches save, two discard, three cancel. Only
    /// cancel stays in the editor, and only save leaves a file.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void Back_with_unsaved_work_asks_and_the_answer_walked_to_with_tab_decides(int tabs, bool saved, bool leaves)
    {
        var runner = EditorWithABug();
        var doc = MyLevelSession.editing!;
        runner.PressKey(KeyCode.Escape).Step(3);
        Assert.True(Editor.question.open);
        Assert.Equal(EditorSaving.SaveQuestion, Editor.question.message);
        // The order matters as much as the words, since the tab counts above rely on it.
        Assert.Equal(new[] { EditorSaving.SaveAnswer, EditorSaving.DiscardAnswer, EditorSaving.CancelAnswer }, Editor.question.buttons.Select(b => b.label.text));

        for (int i = 0; i < tabs; i++) runner.PressKey(KeyCode.Tab).Step(3);
        runner.PressKey(KeyCode.Return).Step(3);

        // The level is new and has no file yet, so a file under its name can only come from the
        // save answer.
        Assert.Equal(saved, File.Exists(MyLevels.PathOf(doc.name)));
        if (leaves) Assert.True(sandbox.StepUntilScene(GameScenes.SelectLevel));
        else
        {
            // Waits long enough for a scene change to show itself, so that staying is not mistaken
            // for leaving slowly.
            runner.Step(30);
            Assert.True(InEditor);
            Assert.True(doc.dirty);
            Assert.False(Editor.question.open);
        }
        Assert.Equal(0, quits);
    }

    [Fact]
    public void Back_with_nothing_unsaved_leaves_at_once()
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        runner.PressKey(KeyCode.Escape).Step(3);
        Assert.True(sandbox.StepUntilScene(GameScenes.SelectLevel));
    }

    /// <summary>
    /// The answer is an index into the question's buttons. Save and discard both let the held-back
    /// quit go through once, while cancel drops it and leaves the count at zero.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 0)]
    public void Closing_the_window_on_unsaved_work_is_held_back_to_ask(int answer, bool saved, int quitsAfter)
    {
        var runner = EditorWithABug();
        var doc = MyLevelSession.editing!;

        Application.RequestClose();
        // Checked before any frame runs: the request itself must not quit, and the question only
        // has to be open a few frames later.
        Assert.Equal(0, quits);
        runner.Step(3);
        Assert.True(Editor.question.open);
        // Button rectangles are measured from the middle of the screen, so their centre has to
        // pass through Screen to become a pointer position.
        runner.TapScreen(Screen(Editor.question.buttons[answer].rect.center.X, Editor.question.buttons[answer].rect.center.Y)).Step(3);

        Assert.Equal(quitsAfter, quits);
        Assert.Equal(saved, File.Exists(MyLevels.PathOf(doc.name)));
    }

    [Fact]
    public void Closing_the_window_with_everything_saved_quits_without_a_question()
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        Application.RequestClose();
        runner.Step(2);
        Assert.Equal(1, quits);
        Assert.False(Editor.question.open);
    }

    /// <summary>
    /// Quit, unlike RequestClose, puts no question, so the work has to be written on the way out.
    /// It goes to the real level file, and no safety copy remains beside it.
    /// </summary>
    [Fact]
    public void A_quit_that_asks_no_one_saves_the_work()
    {
        EditorWithABug();
        var doc = MyLevelSession.editing!;
        Application.Quit();
        var saved = LevelFileParser.Load(MyLevels.PathOf(doc.name));
        Assert.Single(saved.bugs);
        Assert.False(File.Exists(EditorAutosave.PathOf(doc.name)));
    }

    [Fact]
    public void A_quit_on_work_that_cannot_be_saved_yet_keeps_it_in_the_safety_copy()
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        // A prize alone is no level (it has no bug), so it cannot be saved; it is still work.
        runner.DragScreen(Slot(EditorPaletteItem.All.ToList().FindIndex(i => i.kind == "prize")), Screen(0f, 100f), 8).Step(12);
        var doc = MyLevelSession.editing!;
        Application.Quit();
        Assert.False(File.Exists(MyLevels.PathOf(doc.name)));
        // ParseUnchecked is used because the copy holds a prize and no bug, which does not make a
        // complete level.
        Assert.Single(LevelFileParser.ParseUnchecked(File.ReadAllText(EditorAutosave.PathOf(doc.name)), "copy.txt").prizes);
    }

    /// <summary>
    /// Answer 0 takes the work back and gives one bug; answer 1 declines it and leaves the level
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Work_cut_off_by_a_crash_is_offered_back_when_the_level_is_next_edited(int answer, int bugs)
    {
        var runner = EditorWithABug();
        string name = MyLevelSession.editing!.name;
        // Half a second past the interval makes sure that one autosave has fallen due.
        runner.StepSeconds(EditorAutosave.EverySeconds + 0.5f);
        Assert.True(File.Exists(EditorAutosave.PathOf(name)));

        // The run dies here: no save, no quit. The next run opens a fresh editor on the same new level.
        MyLevelSession.editing = null;
        runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        // Safety copies are filed by level name, so the offer depends on the new run getting the
        // name of the lost one.
        Assert.Equal(name, MyLevelSession.editing!.name);
        Assert.True(Editor.question.open);
        Assert.Equal(EditorSaving.RestoreQuestion, Editor.question.message);
        Editor.question.buttons[answer].onClick!();
        runner.Step(2);

        Assert.Equal(bugs, MyLevelSession.editing!.level.bugs.Count);
        // Restored work is still unsaved and keeps its copy; declined work has its copy deleted,
        // so it is not offered again.
        Assert.Equal(answer == 0, File.Exists(EditorAutosave.PathOf(name)));
    }

    [Fact]
    public void A_saved_level_leaves_no_safety_copy_to_offer()
    {
        var runner = EditorWithABug();
        string name = MyLevelSession.editing!.name;
        runner.StepSeconds(EditorAutosave.EverySeconds + 0.5f);
        runner.KeyDown(KeyCode.LeftControl).Step().PressKey(KeyCode.S).Step(3).KeyUp(KeyCode.LeftControl).Step();
        Assert.False(File.Exists(EditorAutosave.PathOf(name)));
        // A second full interval shows that autosave does not write the copy again while nothing
        // has changed since the save.
        runner.StepSeconds(EditorAutosave.EverySeconds + 0.5f);
        Assert.False(File.Exists(EditorAutosave.PathOf(name)));
    }

    [Fact]
    public void Tab_walks_the_bar_left_to_right_and_return_on_save_saves()
    {
        var runner = EditorWithABug();
        var walked = new List<(string button, string shown, string tip)>();
        // Each pass records the internal name, the shown label and the tip together, so one
        // comparison checks both the order and the texts.
        for (int i = 0; i < 4; i++)
        {
            runner.PressKey(KeyCode.Tab).Step(3);
            var b = Editor.focus.focused!;
            walked.Add((b.root.name, b.label.text, Editor.barTipText));
        }
        // Undo and redo are arrows; their words show under the bar while the focus is on them.
        Assert.Equal(new[]
        {
            ("Button_Back", GameText.Get("editor.bar.back"), ""),
            ("Button_Undo", GameText.Get("editor.bar.undoIcon"), GameText.Get("editor.bar.undo")),
            ("Button_Redo", GameText.Get("editor.bar.redoIcon"), GameText.Get("editor.bar.redo")),
            ("Button_Save", GameText.Get("editor.bar.save"), ""),
        }, walked);
        // The fourth Tab left the focus on the save button, so Return presses that one.
        runner.PressKey(KeyCode.Return).Step(3);
        Assert.True(File.Exists(MyLevels.PathOf(MyLevelSession.editing!.name)));
        Assert.False(MyLevelSession.editing!.dirty);
    }
}
