using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The texts of the numbers the level display shows, made once and reused, so a changed score, a
/// "+points" label or the pook count costs no new string at the moment it changes. Plain numbers
/// up to <see cref="Cached"/> are all made on first use (a running score can reach any of them);
/// a prefixed number ("+50", "x3") is made the first time it occurs. Larger numbers are built as
/// before. Shared by every world and snapshot: the texts never change once made.
/// </summary>
[ReadOnlyContent]
public sealed class NumberTexts
{
    /// <summary>Numbers from 0 up to this (exclusive) are kept.</summary>
    public const int Cached = 10000;

    static readonly NumberTexts plain = new(""), plus = new("+"), times = new("x");

    readonly string prefix;
    readonly string?[] texts = new string?[Cached];
    bool filled;

    NumberTexts(string prefix) => this.prefix = prefix;

    /// <summary>"1250".</summary>
    public static string Of(int n) => plain.Get(n, fillAll: true);

    /// <summary>"+50".</summary>
    public static string Plus(int n) => plus.Get(n, fillAll: false);

    /// <summary>"x3".</summary>
    public static string Times(int n) => times.Get(n, fillAll: false);

    string Get(int n, bool fillAll)
    {
        if ((uint)n >= Cached) return Make(n);
        if (fillAll && !filled)
        {
            for (int i = 0; i < Cached; i++) texts[i] ??= Make(i);
            filled = true;
        }
        return texts[n] ??= Make(n);
    }

    string Make(int n) => prefix + n.ToString(CultureInfo.InvariantCulture);
}
