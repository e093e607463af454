namespace BugCircus.Game;

/// <summary>
/// The editor's placing tool: the palette of every piece along the bottom, and a piece dragged from
/// it as a see-through ghost and dropped onto the strip (a bug dropped over a pedestal stands on it).
/// </summary>
public sealed class EditorPlacing
{
    readonly LevelEditor editor;
    readonly List<(EditorPaletteItem item, Rect rect)> palette = new();
    SpriteRenderer ghost = null!;
    TextLabel tooltip = null!;
    /// <summary>One stand-in button per slot, for the keyboard: its focus names the item and Return places it mid-view.</summary>
    readonly List<EditorButton> keyButtons = new();
    EditorPaletteItem? dragItem;
    int hovered = -1;

    public EditorPlacing(LevelEditor editor) => this.editor = editor;

    /// <summary>The palette under <paramref name="bottom"/>, the view's bottom edge; the carried ghost on <paramref name="hud"/>, where the pointer is.</summary>
    public void Build(GameObject hud, GameObject bottom)
    {
        var shapes = SceneKit.Shapes();
        // The palette: every piece of the level format, two rows along the bottom.
        int perRow = (EditorPaletteItem.All.Length + 1) / 2;
        float cell = 760f / perRow;
        for (int i = 0; i < EditorPaletteItem.All.Length; i++)
        {
            var item = EditorPaletteItem.All[i];
            int row = i / perRow, col = i % perRow;
            var c = new Vector2(-380f + cell * (col + 0.5f), LevelEditor.PaletteTop - 38f - row * 76f);
            var plate = SceneKit.Sprite(bottom, "Slot_" + i, shapes, SceneKit.WhiteFrame, new Vector3(c, -1f));
            plate.scale = new Vector2(cell - 4f, 74f) / 4f;
            plate.color = new Color(1f, 0.93f, 0.8f, 0.18f);
            var (atlas, frame) = EditorPieces.Art(item);
            var icon = SceneKit.Sprite(bottom, "Icon_" + i, null, "", new Vector3(c, -2f));
            EditorStripView.SetArt(icon, atlas, frame);
            float s = icon.frame is { } f ? Math.Min(1f, Math.Min((cell - 8f) / f.width, 64f / f.height)) : 1f;
            icon.scale = new Vector2(s, s);
            // Centre the picture itself in its slot: a frame whose pivot is off its middle (the hand's
            // is at its fingertip) would otherwise hang out of the slot and off the bottom of the screen.
            if (icon.frame is { } art)
            {
                var r = art.localRect;
                icon.transform.localPosition = new Vector3(c.X - (r.x + r.width / 2f) * s, c.Y - (r.y + r.height / 2f) * s, -2f);
            }
            // Planks and panes differ mostly in length: the length is written on the icon.
            if (item.lengthMark is { } mark)
            {
                var len = EditorButton.Text(bottom, "Length_" + i, mark, 18, new Vector3(c.X, c.Y - 24f, -3f));
                len.topColor = len.bottomColor = new Color(1f, 1f, 0.85f, 1f);
            }
            palette.Add((item, new Rect(c.X - cell / 2f, c.Y - 38f, cell, 76f)));
            // Unseen until the focus stands on it: then its light rim frames the slot.
            var key = new EditorButton(bottom, item.label, c, new Vector2(cell - 4f, 74f), 12, () => PlaceMidView(item), -1.5f);
            key.label.text = "";
            key.plate.color = Color.clear;
            key.SetRest(Color.clear);
            keyButtons.Add(key);
        }
        // The name of the item under the pointer, just over the palette.
        tooltip = EditorButton.Text(bottom, "Tooltip", "", EditorTexts.PieceName.size, new Vector3(0f, LevelEditor.PaletteTop + 16f, -4f));
        SceneKit.Fit(tooltip, EditorTexts.PieceName.Unkeyed);
        ghost = SceneKit.Sprite(hud, "Ghost", null, "", new Vector3(0f, 0f, -5f));
        ghost.color = new Color(1f, 1f, 1f, 0.75f);
        ghost.gameObject.SetActive(false);
    }

    /// <summary>Shows the name of the palette item under the pointer; none while a piece is carried or off the palette.</summary>
    public void Hover(Vector2 local)
    {
        int at = -1;
        var p = editor.Bottom(local);
        if (dragItem is null && InPalette(p))
            for (int i = 0; i < palette.Count; i++)
                if (palette[i].rect.Contains(p)) at = i;
        if (at < 0 && dragItem is null && editor.focus.focused is { } f)
            for (int i = 0; i < keyButtons.Count; i++)
                if (ReferenceEquals(keyButtons[i], f)) at = i;
        if (at == hovered) return;
        hovered = at;
        tooltip.text = at >= 0 ? palette[at].item.label : "";
    }

    public string tooltipText => tooltip.text;

    /// <summary>Whether a point, as the palette is laid out, lies on the palette.</summary>
    public static bool InPalette(Vector2 palettePoint) => palettePoint.Y < LevelEditor.PaletteTop;

    bool OnStrip(Vector2 local) => editor.Bottom(local).Y >= LevelEditor.PaletteTop && editor.Top(local).Y < LevelEditor.TopBarY - 40f;

    /// <summary>A press in the palette picks up the item under it; true when the press was the palette's.</summary>
    public bool Press(Vector2 local)
    {
        var p = editor.Bottom(local);
        if (!InPalette(p)) return false;
        Hover(new Vector2(float.NaN));
        for (int i = 0; i < palette.Count; i++)
            if (palette[i].rect.Contains(p))
            {
                dragItem = palette[i].item;
                var (atlas, frame) = EditorPieces.Art(dragItem);
                EditorStripView.SetArt(ghost, atlas, frame);
                ghost.gameObject.SetActive(true);
                ghost.transform.localPosition = new Vector3(local, -5f);
            }
        return true;
    }

    public bool Hold(Vector2 local)
    {
        if (dragItem is null) return false;
        ghost.transform.localPosition = new Vector3(local, -5f);
        return true;
    }

    /// <summary>Drops the item carried, if any, onto the strip; true when an item was carried.</summary>
    public bool Release(Vector2 world, Vector2 local)
    {
        if (dragItem is null) return false;
        var item = dragItem;
        dragItem = null;
        ghost.gameObject.SetActive(false);
        if (!OnStrip(local)) return true;
        Place(item, EditorMoving.Snapped(world));
        return true;
    }

    /// <summary>The palette's slots as the keyboard walks them.</summary>
    public IReadOnlyList<EditorButton> keys => keyButtons;

    /// <summary>The keyboard's way to place: the item goes to the middle of the strip in view, selected, to be turned or deleted there.</summary>
    void PlaceMidView(EditorPaletteItem item)
    {
        var c = editor.cam.transform.position;
        Place(item, EditorMoving.Snapped(new Vector2(c.X, c.Y)));
    }

    void Place(EditorPaletteItem item, Vector2 at)
    {
        var doc = editor.doc;
        if (item.kind == EditorPaletteItem.Hand)
        {
            doc.PlaceHand(at);
            editor.Select(null, true);
        }
        else
        {
            var piece = doc.Add(item, item.kind == "bug" ? OnPedestal(doc.level, at) : at);
            editor.view.Pop(piece);
            editor.Select(piece, false);
        }
        editor.Refresh();
        EditorButton.Play(GameSounds.BLOCK);
        editor.Say(GameText.Format("editor.status.placed", item.label));
    }

    /// <summary>A bug dropped close over a pedestal stands on it, where the level puts a waiting bug.</summary>
    public static Vector2 OnPedestal(LevelFile level, Vector2 at)
    {
        foreach (var p in level.pedestals)
        {
            float stand = p.position.Y + LevelDesignRules.StandHeight(p.small);
            if (MathF.Abs(at.X - p.position.X) < 50f && MathF.Abs(at.Y - stand) < 50f) return new Vector2(p.position.X, stand);
        }
        return at;
    }

}
