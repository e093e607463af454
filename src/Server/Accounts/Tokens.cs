using System.Security.Cryptography;
using System.Text;

namespace BugCircus.Server.Accounts;

/// <summary>
/// Account tokens: 256 random bits, given to the game once and kept here only as their SHA-256 (a
/// token that random needs no slow hash: it cannot be guessed from a dictionary).
/// </summary>
public static class Tokens
{
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static string NewId() => Base64Url(RandomNumberGenerator.GetBytes(12));

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Short enough to read out; no 0/O or 1/I to mix up.</summary>
    public static string NewInviteCode()
    {
        const string alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
        Span<char> code = stackalloc char[8];
        for (int i = 0; i < code.Length; i++) code[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        return new string(code);
    }

    /// <summary>An invite code as typed: case and blanks do not matter; null when it cannot be one.</summary>
    public static string? NormalizeInviteCode(string? typed)
    {
        if (typed is null) return null;
        var sb = new StringBuilder(8);
        foreach (char ch in typed)
        {
            if (ch is ' ' or '-') continue;
            char c = char.ToUpperInvariant(ch);
            if (!char.IsAsciiLetterOrDigit(c) || sb.Length == 8) return null;
            sb.Append(c);
        }
        return sb.Length == 8 ? sb.ToString() : null;
    }

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
