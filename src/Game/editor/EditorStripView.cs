/*
 * Turns an editor document into scene objects under two roots, strip and pieces, which Build
 * destroys and creates anew on each call. The warnings are worked out before the pieces, because
 * they decide a piece's tint, halo and label, and the same list goes back to the caller. Piece
 * views and the hand view last only until the next Build, so look them up again after it. Layers
 * are kept apart by z, smaller being nearer: backdrop 50, floor 40, walls 30, pieces from 10 down,
 * hand 5, links 1, labels -1.
 */
namespace BugCircus.Game;

/// <summary>
/// What the editor shows of the level: the strip (backdrop, floor, top line, side walls) and a view
/// of every piece, tinted and labelled where it breaks a design rule, haloed where selected, with a
/// switch's pieces joined to it by red (hidden) and green (shown) lines. Built again from the level
/// after every change.
/// </summary>
public sealed class EditorStripView
{
    readonly Dictionary<LevelPiece, GameObject> views = new();
    GameObject? strip, pieces;
    /// <summary>The piece just dropped: it pops into place at the next build.</summary>
    LevelPiece? popped;

    public GameObject? handView { get; private set; }

    public GameObject? ViewOf(LevelPiece piece) => views.TryGetValue(piece, out var go) ? go : null;

    /// <summary>
    /// Only one piece can wait: a second call before the next build replaces the first.
    /// </summary>
    public void Pop(LevelPiece piece) => popped = piece;

    /// <summary>Builds the strip and its pieces again; gives the design rules' warnings.</summary>
    public List<(LevelPiece? piece, string message)> Build(EditorDocument doc, LevelPiece? selected, bool handSelected)
    {
        if (strip) EngineObject.Destroy(strip);
        strip = new GameObject("Strip");
        BuildStrip(strip, doc.level);
        if (pieces) EngineObject.Destroy(pieces);
        pieces = new GameObject("Pieces");
        // The old entries point at objects just destroyed; the hand view likewise stays null if
        // the level has no hand.
        views.Clear();
        handView = null;
        var warnings = LevelDesignRules.Check(doc.level);
        int order = 0;
        foreach (var p in doc.Pieces())
        {
            var (atlas, frame) = EditorPieces.Art(p);
            var go = new GameObject(p.id ?? "Piece");
            go.transform.SetParent(pieces.transform, false);
            // Each later piece sits 0.01 nearer, so overlapping pieces stack in document order.
            go.transform.position = new Vector3(p.position, 10f - order++ * 0.01f);
            go.transform.rotation = Euler.FromZ(EditorPieces.Angle(p));
            var sprite = go.AddComponent<SpriteRenderer>();
            SetArt(sprite, atlas, frame);
            // Stretches the art to the wall's length: a length of 300 on a frame 100 high gives a
            // scale of 3.
            if (p is LevelObstacle w && w.kind == ObstacleKind.Wall && sprite.frame is { } wf) sprite.scale = new Vector2(1f, w.length / wf.height);
            string? warning = null;
            // With several warnings for one piece the last is shown; those with a null piece reach
            // only the caller.
            foreach (var (piece, message) in warnings) if (piece == p) warning = message;
            if (warning is not null) sprite.color = new Color(1f, 0.45f, 0.45f, 1f);
            // Selection wins the halo, but a selected piece that breaks a rule keeps its red tint
            // and label.
            if (p == selected) Halo(go, p, new Color(1f, 0.95f, 0.4f, 0.45f));
            else if (warning is not null) Halo(go, p, new Color(1f, 0.1f, 0.1f, 0.35f));
            if (warning is not null)
            {
                // Hangs on the pieces root, not on the view, so it neither turns nor pops with the
                // piece. The clamp moves the label of a piece at x 100 to x 240.
                var label = EditorButton.Text(pieces, "Warning", "! " + warning, EditorTexts.Rule.size, new Vector3(Math.Clamp(p.position.X, 240f, GameConsts.SCREEN_WIDTH - 240f), p.position.Y + EditorPieces.Size(p).Y / 2f + 18f, -1f));
                label.box = EditorTexts.Rule.box;
                label.topColor = new Color(1f, 0.6f, 0.5f, 1f);
            }
            views[p] = go;
        }
        foreach (var o in doc.level.obstacles)
        {
            if (o.kind != ObstacleKind.Switch) continue;
            // Ids that match no piece in the document are skipped.
            foreach (var id in o.hides) if (doc.ById(id) is { } t) Line(pieces, o.position, t.position, new Color(1f, 0.35f, 0.3f, 0.85f));
            foreach (var id in o.shows) if (doc.ById(id) is { } t) Line(pieces, o.position, t.position, new Color(0.4f, 0.95f, 0.45f, 0.85f));
        }
        if (doc.level.hand is Vector2 h)
        {
            handView = new GameObject("Hand");
            handView.transform.SetParent(pieces.transform, false);
            handView.transform.position = new Vector3(h, 5f);
            SetArt(handView.AddComponent<SpriteRenderer>(), SceneKit.UiAtlas, "hand");
            if (handSelected) Halo(handView, null, new Color(1f, 0.95f, 0.4f, 0.45f));
        }
        if (popped is not null && views.TryGetValue(popped, out var pop))
        {
            pop.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
            pop.transform.DOScale(new Vector3(1f, 1f, 1f), 0.25f).SetEase(Ease.OutBack);
        }
        // Cleared even when the piece was not found, so a later build cannot pop it.
        popped = null;
        return warnings;
    }

    public static void SetArt(SpriteRenderer sprite, string atlasName, string frame)
    {
        var atlas = Resources.Load<SpriteAtlas>(atlasName);
        sprite.atlas = atlas;
        if (atlas is not null) sprite.SetFrame(frame);
    }

    static void Halo(GameObject go, LevelPiece? p, Color color)
    {
        var size = p is null ? new Vector2(90f) : EditorPieces.Size(p);
        var halo = SceneKit.Sprite(go, "Halo", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, 0f, 0.5f));
        halo.scale = (size + new Vector2(16f)) / 4f;
        halo.color = color;
    }

    /// <summary>
    /// A sprite centred on the midpoint and turned along the difference: from (0, 0) to (30, 40) it
    /// sits at (15, 20), about 53 degrees, with x scale 50 / 4 = 12.5.
    /// </summary>
    static void Line(GameObject parent, Vector2 from, Vector2 to, Color color)
    {
        var d = to - from;
        var line = SceneKit.Sprite(parent, "Link", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3((from + to) / 2f, 1f));
        line.transform.rotation = Euler.FromZ(Mathf.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
        line.scale = new Vector2(d.Length() / 4f, 1.5f);
        line.color = color;
    }

    static void BuildStrip(GameObject root, LevelFile level)
    {
        var art = Resources.Load<SpriteAtlas>(PieceShapes.BackdropAtlas);
        float center = GameConsts.SCREEN_WIDTH / 2f;
        float tile = art?.GetFrame(level.backdrop)?.height ?? 512f;
        // Tiles run from the top down and overlap by 2. With height 1000 and tile 512 the tops are
        // 1000 and 490, and the second reaches below zero. The tile must be higher than 2 for the
        // loop to end.
        for (float top = level.height; top > 0f; top -= tile - 2f)
        {
            var s = SceneKit.Sprite(root, "Fone", null, "", new Vector3(center, top - tile / 2f, 50f));
            SetArt(s, PieceShapes.BackdropAtlas, level.backdrop);
            s.color = level.backdropTint;
        }
        var floor = SceneKit.Sprite(root, "Floor", null, "", new Vector3(center, PieceShapes.FloorArtHeight / 2f, 40f));
        SetArt(floor, PieceShapes.BackdropAtlas, PieceShapes.FloorFrame);
        var topLine = SceneKit.Sprite(root, "Top", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(center, level.height, 39f));
        topLine.scale = new Vector2(GameConsts.SCREEN_WIDTH / 4f, 1.5f);
        topLine.color = new Color(1f, 1f, 1f, 0.7f);
        if (level.leftWall) SideWall(root, level, PieceShapes.WallWidth / 2f);
        if (level.rightWall) SideWall(root, level, GameConsts.SCREEN_WIDTH - PieceShapes.WallWidth / 2f);
    }

    static void SideWall(GameObject root, LevelFile level, float x)
    {
        var wall = SceneKit.Sprite(root, "Wall", null, "", new Vector3(x, level.height / 2f, 30f));
        SetArt(wall, PieceShapes.WorldAtlas, PieceShapes.WallFrame);
        // Centred on the level's middle, the extra 200 carries the wall 100 past both top and
        // bottom.
        if (wall.frame is { } f) wall.scale = new Vector2(1f, (level.height + 200f) / f.height);
    }
}
