namespace BugCircus.Desktop.Tests;

public class CrashNoticeTests
{
    [Theory]
    [InlineData("/home/ann/.local/share/bug-circus/log.txt",
        "Bug Circus stopped on a fault of its own. What happened is in its log: /home/ann/.local/share/bug-circus/log.txt")]
    // A second copy writes no log: the player is sent to the terminal's lines instead.
    [InlineData(null, "Bug Circus stopped on a fault of its own. No log file was written; what happened is on standard error.")]
    public void Standard_error_hears_where_the_log_is(string? logPath, string text) =>
        Assert.Equal(text, CrashNotice.Text(logPath));

    [Fact]
    public void The_window_shows_the_log_s_path_on_a_line_of_its_own()
    {
        var lines = CrashNotice.Lines("C:\\Users\\ann\\AppData\\Roaming\\BugCircus\\log.txt");
        Assert.Equal(CrashNotice.Headline, lines[0]);
        Assert.Equal("C:\\Users\\ann\\AppData\\Roaming\\BugCircus\\log.txt", lines[2]);
    }
}
