/*
 * Checks the words the editor shows while a level is being built. The tests drive the real scene
 * with pointer and keys, then read the status text, the palette tooltip and the focused key.
 * Palette items are found by kind and shape or by index, and Slot turns an index into a pointer
 * position. The expected sentences are written out in English, so a change to those texts has to
 * be made here too.
 */
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Editor;

/// <summary>What the editor tells the player: the status line after each action, the palette's names and the planks' lengths.</summary>
public class EditorStatusTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2, realLevels: true);

    public EditorStatusTests() => MyLevelSession.editing = null;

    public void Dispose()
    {
        Application.CloseGuard = null;
        MyLevelSession.editing = null;
        // Leaving for the list asks for the page of one's own levels; the next test starts on the campaign's.
        MyLevelSession.showMyPage = false;
        sandbox.Dispose();
    }

    static Vector2 Screen(float x, float y) => new(GameConsts.SCREEN_WIDTH / 2f + x, GameConsts.SCREEN_HEIGHT / 2f + y);

    /// <summary>
    /// Gives -1 for an unknown pair, which would make Slot point outside the palette.
    /// </summary>
    static int IndexOf(string kind, string shape) => Array.FindIndex(EditorPaletteItem.All, i => i.kind == kind && i.shape == shape);

    static Vector2 Slot(int index)
    {
        int perRow = (EditorPaletteItem.All.Length + 1) / 2;
        float cell = 760f / perRow;
        return Screen(-380f + cell * (index % perRow + 0.5f), LevelEditor.PaletteTop - 38f - index / perRow * 76f);
    }

    static LevelEditor Editor => EngineObject.FindObjectOfType<LevelEditor>()!;

    /// <summary>
    /// Control goes down a frame before the key and comes up after it, so the editor sees the two
    /// held together.
    /// </summary>
    static HeadlessRunner Ctrl(HeadlessRunner r, KeyCode key) => r.KeyDown(KeyCode.LeftControl).Step().PressKey(key).Step(3).KeyUp(KeyCode.LeftControl).Step();

    [Fact]
    public void The_status_line_names_what_each_action_did()
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        // Each step starts from the state the one before left, so the order is fixed. E turns the
        // plank from 0° to -15°, and two presses of Q bring it to 0° and then 15°. It was dropped
        // at 384, 612, which snaps to 385, 610; a drag by 50, -100 then gives 435, 510. The tap
        // before X selects the plank at its new place.
        var steps = new (Action<HeadlessRunner> act, string said)[]
        {
            (r => r.DragScreen(Slot(IndexOf("plank", "200")), Screen(0f, 100f), 8).Step(12), "Placed plank 200."),
            (r => r.PressKey(KeyCode.E).Step(3), "Turned plank 200 by -15°, now at -15°."),
            (r => r.PressKey(KeyCode.Q).Step(3).PressKey(KeyCode.Q).Step(3), "Turned plank 200 by 15°, now at 15°."),
            (r => r.DragScreen(Screen(0f, 100f), Screen(50f, 0f), 8).Step(12), "Moved plank 200 to 435, 510."),
            (r => Ctrl(r, KeyCode.Z), "Undone: moved plank 200."),
            (r => Ctrl(r, KeyCode.Y), "Done again: moved plank 200."),
            (r => r.TapScreen(Screen(50f, 0f)).Step(3).PressKey(KeyCode.X).Step(3), "Deleted plank 200."),
            (r => Ctrl(r, KeyCode.Z), "Undone: deleted plank 200."),
        };
        foreach (var (act, said) in steps)
        {
            act(runner);
            Assert.Equal(said, Editor.statusText);
        }
    }

    [Theory]
    [InlineData("bug", "red", "red bug", null)]
    [InlineData("pedestal", "small", "small pedestal", null)]
    [InlineData("plank", "120", "plank 120", "120")]
    [InlineData("plank", "420", "plank 420", "420")]
    [InlineData("glass", "block", "glass block", null)]
    [InlineData("pook", "bean", "pook bean", null)]
    [InlineData("hand", "", "tutorial hand", null)]
    public void Every_palette_item_is_named_under_the_pointer_and_lengths_are_written_on_the_icon(string kind, string shape, string label, string? length)
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        int index = IndexOf(kind, shape);
        // Only planks carry a length on the icon; for other kinds the mark is null, not an empty
        // string.
        Assert.Equal(length, EditorPaletteItem.All[index].lengthMark);
        runner.MoveScreen(Slot(index)).Step(2);
        Assert.Equal(label, Editor.placing.tooltipText);
        // Moving off the palette has to clear the name, and the cleared value is an empty string.
        runner.MoveScreen(Screen(0f, 100f)).Step(2);
        Assert.Equal("", Editor.placing.tooltipText);
    }

    [Fact]
    public void Every_palette_item_has_a_name_of_its_own()
    {
        var labels = EditorPaletteItem.All.Select(i => i.label).ToList();
        Assert.Equal(labels.Count, labels.Distinct().Count());
        Assert.All(labels, l => Assert.False(string.IsNullOrWhiteSpace(l)));
    }

    [Fact]
    public void The_palette_is_walked_by_the_keys_its_names_show_on_focus_and_return_places_the_item_mid_view()
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName).Step(3);
        var keys = Editor.placing.keys;
        // The palette comes after other controls in the tab order. The limit of 60 ends the loop
        // if the focus never gets there, and the next assertion then fails.
        for (int i = 0; i < 60 && !ReferenceEquals(Editor.focus.focused, keys[0]); i++) runner.PressKey(KeyCode.Tab).Step(3);
        Assert.Same(keys[0], Editor.focus.focused);
        Assert.Equal(EditorPaletteItem.All[0].label, Editor.placing.tooltipText);

        // Right walks along the row; Return places that item in the middle of the view.
        runner.PressKey(KeyCode.RightArrow).Step(3);
        Assert.Same(keys[1], Editor.focus.focused);
        Assert.Equal(EditorPaletteItem.All[1].label, Editor.placing.tooltipText);
        runner.PressKey(KeyCode.Return).Step(3);
        var bug = Assert.Single(MyLevelSession.editing!.level.bugs);
        // Relies on the second palette item being a bug, whose shape is its colour.
        Assert.Equal(EditorPaletteItem.All[1].shape, bug.colour);
        var cam = Camera.main!.transform.position;
        // Placing by key has no pointer position, so the piece goes to the camera's centre,
        // snapped to the same grid as a drop.
        Assert.Equal(EditorMoving.Snapped(new Vector2(cam.X, cam.Y)), bug.position);
        Assert.Equal("Placed " + EditorPaletteItem.All[1].label + ".", Editor.statusText);
    }
}
