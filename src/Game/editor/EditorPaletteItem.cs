namespace BugCircus.Game;

/// <summary>One piece of the editor's palette: what a drop of it places ("plank" "300", "bug" "red", the hand).</summary>
public sealed record EditorPaletteItem(string kind, string shape)
{
    public const string Hand = "hand";

    /// <summary>Every piece the level format knows, each shape its own item.</summary>
    public static readonly EditorPaletteItem[] All = Build();

    static EditorPaletteItem[] Build()
    {
        var items = new List<EditorPaletteItem>();
        foreach (var c in LevelBug.Colours) items.Add(new("bug", c));
        items.Add(new("pedestal", "big"));
        items.Add(new("pedestal", "small"));
        foreach (var s in new[] { "120", "200", "300", "420" }) items.Add(new("plank", s));
        foreach (var s in new[] { "small", "medium", "big" }) items.Add(new("stone", s));
        foreach (var s in new[] { "120", "200", "block" }) items.Add(new("glass", s));
        items.Add(new("bumper", ""));
        items.Add(new("switch", ""));
        items.Add(new("wall", ""));
        foreach (var k in LevelPrize.PlainKinds) items.Add(new("prize", k));
        foreach (var k in LevelPrize.PookKinds) items.Add(new("pook", k));
        items.Add(new(Hand, ""));
        return items.ToArray();
    }

    /// <summary>The item's name as its tooltip shows it: the name of the piece it places.</summary>
    public string label => kind == Hand ? GameText.Get("editor.piece.hand") : EditorPieces.Name(Create(Vector2.Zero));

    /// <summary>The length a plank or a pane of glass of this item has, drawn on its icon so the lengths tell apart; null for other pieces.</summary>
    public string? lengthMark => kind is "plank" or "glass" && shape.Length > 0 && char.IsAsciiDigit(shape[0]) ? shape : null;

    /// <summary>A fresh piece of this item centred at <paramref name="at"/>; the hand is no piece and gives null.</summary>
    public LevelPiece Create(Vector2 at) => kind switch
    {
        "bug" => new LevelBug { colour = shape, position = at },
        "pedestal" => new LevelPedestal { small = shape == "small", position = at },
        "prize" => new LevelPrize { kind = shape, position = at },
        "pook" => new LevelPrize { kind = shape, isPook = true, countPook = 1, position = at },
        "plank" => new LevelObstacle { kind = ObstacleKind.Plank, shape = shape, position = at },
        "stone" => new LevelObstacle { kind = ObstacleKind.Stone, shape = shape, position = at },
        "glass" => new LevelObstacle { kind = ObstacleKind.Glass, shape = shape, position = at },
        "bumper" => new LevelObstacle { kind = ObstacleKind.Bumper, position = at },
        "switch" => new LevelObstacle { kind = ObstacleKind.Switch, position = at },
        "wall" => new LevelObstacle { kind = ObstacleKind.Wall, position = at },
        _ => throw new InvalidOperationException("the hand is placed with EditorDocument.PlaceHand"),
    };
}
