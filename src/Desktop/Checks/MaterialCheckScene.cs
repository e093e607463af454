using System.Numerics;
using BugCircus.Engine;
using EngineColor = BugCircus.Engine.Color;

namespace BugCircus.Desktop;

/// <summary>
/// The host's scene "E2E-Materials": one sprite per way of drawing the host must get right, at
/// known places with known colours: a striped tile repeated four times across its square, a red
/// square added as light over a green one, the stripes tinted red in greyscale, a blue square flashed
/// halfway to white, and a square far behind everything that its render queue still draws on top.
/// </summary>
public static class MaterialCheckScene
{
    public const string Name = "E2E-Materials";

    public static readonly EngineColor Background = CheckScene.Background;
    public const float Size = 192f;
    public static readonly Vector2 TiledCentre = new(192f, 800f);
    public const int TileRepeats = 4;
    public static readonly EngineColor StripeA = new(1f, 0.85f, 0.1f, 1f);
    public static readonly EngineColor StripeB = new(0.1f, 0.1f, 0.5f, 1f);

    public static readonly Vector2 BaseCentre = new(576f, 800f);
    public static readonly EngineColor BaseColor = new(0f, 0.5f, 0f, 1f);
    /// <summary>The additive square covers the base square's right half and the background beyond it.</summary>
    public static readonly Vector2 AdditiveCentre = new(576f + Size / 2f, 800f);
    public static readonly EngineColor AdditiveColor = new(0.6f, 0f, 0f, 1f);

    public static readonly Vector2 GreyCentre = new(192f, 300f);
    public static readonly EngineColor GreySource = EngineColor.red;

    public static readonly Vector2 FlashCentre = new(576f, 300f);
    public static readonly EngineColor FlashSource = EngineColor.blue;
    public static readonly EngineColor Flash = new(1f, 1f, 1f, 0.5f);

    /// <summary>A small square far behind the greyscale one whose queue draws it last.</summary>
    public static readonly Vector2 QueuedCentre = new(192f + 48f, 300f + 48f);
    public static readonly EngineColor QueuedColor = EngineColor.green;

    const int Cell = 16;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(CameraFit.DesignWidth / 2f, CameraFit.DesignHeight / 2f, -10f);
        camera.AddComponent<Camera>().backgroundColor = Background;

        var stripes = StripeAtlas();
        var tiled = Square("Tiled", stripes, TiledCentre, 0f, EngineColor.white);
        tiled.material.mainTextureScale = new Vector2(TileRepeats, 1f);
        // The same striped texture right after the tiled square: the switch of shader in between must
        // not leave the next sprite drawn with no texture.
        Square("Grey", stripes, GreyCentre, 0f, GreySource).material.shader = BugCircus.Engine.Shader.spriteGreyscale;

        var solid = SolidAtlas();
        Square("Base", solid, BaseCentre, 0f, BaseColor);
        Square("Additive", solid, AdditiveCentre, -1f, AdditiveColor).material.shader = BugCircus.Engine.Shader.spriteAdditive;
        var flash = Square("Flash", solid, FlashCentre, 0f, FlashSource).material;
        flash.shader = BugCircus.Engine.Shader.spriteTintFlash;
        flash.color = Flash;
        var queued = Square("Queued", solid, QueuedCentre, 5f, QueuedColor);
        queued.scale *= 0.25f;
        queued.material.renderQueue = BugCircus.Engine.Shader.TransparentQueue + 100;
    }

    static SpriteRenderer Square(string name, SpriteAtlas atlas, Vector2 centre, float z, EngineColor color)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(centre, z);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.SetFrame(0);
        sprite.scale = new Vector2(Size / Cell, Size / Cell);
        sprite.color = color;
        return sprite;
    }

    static SpriteAtlas SolidAtlas() => SpriteAtlas.White("e2e_solid", Cell);

    /// <summary>The left half one stripe colour, the right half the other: one tile is one pair of stripes.</summary>
    static SpriteAtlas StripeAtlas()
    {
        var pixels = new byte[Cell * Cell * 4];
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                var c = x < Cell / 2 ? StripeA : StripeB;
                int i = (y * Cell + x) * 4;
                pixels[i] = QuadBatch.Byte(c.r);
                pixels[i + 1] = QuadBatch.Byte(c.g);
                pixels[i + 2] = QuadBatch.Byte(c.b);
                pixels[i + 3] = 255;
            }
        var atlas = new SpriteAtlas("e2e_stripes", Cell, Cell, pixels);
        atlas.AddFrame("stripes", 0, 0, Cell, Cell, new Vector2(0.5f, 0.5f));
        return atlas;
    }
}
