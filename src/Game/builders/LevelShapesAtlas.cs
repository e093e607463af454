namespace BugCircus.Game;

/// <summary>
/// Plain-colour frames for levels built in code (backdrop, floor, pedestals, obstacles, prizes),
/// made in memory so a test level needs no art files. Every frame is a square with its pivot at
/// the bottom-left, stretched to size by the sprite's own scale.
/// </summary>
public static class LevelShapesAtlas
{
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

    public static SpriteAtlas Get()
    {
        if (made is not null) return made;
        int size = (int)FrameSize;
        int width = size * Frames.Length;
        var rgba = new byte[width * size * 4];
        for (int f = 0; f < Frames.Length; f++)
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int i = (y * width + f * size + x) * 4;
                    rgba[i] = Frames[f].r;
                    rgba[i + 1] = Frames[f].g;
                    rgba[i + 2] = Frames[f].b;
                    rgba[i + 3] = 255;
                }
        var atlas = new SpriteAtlas("level_shapes", width, size, rgba);
        for (int f = 0; f < Frames.Length; f++) atlas.AddFrame(Frames[f].name, f * size, 0, size, size, Vector2.Zero);
        made = atlas;
        return atlas;
    }
}
