namespace BugCircus.Game;

/// <summary>
/// A level being built in the editor and its history. Every change goes through here: the level's
/// text before the change is pushed on the undo stack (the level file text is the whole state, so an
/// undo is a read of the text back), the redo stack is cleared and the bot's verdict is forgotten.
/// </summary>
public sealed class EditorDocument
{
    /// <summary>Steps of history kept; the oldest go first.</summary>
    public const int MaxHistory = 200;
    public const float HeightStep = 256f;

    public string name;
    public LevelFile level;
    public float cameraY = GameConsts.SCREEN_HEIGHT / 2f;
    public BotMark mark;
    public int markScore, markShots;
    /// <summary>Changed since the last save.</summary>
    public bool dirty;
    /// <summary>Goes up with every change, undo and redo: what has been copied or shown can tell it is behind.</summary>
    public int revision;

    // Each step keeps the level's text before it and what it did, for the status line of an undo.
    readonly List<(string text, string what)> undo = new();
    readonly List<(string text, string what)> redo = new();

    public EditorDocument(string name, LevelFile level)
    {
        this.name = name;
        this.level = level;
        level.fileName = name + MyLevels.Extension;
    }

    /// <summary>A new level: one screen and a half high, its floor, walls on both sides and thresholds to be set by the bot.</summary>
    public static EditorDocument Fresh(string name) => new(name, new LevelFile
    {
        height = 1536f,
        place1Score = 30,
        place2Score = 20,
        place3Score = 10,
        music = "music_level",
        // A level built here has infinite pooks exactly where its bugs say so.
        superBug = false,
    });

    public bool canUndo => undo.Count > 0;
    public bool canRedo => redo.Count > 0;

    public string Text() => LevelFileWriter.Write(level);

    /// <summary>Call before changing <see cref="level"/>: remembers it as it is, and <paramref name="what"/> the change does ("moved bug red").</summary>
    public void Change(string? what = null)
    {
        Push(undo, (Text(), what ?? GameText.Get("editor.step.last")));
        redo.Clear();
        mark = BotMark.Unchecked;
        dirty = true;
        revision++;
    }

    /// <summary>What an undo would take back, or null when there is nothing.</summary>
    public string? undoWhat => undo.Count > 0 ? undo[^1].what : null;

    /// <summary>What the last undo took back or the last redo did again.</summary>
    public string stepWhat { get; private set; } = "";

    /// <summary>Takes the last change back; false when there was none.</summary>
    public bool Undo() => Step(undo, redo);

    /// <summary>Does the last undone change again; false when there was none.</summary>
    public bool Redo() => Step(redo, undo);

    /// <summary>Puts a level read from elsewhere (the editor's safety copy) in place, as one change that can be undone.</summary>
    public void Replace(LevelFile with, string what)
    {
        Change(what);
        with.fileName = level.fileName;
        level = with;
    }

    bool Step(List<(string text, string what)> from, List<(string text, string what)> to)
    {
        if (from.Count == 0) return false;
        var (text, what) = from[^1];
        Push(to, (Text(), what));
        from.RemoveAt(from.Count - 1);
        level = LevelFileParser.ParseUnchecked(text, level.fileName);
        mark = BotMark.Unchecked;
        dirty = true;
        revision++;
        stepWhat = what;
        return true;
    }

    static void Push(List<(string text, string what)> stack, (string text, string what) step)
    {
        if (stack.Count >= MaxHistory) stack.RemoveAt(0);
        stack.Add(step);
    }

    // The operations of the editor.

    public LevelPiece Add(EditorPaletteItem item, Vector2 at)
    {
        Change(GameText.Format("editor.step.placed", item.label));
        var piece = item.Create(at);
        switch (piece)
        {
            case LevelBug b: level.bugs.Add(b); break;
            case LevelPedestal p: level.pedestals.Add(p); break;
            case LevelObstacle o: level.obstacles.Add(o); break;
            case LevelPrize z: level.prizes.Add(z); break;
        }
        return piece;
    }

    public void PlaceHand(Vector2 at)
    {
        Change(GameText.Get(level.hand is null ? "editor.step.placedHand" : "editor.step.movedHand"));
        level.hand = at;
    }

    public void Move(LevelPiece piece, Vector2 to)
    {
        Change(GameText.Format("editor.step.moved", EditorPieces.Name(piece)));
        piece.position = to;
    }

    /// <summary>Turns an obstacle by <paramref name="degrees"/>, kept within a turn either way.</summary>
    public void Turn(LevelObstacle o, float degrees)
    {
        Change(GameText.Format("editor.step.turned", EditorPieces.Name(o), degrees.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)));
        float a = (o.angle + degrees) % 360f;
        o.angle = MathF.Round(a, 3);
    }

    /// <summary>Takes the piece out, and its id out of every switch's lists.</summary>
    public void Delete(LevelPiece piece)
    {
        Change(GameText.Format("editor.step.deleted", EditorPieces.Name(piece)));
        switch (piece)
        {
            case LevelBug b: level.bugs.Remove(b); break;
            case LevelPedestal p: level.pedestals.Remove(p); break;
            case LevelObstacle o: level.obstacles.Remove(o); break;
            case LevelPrize z: level.prizes.Remove(z); break;
        }
        if (piece.id is null) return;
        foreach (var o in level.obstacles)
        {
            o.hides.Remove(piece.id);
            o.shows.Remove(piece.id);
        }
    }

    public void DeleteHand()
    {
        Change(GameText.Get("editor.step.deletedHand"));
        level.hand = null;
    }

    /// <summary>Adds <paramref name="target"/> to the switch's hidden (or shown) pieces, or takes it out if it is there; the target gets an id if it has none.</summary>
    public void ToggleTarget(LevelObstacle sw, LevelPiece target, bool hides)
    {
        if (target == sw || target is LevelBug) return;
        Change(GameText.Format("editor.step.linked", EditorPieces.Name(target)));
        sw.id ??= FreshId("switch");
        target.id ??= FreshId("piece");
        var list = hides ? sw.hides : sw.shows;
        var other = hides ? sw.shows : sw.hides;
        if (!list.Remove(target.id))
        {
            other.Remove(target.id);
            list.Add(target.id);
        }
    }

    public string FreshId(string stem)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in Pieces()) if (p.id is not null) used.Add(p.id);
        for (int n = 1; ; n++)
            if (!used.Contains(stem + n)) return stem + n;
    }

    public LevelPiece? ById(string id)
    {
        foreach (var p in Pieces()) if (p.id == id) return p;
        return null;
    }

    /// <summary>Every piece, in drawing order: pedestals, obstacles, prizes, then the bugs on top.</summary>
    public IEnumerable<LevelPiece> Pieces()
    {
        foreach (var p in level.pedestals) yield return p;
        foreach (var p in level.obstacles) yield return p;
        foreach (var p in level.prizes) yield return p;
        foreach (var p in level.bugs) yield return p;
    }

    /// <summary>The top piece under <paramref name="point"/>, or null.</summary>
    public LevelPiece? PieceAt(Vector2 point)
    {
        LevelPiece? found = null;
        foreach (var p in Pieces())
            if (EditorPieces.Contains(p, point)) found = p;
        return found;
    }

    public bool HandAt(Vector2 point) => level.hand is Vector2 h && Vector2.Distance(h, point) < 45f;

    public void SetHeight(float height)
    {
        Change(GameText.Get("editor.step.changedHeight"));
        level.height = Math.Clamp(height, LevelFileParser.MinHeight, LevelFileParser.MaxHeight);
    }

    public void SetPlaces(int p1, int p2, int p3)
    {
        Change(GameText.Get("editor.step.changedPlaces"));
        level.place1Score = p1;
        level.place2Score = Math.Min(p2, p1);
        level.place3Score = Math.Min(p3, level.place2Score);
    }
}
