/*
 * Feeds presses, touches and typed characters to a headless world and checks which frame sees each
 * of them. Start builds a world with one Reader, whose Update notes what Input reports as
 * "frame:event". Tests queue input through the runner or InputFeed, step some frames and compare
 * the whole list, so a missing, repeated or late event fails. The first step after Start is frame
 * 1.
 */
namespace BugCircus.Engine.Tests.Core;

public class InputTests
{
    public sealed class Reader : Component
    {
        public readonly List<string> seen = new();
        public bool resetFirst;
        public override void Update()
        {
            // Comes before the reads, so the same Update already sees the emptied input. The order
            // of the checks below is also the order of events within a frame in the expected
            // lists.
            if (resetFirst) Input.ResetInputAxes();
            if (Input.GetMouseButtonDown(0)) seen.Add($"{Time.frameCount}:down");
            if (Input.GetMouseButton(0)) seen.Add($"{Time.frameCount}:held");
            if (Input.GetMouseButtonUp(0)) seen.Add($"{Time.frameCount}:up");
            if (Input.GetKeyDown(KeyCode.Escape)) seen.Add($"{Time.frameCount}:esc");
            if (Input.anyKeyDown) seen.Add($"{Time.frameCount}:any");
            if (Input.inputString.Length > 0) seen.Add($"{Time.frameCount}:typed {Input.inputString}");
            for (int i = 0; i < Input.touchCount; i++) seen.Add($"{Time.frameCount}:touch{Input.GetTouch(i).fingerId}:{Input.GetTouch(i).phase}");
        }
    }

    static (HeadlessRunner, Reader) Start()
    {
        // Filled in by the build action, which has to run before HeadlessRunner.Start returns.
        Reader reader = null!;
        var runner = HeadlessRunner.Start(() => reader = new GameObject("R").AddComponent<Reader>());
        return (runner, reader);
    }

    [Fact]
    public void Presses_and_releases_are_edges_of_one_frame_and_the_pointer_follows_the_feed()
    {
        var (runner, reader) = Start();
        runner.PressScreen(new Vector2(10, 20)).Step(2);
        Assert.Equal(new Vector3(10, 20, 0), Input.mousePosition);
        runner.ReleaseScreen(new Vector2(30, 40)).Step();
        // Frame 1 has the press, frame 2 only the hold, and frame 3 the release without a hold. A
        // mouse press counts for anyKeyDown too.
        Assert.Equal(["1:down", "1:held", "1:any", "2:held", "3:up"], reader.seen);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_still_gives_a_press_and_a_release()
    {
        var (runner, reader) = Start();
        // Both changes arrive before frame 1; the release is put off to frame 2, or the press
        // would be lost.
        InputFeed.SetMouseButton(0, true);
        InputFeed.SetMouseButton(0, false);
        runner.Step(2);
        Assert.Equal(["1:down", "1:held", "1:any", "2:up"], reader.seen);
    }

    [Fact]
    public void Keys_and_touches_reach_the_frame_they_were_given_for()
    {
        var (runner, reader) = Start();
        runner.PressKey(KeyCode.Escape).Touch(3, TouchPhase.Began, new Vector2(5, 5)).Step(3);
        Assert.Equal(["1:esc", "1:any", "1:touch3:Began"], reader.seen);
    }

    // Frames with no key at all skip the pass over the keys: a press after them must still be seen.
    [Fact]
    public void A_key_pressed_after_frames_without_keys_is_seen_each_time()
    {
        var (runner, reader) = Start();
        runner.Step(5);
        runner.PressKey(KeyCode.Escape).Step(5);
        runner.PressKey(KeyCode.Escape).Step();
        // Five empty frames put the first press in frame 6; five more steps end at frame 10, so
        // the second lands in frame 11.
        Assert.Equal(["6:esc", "6:any", "11:esc", "11:any"], reader.seen);
    }

    [Fact]
    public void Resetting_the_input_hides_the_frame_and_a_held_button_does_not_press_again()
    {
        var (runner, reader) = Start();
        reader.resetFirst = true;
        runner.PressScreen(Vector2.Zero).PressKey(KeyCode.Escape).Step();
        reader.resetFirst = false;
        runner.Step();
        // Frame 1 records nothing, not even the escape key. The button is still down in frame 2,
        // so it reads as held but gives no new press.
        Assert.Equal(["2:held"], reader.seen);
    }

    [Fact]
    public void Typed_characters_reach_the_next_frame_only_and_control_characters_never()
    {
        var (runner, reader) = Start();
        // Backspace, newline and the lone surrogate 0xD800 are dropped; 0x1F600 lies beyond 16
        // bits and arrives as a surrogate pair.
        foreach (int c in new[] { 'A', 0x08, 'ß', 0x1F600, '\n', 0xD800, ':' }) InputFeed.AddTypedChar(c);
        runner.Step(2);
        Assert.Equal(["1:typed Aß\U0001F600:"], reader.seen);
    }

    [Fact]
    public void A_stuck_key_types_no_more_than_a_frame_can_hold()
    {
        var (runner, reader) = Start();
        for (int i = 0; i < InputFeed.MaxTypedPerFrame * 2; i++) InputFeed.AddTypedChar('x');
        runner.Step();
        Assert.Equal(["1:typed " + new string('x', InputFeed.MaxTypedPerFrame)], reader.seen);
    }
}
