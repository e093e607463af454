/*
 * Tests the Button component, which reads the pointer by itself during the world's frame, so
 * feeding a MouseFrame is enough to drive it. The constructor puts the normal sprite on the
 * button's object and the pressed one on a child, and logs the four events in order. Tests compare
 * that log with the current state and with which sprite is enabled.
 */
namespace BugCircus.Game.Tests.Ui;

public class ButtonTests : IDisposable
{
    readonly ButtonScene scene = new();
    readonly Button button;
    readonly SpriteRenderer normal, pressed;
    readonly List<string> events = new();

    public ButtonTests()
    {
        var go = new GameObject("Button");
        normal = go.AddComponent<SpriteRenderer>();
        normal.atlas = scene.atlas;
        var pressedGo = new GameObject("Pressed");
        pressedGo.transform.SetParent(go.transform, false);
        pressed = pressedGo.AddComponent<SpriteRenderer>();
        pressed.atlas = scene.atlas;
        pressed.frameIndex = 2;
        // Starts off, so that only the normal sprite shows until a press swaps the two.
        pressed.enabled = false;
        button = go.AddComponent<Button>();
        button.pressedSprite = pressed;
        button.OnPress += _ => events.Add("press");
        button.OnRelease += _ => events.Add("release");
        button.OnMouseEnter += _ => events.Add("enter");
        button.OnMouseExit += _ => events.Add("exit");
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_click_on_the_button_goes_over_pressed_and_back_over_with_a_release()
    {
        scene.MouseFrame(0, 0, false);
        scene.MouseFrame(0, 0, true);
        Assert.True(pressed.enabled);
        Assert.False(normal.enabled);
        scene.MouseFrame(0, 0, false);

        // Going from pressed back to over logs a release but no second enter.
        Assert.Equal(new[] { "enter", "press", "release" }, events);
        Assert.Equal(Button.STATE.OVER, button.currentState);
    }

    [Fact]
    public void A_press_just_after_leaving_still_presses_and_a_release_outside_gives_no_release()
    {
        scene.MouseFrame(0, 0, false);
        scene.MouseFrame(50, 0, true);    // left the rectangle in the same frame as the press
        Assert.Equal(Button.STATE.PRESSED, button.currentState);
        scene.MouseFrame(50, 0, false);

        // The button was pressed when the pointer was already outside, so its end brings neither a
        // release nor an exit.
        Assert.Equal(new[] { "enter", "press" }, events);
        Assert.Equal(Button.STATE.NORMAL, button.currentState);
        Assert.True(normal.enabled);
    }

    [Fact]
    public void A_state_without_its_own_sprite_keeps_the_normal_sprite_on_screen()
    {
        // No sprite was assigned for the over state, so the normal one has to stay enabled.
        scene.MouseFrame(0, 0, false);

        Assert.Equal(Button.STATE.OVER, button.currentState);
        Assert.True(normal.enabled);
        Assert.False(pressed.enabled);
    }

    [Fact]
    public void A_click_on_the_button_is_hidden_from_the_rest_of_the_frame()
    {
        // Starts true, so a probe that never ran would fail the test. The value kept is the one
        // from the press frame, the last to run.
        bool seenByLater = true;
        var probe = new GameObject("Probe").AddComponent<ClickProbe>();
        probe.seen = v => seenByLater = v;

        scene.MouseFrame(0, 0, false);
        scene.MouseFrame(0, 0, true);

        Assert.False(seenByLater);
    }

    [Fact]
    public void Disabling_is_picked_up_on_the_next_frame_and_ignores_the_pointer()
    {
        button.disabled = true;
        scene.MouseFrame(0, 0, true);
        scene.MouseFrame(0, 0, false);

        Assert.Equal(Button.STATE.DISABLED, button.currentState);
        // Even the enter event is missing, although the pointer was over the button in both
        // frames.
        Assert.Empty(events);
    }

    sealed class ClickProbe : Component
    {
        public Action<bool>? seen;
        /// <summary>
        /// GetMouseButtonDown is true only in the frame of the press, so the probe has to ask
        /// during that frame's Update.
        /// </summary>
        public override void Update() => seen?.Invoke(Input.GetMouseButtonDown(0));
    }
}
