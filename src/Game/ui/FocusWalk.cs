namespace BugCircus.Game;

/// <summary>
/// The two ways the keys walk a focus over buttons laid out on a screen: Tab in reading order (the
/// rows from the top down, each left to right, wrapping round) and an arrow to the nearest button that
/// way (the nearest row or column first, then the nearest across it). The menus' buttons and the
/// editor's share it; each says where its buttons stand and which of them may take the focus.
/// </summary>
public sealed class FocusWalk<T> where T : class
{
    readonly Func<T, Vector2> at;
    readonly Func<T, bool> focusable;
    /// <summary>Buttons whose middles lie closer than this in height read as one row.</summary>
    readonly float rowSlack;
    readonly List<T> order = new();
    readonly IComparer<T> topDown, leftToRight;

    public FocusWalk(Func<T, Vector2> at, Func<T, bool> focusable, float rowSlack)
    {
        this.at = at;
        this.focusable = focusable;
        this.rowSlack = rowSlack;
        topDown = Comparer<T>.Create((a, b) => at(b).Y.CompareTo(at(a).Y));
        leftToRight = Comparer<T>.Create((a, b) => at(a).X.CompareTo(at(b).X));
    }

    /// <summary>The button <paramref name="by"/> places on from <paramref name="current"/> in reading order; with none focused, the first (or last).</summary>
    public T? Step(IReadOnlyList<T> all, T? current, int by)
    {
        order.Clear();
        for (int i = 0; i < all.Count; i++) if (focusable(all[i])) order.Add(all[i]);
        int n = order.Count;
        if (n == 0) return null;
        order.Sort(topDown);
        for (int start = 0; start < n;)
        {
            int end = start + 1;
            float top = at(order[start]).Y;
            while (end < n && top - at(order[end]).Y < rowSlack) end++;
            order.Sort(start, end - start, leftToRight);
            start = end;
        }
        int index = current is null ? -1 : order.IndexOf(current);
        if (index < 0) return by > 0 ? order[0] : order[n - 1];
        return order[((index + by) % n + n) % n];
    }

    /// <summary>The nearest focusable button that lies in direction <paramref name="dir"/> from <paramref name="from"/>, or none.</summary>
    public T? Toward(IReadOnlyList<T> all, T from, Vector2 dir)
    {
        var o = at(from);
        T? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (ReferenceEquals(b, from) || !focusable(b)) continue;
            var d = at(b) - o;
            float along = Vector2.Dot(d, dir);
            if (along < 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + across * 0.6f;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }
}
