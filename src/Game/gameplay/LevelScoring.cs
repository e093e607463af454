
namespace BugCircus.Game;

/// <summary>Places against the level's thresholds and the three judges' marks of a turn.</summary>
public static class LevelScoring
{
    /// <summary>1, 2 or 3 for a score at or above that place's threshold, 4 below the third.</summary>
    public static int GetPlace(int score, int place1Score, int place2Score, int place3Score)
    {
        if (score >= place1Score) return 1;
        if (score >= place2Score) return 2;
        if (score >= place3Score) return 3;
        return 4;
    }

    /// <summary>The turn's marks, mark 1 first, each with its own random draws.</summary>
    public static void CalcJuryScores(Level.Stats turn, int place1Score, bool useNewJuryScores, out float score1, out float score2, out float score3)
    {
        if (useNewJuryScores)
        {
            score1 = NewMark(turn);
            score2 = NewMark(turn);
            score3 = NewMark(turn);
        }
        else
        {
            int t = place1Score / 5;
            if (t < 2) t = 1;
            score1 = OldMark(turn.scores, t);
            score2 = OldMark(turn.scores, t);
            score3 = OldMark(turn.scores, t);
        }
    }

    /// <summary>A turn worth a fifth of first place earns a good mark; a weaker one a mark rising with its score, never below 2.1.</summary>
    static float OldMark(int s, int t)
    {
        if (s >= t) return Random.Range(8.2f, 9.8f);
        float r1 = Random.Range(2.1f, 2.9f);
        float r2 = Random.Range(2.1f, 2.9f);
        float v = 10 * s / t - r1;
        return MathF.Max(v, r2);
    }

    static float NewMark(Level.Stats l)
    {
        if (l.collides == 0 && l.prizes == 0) return 0f;
        if (l.getLastPrize) return 10f;
        if (l.prizes == 0) return CalcRandomScore(2, 5, 0, 8, l.saltoCount + l.collides / 2);
        if (l.prizes <= 3) return CalcRandomScore(4, 8, 0, 3, l.prizes);
        return CalcRandomScore(8, 10, 3, 5, l.prizes);
    }

    /// <summary>A mark in [centre − (1 − 0.9k), centre]: the band narrows as the value nears its top.</summary>
    public static float CalcRandomScore(float fromScore, float toScore, float fromValue, float toValue, float value)
    {
        float k = Mathf.Clamp01((value - fromValue) / (toValue - fromValue));
        float q = Random.value;
        return fromScore + (toScore - fromScore) * k - (1f - 0.9f * k) * q;
    }
}
