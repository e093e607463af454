namespace BugCircus.Game;

/// <summary>Visibility-cone test: is a point hidden in the cone that opens upwards from a vertex?</summary>
public static class IsoMath
{
    /// <summary>
    /// True unless the direction from <paramref name="angle_down_point"/> to <paramref name="point"/> lies
    /// less than <paramref name="angle"/> radians from straight up. The vertex itself counts as visible.
    /// </summary>
    public static bool IsPointVisible(Vector2 point, Vector2 angle_down_point, float angle)
    {
        var d = point - angle_down_point;
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        if (len < 0.00001f) return true;
        var n = d / len;
        float s = Mathf.Sin(angle), c = Mathf.Cos(angle);
        if (n.X > 0f) return s * n.Y - c * n.X <= 0f;
        return -s * n.Y - c * n.X >= 0f;
    }

    /// <summary>A self-check that writes its findings to the log.</summary>
    public static void TestIsPointVisible()
    {
        Debug.Log("START Test IsPointVisible()");
        var vertex = Vector2.Zero;
        const float angle = 1.0471976f;
        Debug.Log("true = " + IsPointVisible(new Vector2(0, 0), vertex, angle));
        Debug.Log("true = " + IsPointVisible(new Vector2(1, 0), vertex, angle));
        Debug.Log("true = " + IsPointVisible(new Vector2(-1, 0), vertex, angle));
        Debug.Log("false = " + IsPointVisible(new Vector2(1, 5), vertex, angle));
        Debug.Log("false = " + IsPointVisible(new Vector2(-1, 5), vertex, angle));
        Debug.Log("END Test IsPointVisible()");
    }
}
