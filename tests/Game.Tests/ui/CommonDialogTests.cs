/*
 * Tests the life of a dialog copied from a template: opening, first frame, closing and blocking by
 * a child. Init runs in the first frame after opening and a close takes effect by the end of the
 * next one, so tests call Frame after each step. A destroyed dialog converts to false, which is
 * what Assert.False(d) checks.
 */
namespace BugCircus.Game.Tests.Ui;

public class CommonDialogTests : IDisposable
{
    readonly ButtonScene scene = new();
    readonly TestDialog template;

    public CommonDialogTests()
    {
        var go = GameObject.CreateTemplate("Dialog");
        // The offset from the origin lets a test see that x and y are replaced on opening while
        // the depth of -5 is kept.
        go.transform.position = new Vector3(40, 40, -5);
        template = go.AddComponent<TestDialog>();
    }

    public void Dispose() => scene.Dispose();

    sealed class TestDialog : CommonDialog
    {
        public SimpleButton? close;
        public CommonDialog? child;

        public override void Init()
        {
            // The base set-up runs before the button is added to the inherited list.
            base.Init();
            var go = new GameObject("Close");
            go.transform.SetParent(transform, false);
            close = go.AddComponent<SimpleButton>();
            buttons.Add(close);
            close.init();
            close.onMouseClick = Close;
        }

        public TestDialog OpenChild(TestDialog childTemplate)
        {
            var c = ShowChildDialog(childTemplate);
            child = c;
            return c;
        }
    }

    /// <summary>
    /// Escape is down for just this one frame and released afterwards, so a following Frame() does
    /// not see it held.
    /// </summary>
    void Frame(bool escape = false)
    {
        InputFeed.SetKey(KeyCode.Escape, escape);
        World.Current.Frame(1f / 60f);
        InputFeed.SetKey(KeyCode.Escape, false);
    }

    [Fact]
    public void A_dialog_opens_under_the_camera_at_its_centre_and_keeps_its_depth()
    {
        // Moves the camera off the origin, so a zero local position proves the dialog is centred
        // on the camera and not on the world.
        scene.camera.transform.position = new Vector3(500, 300, -10);

        var d = CommonDialog.ShowDialog(template, null);

        Assert.Same(scene.camera.transform, d.transform.parent);
        Assert.Equal(new Vector3(0, 0, -5), d.transform.localPosition);
        Assert.Null(d.close);   // Init waits for the first frame, so the opener can still fill the dialog
        Frame();
        Assert.NotNull(d.close);
    }

    [Fact]
    public void Escape_closes_the_dialog_and_fires_its_callback_once()
    {
        int closed = 0;
        var d = CommonDialog.ShowDialog(template, () => closed++);
        Frame();

        Frame(escape: true);
        // An extra frame gives a repeated callback the chance to show up in the count.
        Frame();

        Assert.Equal(1, closed);
        Assert.False(d);
    }

    [Fact]
    public void A_click_and_Escape_in_the_same_frame_close_the_dialog_once()
    {
        int closed = 0;
        var d = CommonDialog.ShowDialog(template, () => closed++);
        Frame();

        d.Close();              // a button's click, earlier in the frame
        Frame(escape: true);

        Assert.Equal(1, closed);
        Assert.False(d);
    }

    [Fact]
    public void A_dialog_cannot_close_while_its_child_is_up()
    {
        int parentClosed = 0;
        var parent = CommonDialog.ShowDialog(template, () => parentClosed++);
        Frame();
        var child = parent.OpenChild(template);
        Frame();

        // While the child is up this request has no effect: after a full frame the parent still
        // exists and its callback has not run.
        parent.Close();
        Frame();
        Assert.True(parent);
        Assert.Equal(0, parentClosed);
        Assert.True(parent.isBlocked);

        child.Close();
        Frame();
        Assert.False(child);
        // Closing the child lifts the block, and only then can the parent be closed with its
        // callback run once.
        Assert.False(parent.isBlocked);

        parent.Close();
        Frame();
        Assert.False(parent);
        Assert.Equal(1, parentClosed);
    }

    [Fact]
    public void A_dialog_without_a_callback_closes_silently()
    {
        // No callback is given, so closing must cope with null and still destroy the dialog.
        var d = CommonDialog.ShowDialog(template, null);
        Frame();

        d.Close();
        Frame();

        Assert.False(d);
    }
}
