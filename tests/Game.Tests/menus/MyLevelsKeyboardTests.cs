/*
 * Runs the level selection scene headless and works the player's own levels page by key presses,
 * judging the focus by each button's label and rectangle. A test saves its levels before the scene
 * starts, then either lets OpenByKeyboard start the scene and hand back its runner or calls
 * Page.Open itself. After each key the test steps a few frames, so that the press is handled
 * before the focus is read. The sandbox owns the store and the running scene, and goes last.
 */
namespace BugCircus.Game.Tests.Menus;

/// <summary>The page of the player's own levels by the keyboard alone: reached through level selection's focus walk, walked in reading order, its bottom row centred.</summary>
public class MyLevelsKeyboardTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 16);

    public void Dispose()
    {
        // Both session fields are static and would otherwise carry over into the next test of the
        // process.
        MyLevelSession.showMyPage = false;
        MyLevelSession.editing = null;
        sandbox.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, so it finds the page of the scene running now; a scene must have
    /// been started first.
    /// </summary>
    static MyLevelsPage Page => EngineObject.FindObjectOfType<MyLevelsPage>()!;

    /// <summary>
    /// Stores the stock first level under the names mine-1 to mine-count; a count of 0 saves
    /// nothing. The content folder it reads from is set by the sandbox's constructor.
    /// </summary>
    static void SaveLevels(int count)
    {
        var level = LevelFileParser.Load(Path.Combine(Application.contentPath, "levels", "level01.txt"));
        for (int i = 1; i <= count; i++) MyLevels.Save("mine-" + i, level, null);
    }

    /// <summary>Tabs through level selection until the focus stands on "My levels", then presses it.</summary>
    HeadlessRunner OpenByKeyboard()
    {
        var runner = sandbox.Start("SelectLevel").Step(2);
        var select = EngineObject.FindObjectOfType<SelectLevel>()!;
        var target = Page.openButton.plate.GetComponent<SimpleButton>();
        // At most 40 presses, so a button missing from the focus walk fails the assertion below
        // and does not loop for ever.
        for (int i = 0; i < 40 && !ReferenceEquals(select.focusedButton, target); i++) runner.PressKey(KeyCode.Tab).Step(3);
        Assert.Same(target, select.focusedButton);
        runner.PressKey(KeyCode.Return).Step(3);
        Assert.True(Page.isOpen);
        return runner;
    }

    /// <summary>
    /// Nine levels are expected to show as only seven Play and Edit pairs, with "&gt;" added at the
    /// end of the walk.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Back", "New level" })]
    [InlineData(2, new[] { "Play", "Edit", "Play", "Edit", "Back", "New level" })]
    [InlineData(9, new[] { "Play", "Edit", "Play", "Edit", "Play", "Edit", "Play", "Edit", "Play", "Edit", "Play", "Edit", "Play", "Edit", "Back", "New level", ">" })]
    public void Tab_walks_the_page_left_to_right_top_to_bottom_and_return_presses(int levels, string[] order)
    {
        SaveLevels(levels);
        var runner = OpenByKeyboard();
        var walked = new List<EditorButton>();
        for (int i = 0; i < order.Length; i++)
        {
            runner.PressKey(KeyCode.Tab).Step(3);
            walked.Add(Page.focused!);
        }
        Assert.Equal(order, walked.Select(b => b.label.text));
        for (int i = 1; i < walked.Count; i++)
        {
            var a = walked[i - 1].rect.center;
            var b = walked[i].rect.center;
            // Y grows upwards, so a later row has a smaller Y, and heights within 1 unit count as
            // one row. From (100, 50), both (300, 50.4) and (20, 10) may come next.
            Assert.True(b.Y < a.Y - 1f || (MathF.Abs(b.Y - a.Y) <= 1f && b.X > a.X), $"{walked[i].label.text} at {b} comes before {walked[i - 1].label.text} at {a}");
        }
        // Round again, and the first is next.
        runner.PressKey(KeyCode.Tab).Step(3);
        Assert.Same(walked[0], Page.focused);

        // The focus on Back: Return takes the page away.
        while (Page.focused!.label.text != "Back") runner.PressKey(KeyCode.Tab).Step(3);
        runner.PressKey(KeyCode.Return).Step(3);
        Assert.False(Page.isOpen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Without_page_arrows_the_bottom_row_sits_centred(int levels)
    {
        SaveLevels(levels);
        sandbox.Start("SelectLevel").Step(2);
        Page.Open();
        var row = Page.buttons.Where(b => b.label.text is "Back" or "New level").ToList();
        Assert.Equal(2, row.Count);
        // The middle of the row is the mean of its outer edges: -150 and 150 give 0. The first
        // button in the page's list is taken as the left one.
        Assert.Equal(0f, (row[0].rect.xMin + row[1].rect.xMax) / 2f, 1);
    }

    [Fact]
    public void The_arrows_walk_to_the_nearest_button_that_way()
    {
        SaveLevels(2);
        var runner = OpenByKeyboard();
        runner.PressKey(KeyCode.DownArrow).Step(3);
        var first = Page.focused!;
        Assert.Equal("Play", first.label.text);
        runner.PressKey(KeyCode.RightArrow).Step(3);
        Assert.Equal("Edit", Page.focused!.label.text);
        runner.PressKey(KeyCode.DownArrow).Step(3);
        Assert.Equal("Edit", Page.focused!.label.text);
        // The label is "Edit" before and after the Down key, so only the smaller Y shows that the
        // focus moved to a lower row.
        Assert.True(Page.focused!.rect.center.Y < first.rect.center.Y);
    }
}
