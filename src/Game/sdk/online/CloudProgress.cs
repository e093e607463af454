using System.Text.Json;

namespace TallowinSDK.Online;

/// <summary>
/// The progress a cloud save carries: the highest open level, and each level's best place (1 to 3,
/// 0 for none) and best score. Two of them merge by the better of each level, so two machines that
/// played apart both keep what they won.
/// </summary>
public sealed record CloudProgress(int OpenLevel, int[] Places, int[] Scores)
{
    public string ToText() => JsonSerializer.Serialize(this);

    /// <summary>The progress in a save's text, or null when it holds none this game can read.</summary>
    public static CloudProgress? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var p = JsonSerializer.Deserialize<CloudProgress>(text);
            return p is { Places: not null, Scores: not null } ? p : null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>Level by level the better: the smaller place that is not 0, the higher score; the higher open level.</summary>
    public static CloudProgress Merge(CloudProgress a, CloudProgress b)
    {
        int n = Math.Max(a.Places.Length, b.Places.Length);
        var places = new int[n];
        for (int i = 0; i < n; i++)
        {
            int x = i < a.Places.Length ? a.Places[i] : 0, y = i < b.Places.Length ? b.Places[i] : 0;
            places[i] = x == 0 ? y : y == 0 ? x : Math.Min(x, y);
        }
        int m = Math.Max(a.Scores.Length, b.Scores.Length);
        var scores = new int[m];
        for (int i = 0; i < m; i++)
            scores[i] = Math.Max(i < a.Scores.Length ? a.Scores[i] : 0, i < b.Scores.Length ? b.Scores[i] : 0);
        return new CloudProgress(Math.Max(a.OpenLevel, b.OpenLevel), places, scores);
    }

    /// <summary>Whether <paramref name="other"/> holds everything this does: then this adds nothing to it.</summary>
    public bool CoveredBy(CloudProgress other) => Merge(this, other) is var m && m.OpenLevel == other.OpenLevel
        && m.Places.AsSpan().SequenceEqual(Pad(other.Places, m.Places.Length)) && m.Scores.AsSpan().SequenceEqual(Pad(other.Scores, m.Scores.Length));

    static int[] Pad(int[] a, int n) => a.Length >= n ? a : [.. a, .. new int[n - a.Length]];
}
