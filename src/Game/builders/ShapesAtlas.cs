namespace BugCircus.Game;

/// <summary>
/// The game's one atlas of plain shapes, made in memory so that nothing built from it needs art
/// files: a white square (pivot in the centre) that dialogs tint and stretch into veils and bars, and
/// the plain-colour frames of levels built in code (backdrop, floor, pedestals, obstacles, prizes),
/// squares with their pivot at the bottom-left, stretched to size by the sprite's own scale.
/// </summary>
public static class ShapesAtlas
{
    /// <summary>The white square, <see cref="WhiteSize"/> pixels across.</summary>
    public const string White = "white";
    public const int WhiteSize = 4;
    public const string Fone = "shape_fone";
    public const string Floor = "shape_floor";
    public const string Pedestal = "shape_pedestal";
    public const string Block = "shape_block";
    public const string Prize = "shape_prize";
    public const float FrameSize = 8f;

    static readonly (string name, byte r, byte g, byte b)[] Frames =
    {
        (Fone, 40, 52, 86), (Floor, 92, 64, 44), (Pedestal, 170, 140, 100), (Block, 110, 160, 90), (Prize, 250, 210, 60),
    };

    static SpriteAtlas? made;

    // Made once for the process and shared by every world, read-only.
    static readonly object gate = new();

    public static SpriteAtlas Get()
    {
        if (Volatile.Read(ref made) is { } ready) return ready;
        lock (gate) return made ?? Make();
    }

    static SpriteAtlas Make()
    {
        int size = (int)FrameSize;
        // The white square sits in a white block of its own with a border round it, so that no colour bleeds into a veil's edge.
        int width = size * (Frames.Length + 1);
        var rgba = new byte[width * size * 4];
        for (int f = 0; f <= Frames.Length; f++)
        {
            var (r, g, b) = f < Frames.Length ? (Frames[f].r, Frames[f].g, Frames[f].b) : ((byte)255, (byte)255, (byte)255);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int i = (y * width + f * size + x) * 4;
                    rgba[i] = r;
                    rgba[i + 1] = g;
                    rgba[i + 2] = b;
                    rgba[i + 3] = 255;
                }
        }
        var atlas = new SpriteAtlas("shapes", width, size, rgba);
        for (int f = 0; f < Frames.Length; f++) atlas.AddFrame(Frames[f].name, f * size, 0, size, size, Vector2.Zero);
        int border = (size - WhiteSize) / 2;
        atlas.AddFrame(White, Frames.Length * size + border, border, WhiteSize, WhiteSize, new Vector2(0.5f, 0.5f));
        Volatile.Write(ref made, atlas);
        return atlas;
    }
}
