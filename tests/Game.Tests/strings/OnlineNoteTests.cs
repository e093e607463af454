/*
 * Checks that an OnlineNote is put into words when Text is read and not when the note is made. The
 * content folder is set first so the texts can be found, and Dispose drops the loaded ones.
 */
using TallowinSDK.Online;

namespace BugCircus.Game.Tests.Strings;

/// <summary>The online service's lines are worded when shown, in the language the player reads then.</summary>
public class OnlineNoteTests : IDisposable
{
    readonly BugCircus.Game.Tests.Menus.PrefsSandbox sandbox = new();

    public OnlineNoteTests() => Application.contentPath = GameSandbox.ContentFolder();

    public void Dispose()
    {
        GameText.Forget();
        sandbox.Dispose();
    }

    /// <summary>
    /// Polish has different forms for 3 and 5, and the verb changes with them, so a single plural
    /// would not do.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "the server does not answer; 1 won level waits to be sent")]
    [InlineData("pl", 3, "serwer nie odpowiada; 3 wygrane poziomy czekają na wysłanie")]
    [InlineData("pl", 5, "serwer nie odpowiada; 5 wygranych poziomów czeka na wysłanie")]
    [InlineData("ru", 2, "сервер не отвечает; 2 выигранных уровня ждут отправки")]
    public void A_count_of_waiting_wins_takes_the_plural_form_of_the_language(string language, int waiting, string expected)
    {
        PlayerSettings.language = language;
        Assert.Equal(expected, OnlineNote.Count("online.queue.waiting", waiting).Text);
    }

    [Fact]
    public void One_note_reads_in_the_language_the_player_switched_to_after_it_was_made()
    {
        // Made before a language is chosen; the same object is then read twice, with different
        // wording.
        var note = OnlineNote.Of("friendAdded", "Bug 58Q2");
        PlayerSettings.language = "en";
        Assert.Equal("Bug 58Q2 is your friend now", note.Text);
        PlayerSettings.language = "de";
        Assert.Equal("Bug 58Q2 ist jetzt dein Freund", note.Text);
    }
}
