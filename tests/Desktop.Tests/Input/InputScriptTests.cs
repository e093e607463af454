/*
 * Feeds lines straight to InputScript.Parse and checks the events it makes or the error it raises.
 * The name "s.txt" is only a label for messages, so no file is needed except in the test of Load.
 * Problems must surface as UsageException with the file, and for a bad line its number, at the
 * start of the message.
 */
namespace BugCircus.Desktop.Tests;

public class InputScriptTests
{
    [Fact]
    public void ExpandsTapsAndKeysAndKeepsFrameOrder()
    {
        // Frame 20 is written before frame 5 on purpose of the check: events must come out by
        // frame, and those sharing a frame in script order. "5 tap" becomes a press at 5 and a
        // release at 6, "20 key" a press at 20 and a release at 21.
        var script = InputScript.Parse([
            "# a comment",
            "20 key Escape",
            "",
            "5 tap 100 200   # trailing comment",
            "5 keydown space",
            "8 move 10.5 -3 canvas",
            "9 release",
        ], "s.txt");

        var e = script.Events;
        Assert.Equal(
            [(5, ScriptedInputKind.PointerDown), (5, ScriptedInputKind.KeyDown), (6, ScriptedInputKind.PointerUp),
             (8, ScriptedInputKind.PointerMove), (9, ScriptedInputKind.PointerUp),
             (20, ScriptedInputKind.KeyDown), (21, ScriptedInputKind.KeyUp)],
            e.Select(x => (x.Frame, x.Kind)).ToArray());
        Assert.Equal(new Vector2(100, 200), e[0].Point);
        Assert.Equal(KeyCode.Space, e[1].Key);
        Assert.Equal((new Vector2(10.5f, -3f), PointSpace.Canvas), (e[3].Point, e[3].Space));
        // A bare release carries no position, and the event says so instead of offering a made-up
        // point.
        Assert.False(e[4].HasPoint);
        Assert.Equal(KeyCode.Escape, e[5].Key);
        // The last frame is that of the release which "20 key" adds, one later than any number in
        // the script.
        Assert.Equal(21, script.LastFrame);
    }

    /// <summary>
    /// The bad line is the second one given to Parse, hence ":2:" in each row. 2147483647 is the
    /// largest int, so a release one frame after it would overflow; 10000001 is one above the
    /// limit. The keys '3', '7' and 'A,Escape' are forms that .NET's own enum parsing accepts, yet
    /// they must be refused here.
    /// </summary>
    [Theory]
    [InlineData("0 tap 1 2", "s.txt:2: '0' is not a frame number")]
    [InlineData("x tap 1 2", "s.txt:2: 'x' is not a frame number")]
    [InlineData("4", "s.txt:2: a command is missing")]
    [InlineData("4 jump 1 2", "s.txt:2: unknown command 'jump'")]
    [InlineData("4 press 1", "s.txt:2: 'press' takes a point")]
    [InlineData("4 tap 1 2 3", "s.txt:2: 'tap' takes a point")]
    [InlineData("4 move 1 north", "s.txt:2: 'north' is not a number")]
    [InlineData("4 move 1 NaN", "s.txt:2: 'NaN' is not a number")]
    [InlineData("4 key", "s.txt:2: 'key' takes one key name")]
    [InlineData("4 key Enterr", "s.txt:2: unknown key 'Enterr'")]
    [InlineData("4 keyup 3", "s.txt:2: unknown key '3'")]
    [InlineData("4 key A,Escape", "s.txt:2: unknown key 'A,Escape'")]
    [InlineData("4 key 7", "s.txt:2: unknown key '7'")]
    [InlineData("2147483647 tap 1 2", "s.txt:2: '2147483647' is not a frame number (1 to 10000000)")]
    [InlineData("10000001 key A", "s.txt:2: '10000001' is not a frame number")]
    [InlineData("99999999999999999999 key A", "s.txt:2: '99999999999999999999' is not a frame number")]
    public void NamesFileLineAndProblem(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Parse(["1 tap 5 5", line], "s.txt"));
        // Only the start is compared, as some messages go on, for example with the permitted range
        // of frames.
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void AMissingFileIsAUsageError()
    {
        var e = Assert.Throws<UsageException>(() => InputScript.Load("/nonexistent/input.txt"));
        Assert.StartsWith("/nonexistent/input.txt: cannot be read", e.Message);
    }
}
