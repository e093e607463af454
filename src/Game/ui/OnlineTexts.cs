namespace BugCircus.Game;

/// <summary>
/// The online dialog's own texts: each row's name over its value, the buttons' words, what the status
/// line asks while the player types and says about the server. The service's messages come from it.
/// </summary>
public static class OnlineTexts
{
    /// <summary>A row's name, from the rim to the row's button.</summary>
    public static readonly TextBox Row = new("online.row.*", SceneKit.Small, 360f, 30f);
    /// <summary>The words on a row's button.</summary>
    public static readonly TextBox Cap = new("online.cap.*", 21, 150f, 44f);
    /// <summary>The status line under the rows, two lines at most; a server's address is given at its longest sensible.</summary>
    public static readonly TextBox Status = new("online.status.*", 20, 560f, 50f, "http://circus.example.org:8080/");
    /// <summary>The status line while won levels wait for a server that does not answer.</summary>
    public static readonly TextBox Queue = new("online.queue.*", 20, 560f, 50f, 99);
    /// <summary>The server row's value when no address is set.</summary>
    public static readonly TextBox Value = new("online.value.*", 20, 390f, 26f);
}
