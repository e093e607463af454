using System.Globalization;
using System.Text;

namespace BugCircus.Server.Accounts;

/// <summary>
/// A display name as a player may set it: letters, digits, punctuation and single spaces, at most
/// <see cref="MaxLength"/> characters as a reader counts them. Control and formatting characters
/// (direction overrides among them) go; what is left is stored as text and only ever shown escaped.
/// </summary>
public static class DisplayNames
{
    public const int MaxLength = 24;

    /// <summary>The name to keep, or null with <paramref name="problem"/> saying why it cannot be.</summary>
    public static string? Clean(string? asked, out string? problem)
    {
        problem = null;
        if (asked is null) { problem = "a name is needed"; return null; }
        var sb = new StringBuilder(asked.Length);
        bool space = false;
        var e = StringInfo.GetTextElementEnumerator(asked.Normalize(NormalizationForm.FormC));
        int count = 0;
        while (e.MoveNext())
        {
            string element = e.GetTextElement();
            var cat = CharUnicodeInfo.GetUnicodeCategory(element, 0);
            if (char.IsWhiteSpace(element, 0)) { space = sb.Length > 0; continue; }
            if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) continue;
            if (space) { sb.Append(' '); count++; space = false; }
            sb.Append(element);
            count++;
            if (count > MaxLength) { problem = $"a name is at most {MaxLength} characters"; return null; }
        }
        if (sb.Length == 0) { problem = "a name needs at least one letter or digit"; return null; }
        return sb.ToString();
    }

    /// <summary>The name a new account starts with.</summary>
    public static string Default(string inviteCode) => "Bug " + inviteCode[..4];
}
