/*
 * Tests how a ButtonManager turns pointer input into hover, press and click on a list of buttons.
 * Add creates a button with a click counter and puts it in the list the manager was built over.
 * Mouse and Touch first run a world frame with the input and then call buttonsRectProcess, whose
 * result tells whether a button was hit. Button frames are 20 units wide and centred, so a button
 * at the origin reaches from -10 to 10 on each axis.
 */
namespace BugCircus.Game.Tests.Ui;

public class ButtonManagerTests : IDisposable
{
    readonly ButtonScene scene = new();
    readonly List<SimpleButton> buttons = new();
    readonly ButtonManager manager;
    readonly Dictionary<SimpleButton, int> clicks = new();

    /// <summary>
    /// The manager gets the list itself, still empty here; buttons added or removed later count
    /// from the next call.
    /// </summary>
    public ButtonManagerTests() => manager = new ButtonManager(buttons);

    public void Dispose() => scene.Dispose();

    SimpleButton Add(float x, float y, bool frames = true, Transform? parent = null)
    {
        var b = scene.MakeButton(x, y, frames, parent);
        // The counter must exist before a click, because incrementing a missing dictionary key
        // throws. A test that assigns its own onMouseClick replaces this counting.
        clicks[b] = 0;
        b.onMouseClick = () => clicks[b]++;
        buttons.Add(b);
        return b;
    }

    bool Mouse(float x, float y, bool held)
    {
        scene.MouseFrame(x, y, held);
        return manager.buttonsRectProcess(new Vector2(x, y));
    }

    /// <summary>
    /// Feeds a single finger and also puts the mouse at the same place, without touching the mouse
    /// button.
    /// </summary>
    bool Touch(float x, float y, TouchPhase phase)
    {
        scene.TouchFrame((x, y, phase));
        return manager.buttonsRectProcess(new Vector2(x, y));
    }

    public enum Change { ButtonMoves, ParentMoves, ButtonHides, SpriteShifts, ButtonJoins }

    /// <summary>
    /// The pointer stays at the origin throughout, so a manager that looked again only when the
    /// pointer moved would fail each of these cases.
    /// </summary>
    [Theory]
    [InlineData(Change.ButtonMoves, false)]
    [InlineData(Change.ParentMoves, false)]
    [InlineData(Change.ButtonHides, false)]
    [InlineData(Change.SpriteShifts, false)]
    [InlineData(Change.ButtonJoins, true)]
    public void A_still_pointer_sees_a_button_that_changes_under_it(Change change, bool hitAfter)
    {
        var holder = new GameObject("Panel").transform;
        var a = Add(0, 0, parent: holder);
        Add(200, 0);
        Assert.True(Mouse(0, 0, false));
        // The second identical call makes the pointer truly still before anything changes.
        Assert.True(Mouse(0, 0, false));
        switch (change)
        {
            case Change.ButtonMoves: a.transform.position = new Vector3(60, 0, 0); break;
            case Change.ParentMoves: holder.position = new Vector3(0, 60, 0); break;
            case Change.ButtonHides: a.gameObject.SetActive(false); break;
            // Shifts the picture, and with it the hit area, while the transform stays where it
            // was.
            case Change.SpriteShifts: a.sprite!.offset = new Vector2(100, 0); break;
            // The button is taken out and a miss is confirmed first, so the later hit can come
            // only from adding it back.
            case Change.ButtonJoins: buttons.Remove(a); Assert.False(Mouse(0, 0, false)); buttons.Add(a); break;
        }
        Assert.Equal(hitAfter, Mouse(0, 0, false));
        Assert.Equal(hitAfter ? a : null, manager.oldButton);
    }

    [Fact]
    public void A_press_on_one_button_and_a_release_on_another_clicks_only_the_second()
    {
        var a = Add(0, 0);
        var b = Add(100, 0);

        Mouse(0, 0, true);
        // A press pushes the button one unit right and one down and shows its press frame.
        Assert.Equal(new Vector3(1, -1, 0), a.transform.position);
        Assert.Equal(a.pressIndex, a.sprite!.frameIndex);

        // Dragging onto the second button with the mouse held restores the first at once and makes
        // the second current, so the release counts for the second although the press began
        // elsewhere.
        Mouse(100, 0, true);
        Assert.Equal(Vector3.Zero, a.transform.position);
        Assert.Equal(a.normalFrameIndex, a.sprite.frameIndex);
        Assert.Same(b, manager.oldButton);

        Mouse(100, 0, false);
        Assert.Equal(0, clicks[a]);
        Assert.Equal(1, clicks[b]);
        Assert.Equal(new Vector3(100, 0, 0), b.transform.position);
    }

    [Fact]
    public void A_release_outside_every_button_clicks_nothing_and_puts_the_pressed_button_back()
    {
        var a = Add(0, 0);
        int exits = 0;
        a.onMouseExit = () => exits++;

        Mouse(0, 0, true);
        // Leaving and releasing fall in the same frame; exit must still run once and no click may
        // follow.
        Assert.False(Mouse(300, 300, false));

        Assert.Equal(0, clicks[a]);
        Assert.Equal(1, exits);
        Assert.Null(manager.oldButton);
        Assert.Equal(Vector3.Zero, a.transform.position);
        Assert.Equal(a.normalFrameIndex, a.sprite!.frameIndex);
    }

    [Fact]
    public void A_touch_that_begins_outside_and_ends_on_a_button_clicks_it()
    {
        var a = Add(0, 0);

        Assert.False(Touch(300, 300, TouchPhase.Began));
        Assert.True(Touch(0, 0, TouchPhase.Moved));
        // Arriving under the finger is not enough; the click comes only when the touch ends.
        Assert.Equal(0, clicks[a]);
        Touch(0, 0, TouchPhase.Ended);

        Assert.Equal(1, clicks[a]);
    }

    [Fact]
    public void Overlapping_buttons_let_only_the_first_in_the_list_react()
    {
        var first = Add(0, 0);
        var second = Add(5, 5);
        int secondHovers = 0;
        second.onMouseEnter = () => secondHovers++;

        // The point (3, 3) lies in both buttons, since the second covers -5 to 15. List order
        // decides, and the second does not even get a hover.
        Mouse(3, 3, false);
        Mouse(3, 3, true);
        Mouse(3, 3, false);

        Assert.Equal(1, clicks[first]);
        Assert.Equal(0, clicks[second]);
        Assert.Equal(0, secondHovers);
    }

    [Fact]
    public void A_disabled_button_still_hovers_and_exits_but_never_moves_or_clicks()
    {
        var a = Add(0, 0);
        int enters = 0, exits = 0;
        a.onMouseEnter = () => enters++;
        a.onMouseExit = () => exits++;
        // Disabling blocks the push and the click but not the enter and exit callbacks, so both
        // are still counted once below.
        a.setDisabled(true);
        Assert.Equal(a.disableIndex, a.sprite!.frameIndex);

        Mouse(0, 0, false);
        Mouse(0, 0, true);
        Assert.Equal(Vector3.Zero, a.transform.position);
        Mouse(0, 0, false);
        Mouse(300, 0, false);

        Assert.Equal(0, clicks[a]);
        Assert.Equal(1, enters);
        Assert.Equal(1, exits);
        Assert.False(a.enabled);
        Assert.Equal(a.disableIndex, a.sprite.frameIndex);   // hover and exit leave the disabled look alone
    }

    [Fact]
    public void Two_fingers_fall_back_to_the_mouse_while_one_finger_drives_by_phase()
    {
        var a = Add(0, 0);
        int hovers = 0;
        a.onMouseEnter = () => hovers++;

        // One finger that only moves: no hover, no press.
        Touch(0, 0, TouchPhase.Moved);
        Assert.Equal(0, hovers);

        // Two fingers, mouse idle: the mouse path hovers.
        scene.TouchFrame((0, 0, TouchPhase.Stationary), (200, 0, TouchPhase.Began));
        // With two touches the manager reads the mouse, which TouchFrame has placed at the first
        // finger.
        manager.buttonsRectProcess(Vector2.Zero);
        Assert.Equal(1, hovers);

        // Two fingers with the mouse button going down and up: a click from the mouse path.
        InputFeed.SetMouseButton(0, true);
        scene.TouchFrame((0, 0, TouchPhase.Began), (200, 0, TouchPhase.Began));
        manager.buttonsRectProcess(Vector2.Zero);
        // TouchFrame leaves the mouse button alone, so it is released by hand before the frame
        // that should see it go up.
        InputFeed.SetMouseButton(0, false);
        scene.TouchFrame((0, 0, TouchPhase.Ended), (200, 0, TouchPhase.Moved));
        manager.buttonsRectProcess(Vector2.Zero);

        Assert.Equal(1, clicks[a]);
    }

    [Fact]
    public void Without_state_frames_the_button_tints_and_exit_restores_the_colour()
    {
        var a = Add(0, 0, frames: false);
        var initial = new Color(0.2f, 0.4f, 0.6f, 1f);
        a.sprite!.color = initial;
        // Run again after the colour is set, so that the button takes this colour as the one to
        // return to.
        a.init();
        a.overColor = new Color(1, 0, 0, 1);
        a.pressColor = new Color(0, 1, 0, 1);

        Mouse(0, 0, false);
        Assert.Equal(a.overColor, a.sprite.color);
        Mouse(0, 0, true);
        Assert.Equal(a.pressColor, a.sprite.color);
        // Leaves with the mouse still held: the colour must go straight from the press tint to the
        // initial one.
        Mouse(300, 0, true);

        Assert.Equal(initial, a.sprite.color);
        Assert.Equal(0, a.sprite.frameIndex);
    }

    [Fact]
    public void A_button_restyled_by_its_click_keeps_the_new_frame()
    {
        var a = Add(0, 0);
        int alt = scene.atlas.GetFrameIndex("btn_alt");
        a.onMouseClick = () =>   // as a sound toggle does: show the new frame and make it the rest frame
        {
            a.sprite!.SetFrame(alt);
            // Exit returns to normalFrameIndex, so setting only the shown frame would lose the new
            // look when the pointer leaves.
            a.normalFrameIndex = alt;
            a.index = alt;
        };

        Mouse(0, 0, true);
        Mouse(0, 0, false);
        // The click handler's frame must survive the rest of the release handling, and the check
        // after the exit shows that it is also the rest frame.
        Assert.Equal(alt, a.sprite!.frameIndex);
        Mouse(300, 0, false);

        Assert.Equal(alt, a.sprite.frameIndex);
    }

    [Fact]
    public void Only_the_buttons_own_active_flag_decides_whether_it_is_hit()
    {
        var parent = new GameObject("Panel");
        var underInactiveParent = Add(0, 0, parent: parent.transform);
        var inactive = Add(100, 0);
        // The first button's own flag stays on and only its parent is off, so it is still hit. The
        // second is switched off itself and is missed.
        parent.SetActive(false);
        inactive.gameObject.SetActive(false);

        Assert.True(Mouse(0, 0, false));
        Assert.Same(underInactiveParent, manager.oldButton);
        Assert.False(Mouse(100, 0, false));
    }

    [Fact]
    public void Buttons_added_to_the_owners_list_later_take_part_and_paused_input_is_ignored()
    {
        var late = Add(0, 0);   // added after the manager was built over the list
        Assert.True(Mouse(0, 0, false));

        Globals.inputPaused = true;
        Mouse(0, 0, true);
        // The pointer is over the button with the mouse held, yet paused input reports no hit and
        // pushes nothing.
        Assert.False(manager.buttonsRectProcess(Vector2.Zero));
        Assert.Equal(Vector3.Zero, late.transform.position);
    }

    [Fact]
    public void setDisabled_false_on_a_button_never_disabled_returns_it_to_rest()
    {
        var a = Add(0, 0, frames: false);
        var initial = a.sprite!.color;
        a.sprite.color = new Color(0, 0, 1, 1);
        // Puts frame and colour out of their rest state, so the checks pass only if
        // setDisabled(false) restores both.
        a.index = 3;

        a.setDisabled(false);

        Assert.Equal(a.normalFrameIndex, a.sprite.frameIndex);
        Assert.Equal(initial, a.sprite.color);
        Assert.True(a.enabled);
    }

    [Fact]
    public void A_second_press_without_a_release_does_not_push_the_button_twice()
    {
        var a = Add(0, 0);

        Mouse(0, 0, true);
        a.mouseDown();   // e.g. the release happened outside the window and never arrived
        // Exit takes back one push. Had the second press shifted the button again, it would end at
        // (1, -1), not at the origin.
        Mouse(300, 0, false);

        Assert.Equal(Vector3.Zero, a.transform.position);
    }

    [Theory]
    [InlineData("btn", 1, 2, 3)]
    [InlineData("btn_alt", -1, -1, -1)]   // the atlas has no state frames for it: every state tints
    public void State_frames_named_after_the_rest_frame_are_found_in_the_atlas(string rest, int over, int press, int disable)
    {
        var a = scene.MakeButton(0, 0, frames: false);
        // The rest frame is shown and the names are set before init, which looks them up. For
        // "btn_alt" the lookup finds none and each index is -1.
        a.sprite!.SetFrame(rest);

        a.nameStateFrames(rest);
        a.init();

        Assert.Equal((over, press, disable), (a.overIndex, a.pressIndex, a.disableIndex));
        Assert.Equal(scene.atlas.GetFrameIndex(rest), a.normalFrameIndex);
    }
}
