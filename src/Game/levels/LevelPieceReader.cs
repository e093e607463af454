/*
 * Turns the rest of a line, after its keyword, into a piece and adds it to the matching list of
 * the level. Place reads the shape and position first, then Options loops over the name and value
 * pairs and hands each to a callback that stores it in the piece. Both check words against lists
 * given by the caller, so a kind's syntax is set by its shape list, its option names and its
 * callback together. Rules that span several pieces, such as unique ids, are left to
 * LevelFileChecker.
 */
namespace BugCircus.Game;

/// <summary>Reads one piece line: "KIND [SHAPE] at X,Y" followed by the kind's options, each a name and one value.</summary>
static class LevelPieceReader
{
    /// <summary>
    /// Shape words are matched after lower-casing, so entries in these lists must be lower case.
    /// </summary>
    static readonly string[] PlankShapes = { "120", "200", "300", "420" };
    static readonly string[] StoneShapes = { "small", "medium", "big" };
    static readonly string[] GlassShapes = { "120", "200", "block" };
    /// <summary>
    /// "big" must stay first: a pedestal may omit its size, and Place then falls back to the first
    /// entry.
    /// </summary>
    static readonly string[] PedestalShapes = { "big", "small" };
    /// <summary>
    /// Options that every obstacle kind accepts. A name added here also needs a case in
    /// ReadObstacle, or its value would stay unread and be taken for the next option's name.
    /// </summary>
    static readonly string[] MotionOptions =
        { "angle", "slide", "slideTime", "slideEase", "swing", "swingTime", "swingEase", "spin", "rotator", "slider", "sliderSpeed", "sliderEase", "bounce", "sound" };

    /// <summary>
    /// Expects a keyword from the parser's list of kinds, with the reader standing just after it.
    /// "bug red at 384,1500 mass 2" arrives here with "red" as the next word.
    /// </summary>
    public static void Read(LevelFile level, string kind, LevelLineReader r)
    {
        switch (kind)
        {
            case "bug":
                var bug = Place(new LevelBug(), r, LevelBug.Colours, "colour", out string colour);
                bug.colour = colour;
                // The callback sees only names from this list, so its final else can only be "id".
                Options(r, kind, new[] { "id", "mass", "infinite" }, (name, p) =>
                {
                    if (name == "mass") bug.mass = p.Number("mass", 0.1f, 10f);
                    else if (name == "infinite") bug.isInfinityPook = p.YesNo("infinite");
                    else bug.id = OneId(p);
                });
                level.bugs.Add(bug);
                break;
            case "pedestal":
                // The null makes the size optional: "pedestal at 100,200" is a big one, "pedestal
                // small at 100,200" a small one.
                var pedestal = Place(new LevelPedestal(), r, PedestalShapes, null, out string size);
                pedestal.small = size == "small";
                Options(r, kind, new[] { "id" }, (_, p) => pedestal.id = OneId(p));
                level.pedestals.Add(pedestal);
                break;
            case "prize":
            case "pook":
                bool isPook = kind == "pook";
                // The keyword picks the list of kinds, so "prize bean" and "pook coin" are both
                // refused.
                var prize = Place(new LevelPrize { isPook = isPook }, r, isPook ? LevelPrize.PookKinds : LevelPrize.PlainKinds, "kind", out string what);
                prize.kind = what;
                // Set before the options are read, so that a "pooks" option can replace it.
                if (isPook) prize.countPook = 1;
                Options(r, kind, isPook ? new[] { "id", "score", "pooks" } : new[] { "id", "score" }, (name, p) =>
                {
                    if (name == "score") prize.score = p.Whole("score", 0, 100000);
                    else if (name == "pooks") prize.countPook = p.Whole("pooks", 1, 99);
                    else prize.id = OneId(p);
                });
                level.prizes.Add(prize);
                break;
            // Every other keyword is an obstacle; ReadObstacle tells them apart.
            default:
                level.obstacles.Add(ReadObstacle(kind, r));
                break;
        }
    }

    static LevelObstacle ReadObstacle(string kind, LevelLineReader r)
    {
        var o = new LevelObstacle();
        string[]? shapes;
        string[] extra;
        // Picks the allowed shapes and the kind's own options. Null shapes mean that "at" must
        // follow the keyword directly.
        switch (kind)
        {
            case "plank": o.kind = ObstacleKind.Plank; shapes = PlankShapes; extra = Array.Empty<string>(); break;
            case "stone": o.kind = ObstacleKind.Stone; shapes = StoneShapes; extra = Array.Empty<string>(); break;
            case "glass": o.kind = ObstacleKind.Glass; shapes = GlassShapes; extra = new[] { "breaks" }; break;
            case "bumper": o.kind = ObstacleKind.Bumper; shapes = null; extra = Array.Empty<string>(); break;
            case "switch": o.kind = ObstacleKind.Switch; shapes = null; extra = new[] { "hides", "shows", "dead" }; break;
            // "wall" is the one keyword that gets here, as the parser has already refused unknown
            // ones. A new obstacle keyword needs its own case, or it would be read as a wall.
            default: o.kind = ObstacleKind.Wall; shapes = null; extra = new[] { "length" }; break;
        }
        // Fills in the object it is given, so the returned reference is not needed.
        Place(o, r, shapes, shapes is null ? null : "shape", out string shape);
        o.shape = shape;
        var known = new List<string> { "id" };
        known.AddRange(MotionOptions);
        known.AddRange(extra);
        var m = o.motion;
        // Options has already refused names outside the known list, so the switch has no default.
        // Each case must read exactly one word. Values are only stored, so options may come in any
        // order, such as slideTime before slide.
        Options(r, kind, known.ToArray(), (name, p) =>
        {
            switch (name)
            {
                case "id": o.id = OneId(p); break;
                case "angle": o.angle = p.Number("angle", -360f, 360f); break;
                // A point has no range check, unlike the numbers around it; any finite offset
                // passes.
                case "slide": m.slide = p.Point("slide"); break;
                case "slideTime": m.slideTime = p.Number("slideTime", 0.05f, 60f); break;
                case "slideEase": m.slideEase = p.Curve("slideEase"); break;
                case "swing": m.swing = p.Number("swing", -360f, 360f); break;
                case "swingTime": m.swingTime = p.Number("swingTime", 0.05f, 60f); break;
                case "swingEase": m.swingEase = p.Curve("swingEase"); break;
                case "spin": m.spin = p.Number("spin", -1440f, 1440f); break;
                case "rotator": m.rotator = p.Number("rotator", -1440f, 1440f); break;
                case "slider": m.slider = p.Point("slider"); break;
                case "sliderSpeed": m.sliderSpeed = p.Number("sliderSpeed", 1f, 5000f); break;
                case "sliderEase": m.sliderEase = p.Curve("sliderEase"); break;
                case "bounce": o.bounce = p.Number("bounce", 0f, 1f); break;
                // Any word is taken, since sound names are not checked while reading.
                case "sound": o.sound = p.Word("sound"); break;
                case "breaks": o.breakTime = p.Number("breaks", 0.05f, 10f); break;
                // The ids are only checked for their characters here; whether such pieces exist is
                // known once the whole file is read.
                case "hides": o.hides.AddRange(p.Ids("hides")); break;
                case "shows": o.shows.AddRange(p.Ids("shows")); break;
                case "dead": o.deadTime = p.Number("dead", 0f, 10f); break;
                case "length": o.length = p.Number("length", 40f, 20000f); break;
            }
        });
        return o;
    }

    /// <summary>Reads the optional shape and "at X,Y"; <paramref name="shapeWhat"/> null makes a listed shape optional (the first is the default).</summary>
    static T Place<T>(T piece, LevelLineReader r, string[]? shapes, string? shapeWhat, out string shape) where T : LevelPiece
    {
        // Kept for messages, including those of the checker, which runs when the line reader is
        // gone.
        piece.line = r.Line;
        // The first shape is a provisional value. It survives only where the shape is optional;
        // elsewhere a missing shape throws below.
        shape = shapes is null ? "" : shapes[0];
        string w = r.Word("'at'");
        // The first word decides: anything but "at" must be a shape, with "at" after it. For
        // "stone Big at 100,200", w is "Big", shape becomes "big", and the next word read is "at".
        if (w != "at")
        {
            if (shapes is null) throw r.Fail($"expected 'at' and a position, found '{w}'");
            shape = w.ToLowerInvariant();
            if (Array.IndexOf(shapes, shape) < 0) throw r.Fail($"{shapeWhat ?? "shape"} '{w}' is not one of {string.Join(", ", shapes)}");
            w = r.Word("'at'");
            if (w != "at") throw r.Fail($"expected 'at' and a position, found '{w}'");
        }
        else if (shapeWhat is not null) throw r.Fail($"the {shapeWhat} is missing before 'at' (one of {string.Join(", ", shapes!)})");
        piece.position = r.Point("position");
        return piece;
    }

    /// <summary>
    /// Reads name and value pairs until the line is used up. The callback must consume the value,
    /// because the loop takes whatever word comes next as an option name. Names are matched with
    /// case, so "Mass" is unknown although the shape "Big" is accepted.
    /// </summary>
    static void Options(LevelLineReader r, string kind, string[] known, Action<string, LevelLineReader> read)
    {
        var given = new HashSet<string>(StringComparer.Ordinal);
        while (!r.AtEnd)
        {
            string name = r.Word("option");
            if (Array.IndexOf(known, name) < 0) throw r.Fail($"unknown option '{name}' for {kind} (known: {string.Join(", ", known)})");
            // A repeat is refused rather than letting the last value win; for hides and shows it
            // would otherwise add to the list.
            if (!given.Add(name)) throw r.Fail($"option '{name}' is given twice");
            read(name, r);
        }
    }

    /// <summary>
    /// Allows only the characters IsId accepts. A comma would break the id apart in a switch's list
    /// of targets.
    /// </summary>
    static string OneId(LevelLineReader r)
    {
        string id = r.Word("id");
        if (!LevelFileParser.IsId(id)) throw r.Fail($"id: '{id}' is not an id (letters, digits, '_' and '-')");
        return id;
    }
}
