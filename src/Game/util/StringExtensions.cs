using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace AlphaNumericSort;

/// <summary>
/// Order tokens for natural sorting: compared as plain ordinal strings, the tokens of "file2" and
/// "file10" sort by the numbers' values, because each number is prefixed with a code of its length.
/// </summary>
public static class StringExtensions
{
    static readonly Regex integerRegex = new("[0-9]+", RegexOptions.Compiled | RegexOptions.ExplicitCapture);

    static readonly Regex integerAndHexRegex = new("((?<=0x)[0-9A-F]+)|([0-9]+)",
        RegexOptions.Compiled | RegexOptions.IgnoreCase | RegexOptions.ExplicitCapture | RegexOptions.CultureInvariant);

    const string ShortLengthCodes = "012345678";

    public static string? GetAlphaNumericOrderToken(this string? s) => GetAlphaNumericOrderToken(s, false, true);

    public static string? GetAlphaNumericOrderToken(this string? s, bool includeHexPatterns) => GetAlphaNumericOrderToken(s, includeHexPatterns, true);

    public static string? GetAlphaNumericOrderToken(this string? s, bool includeHexPatterns, bool ignoreZeroPadding)
    {
        if (s is null) return null;
        var matches = (includeHexPatterns ? integerAndHexRegex : integerRegex).Matches(s);
        if (matches.Count == 0) return s;

        var token = new StringBuilder(s.Length + 4 * matches.Count);
        var padding = ignoreZeroPadding ? new StringBuilder() : null;
        int last = 0;
        foreach (Match m in matches)
        {
            token.Append(s, last, m.Index - last);
            int zeros = 0;
            if (ignoreZeroPadding)
                while (zeros < m.Length - 1 && s[m.Index + zeros] == '0') zeros++;
            AppendLengthCode(token, m.Length - zeros);
            token.Append(s, m.Index + zeros, m.Length - zeros);
            if (padding is not null) AppendLengthCode(padding, zeros + 1);
            last = m.Index + m.Length;
        }
        token.Append(s, last, s.Length - last);
        if (padding is not null) token.Append(' ').Append(padding);
        return token.ToString();
    }

    /// <summary>
    /// A code that sorts by length: one digit below 10, and from 10 on a 9, the number of digits of
    /// n − 10 and n − 10 itself, so every longer number sorts after every shorter one.
    /// </summary>
    static void AppendLengthCode(StringBuilder into, int n)
    {
        if (n < 10)
        {
            into.Append(ShortLengthCodes[n - 1]);
            return;
        }
        string rest = (n - 10).ToString(CultureInfo.InvariantCulture);
        into.Append('9').Append(rest.Length.ToString(CultureInfo.InvariantCulture)).Append(rest);
    }
}
