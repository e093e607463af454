namespace BugCircus.Game;

/// <summary>
/// The keyboard's focus over a list of <see cref="EditorButton"/>s, walked with the menus' keys: Tab
/// (Shift+Tab back) in reading order, the arrows to the nearest button that way, Return, Space or the
/// pad's A to press it. As in the menus, no button has the focus until a key walks there, and the
/// pointer moving takes it away.
/// </summary>
public sealed class EditorButtonFocus
{
    readonly Func<IReadOnlyList<EditorButton>> list;
    EditorButton? current;
    Vector3 pointerAtFocus;

    /// <summary>Whether the arrows walk the focus even before a key has put it on a button.</summary>
    public bool arrowsStart = true;

    public EditorButtonFocus(Func<IReadOnlyList<EditorButton>> list) => this.list = list;

    public EditorButton? focused => current;

    /// <summary>One frame of the keys; true when a key was taken for the focus.</summary>
    public bool Keys()
    {
        if (current is not null && (Input.mousePosition != pointerAtFocus || !current.visible || !Contains(current))) Set(null);
        if (GameKeys.TabDown)
        {
            Set(Step(GameKeys.Shift ? -1 : 1));
            return true;
        }
        Vector2 dir = GameKeys.UpDown ? new(0f, 1f) : GameKeys.DownDown ? new(0f, -1f) : GameKeys.LeftDown ? new(-1f, 0f) : GameKeys.RightDown ? new(1f, 0f) : default;
        if (dir != default && (current is not null || arrowsStart))
        {
            Set(current is null ? Step(1) : Toward(current, dir) ?? current);
            return true;
        }
        if (current is not null && GameKeys.ConfirmDown)
        {
            var b = current;
            b.Pressed();
            b.onClick?.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>Puts the focus on <paramref name="b"/>, or nowhere.</summary>
    public void Set(EditorButton? b)
    {
        if (ReferenceEquals(b, current)) return;
        if (current is not null) current.focused = false;
        current = b;
        pointerAtFocus = Input.mousePosition;
        if (b is not null) b.focused = true;
    }

    bool Contains(EditorButton b)
    {
        var l = list();
        for (int i = 0; i < l.Count; i++) if (ReferenceEquals(l[i], b)) return true;
        return false;
    }

    static bool Focusable(EditorButton b) => b.visible && b.onClick is not null;

    /// <summary>Buttons whose middles lie closer than this in height read as one row.</summary>
    const float RowSlack = 20f;
    readonly FocusWalk<EditorButton> walk = new(static b => b.rect.center, Focusable, RowSlack);

    /// <summary>The next (or previous) button in reading order, wrapping round: the rows from the top down, each left to right.</summary>
    EditorButton? Step(int by) => walk.Step(list(), current, by);

    /// <summary>The nearest button that lies in direction <paramref name="dir"/>: the nearest row (or column) first, then the nearest across it.</summary>
    EditorButton? Toward(EditorButton from, Vector2 dir) => walk.Toward(list(), from, dir);
}
