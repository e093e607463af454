/*
 * Pins how typed text is read: a display name comes back cleaned, or as null with a problem to
 * show, and an invite code comes back bare or as null.
 */
using BugCircus.Server.Accounts;

namespace BugCircus.Server.Tests;

public class DisplayNameTests
{
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("  Ada   Lovelace ", "Ada Lovelace")]
    [InlineData("A\u202Eda\u0007", "Ada")]                       // direction override and bell go
    [InlineData("<b>Bo</b>", "<b>Bo</b>")]                       // kept as text: pages escape it
    [InlineData("Жук Ёж", "Жук Ёж")]
    [InlineData("123456789012345678901234", "123456789012345678901234")]
    public void A_name_is_kept_cleaned(string asked, string kept) => Assert.Equal(kept, DisplayNames.Clean(asked, out _));

    /// <summary>
    /// The last case has 25 digits, one more than the 24 kept above; the two before it have nothing
    /// left once spaces and invisible characters go.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("\u200B\u202E")]
    [InlineData("1234567890123456789012345")]
    public void A_name_that_cannot_be_is_refused_saying_why(string? asked)
    {
        Assert.Null(DisplayNames.Clean(asked, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    /// <summary>
    /// Case, spaces and the hyphen are forgiven, but exactly eight code characters must remain:
    /// seven, nine, or an apostrophe among them give null.
    /// </summary>
    [Theory]
    [InlineData("abcd-efgh", "ABCDEFGH")]
    [InlineData(" ABCD EFGH ", "ABCDEFGH")]
    [InlineData("ABCDEFG", null)]
    [InlineData("ABCDEFGHJ", null)]
    [InlineData("ABCD'EFG", null)]
    public void An_invite_code_is_read_as_typed(string typed, string? code) => Assert.Equal(code, Tokens.NormalizeInviteCode(typed));
}
