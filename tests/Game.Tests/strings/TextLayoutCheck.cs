namespace BugCircus.Game.Tests.Strings;

/// <summary>
/// Where the texts of a built screen run into each other or into a button: every pair of visible
/// labels whose drawn blocks overlap, and every label over a button it is not written on, named
/// with their texts so a failure says what to move. Places are taken in the root's own units, so a
/// root drawn scaled (a panel popping in) is measured as laid out.
/// </summary>
static class TextLayoutCheck
{
    /// <summary>Drawn rectangles may touch at their anti-aliased rims; this much overlap is not a clash.</summary>
    const float Slack = 2f;

    public static List<string> Clashes(GameObject root)
    {
        var labels = root.GetComponentsInChildren<TextLabel>().Where(l => l.enabled && l.text.Length > 0 && l.gameObject.activeInHierarchy).ToList();
        var buttons = root.GetComponentsInChildren<SimpleButton>().Where(b => b.sprite && b.gameObject.activeInHierarchy).ToList();
        var found = new List<string>();
        for (int i = 0; i < labels.Count; i++)
        {
            var a = Drawn(labels[i], root);
            for (int j = i + 1; j < labels.Count; j++)
                if (a.Overlaps(Drawn(labels[j], root)))
                    found.Add($"\"{labels[i].text}\" overlaps \"{labels[j].text}\"");
            foreach (var b in buttons)
                if (!IsUnder(labels[i].transform, b.transform) && a.Overlaps(Drawn(b.sprite!, root)))
                    found.Add($"\"{labels[i].text}\" runs into the button {b.gameObject.name}");
        }
        return found;
    }

    static bool IsUnder(Transform t, Transform parent)
    {
        for (var p = t; p is not null; p = p.parent) if (p == parent) return true;
        return false;
    }

    static Rect Drawn(TextLabel l, GameObject root) => Shrunk(l.localBounds, At(l.transform, root));

    static Rect Drawn(SpriteRenderer s, GameObject root) => Shrunk(s.localBounds, At(s.transform, root));

    /// <summary>Where an object under <paramref name="root"/> sits in the root's units (the layouts scale only their roots).</summary>
    static Vector3 At(Transform t, GameObject root)
    {
        var at = Vector3.Zero;
        for (var p = t; p is not null && p != root.transform; p = p.parent) at += p.localPosition;
        return at;
    }

    static Rect Shrunk(Rect local, Vector3 at) =>
        new(local.x + at.X + Slack, local.y + at.Y + Slack, MathF.Max(0f, local.width - 2 * Slack), MathF.Max(0f, local.height - 2 * Slack));
}
