using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// How a renderer draws: its shader, a main colour that tints the picture, a scale and offset of the
/// main texture's coordinates (a scale above 1 repeats the texture, which the host wraps), and a
/// render-queue position: a lower queue draws before a higher one, whatever their depths.
/// </summary>
public sealed class Material
{

    int renderQueueValue = -1;

    public Material(Shader shader)
    {
        this.shader = shader;
        name = shader.name;
    }

    /// <summary>A copy with every setting of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        name = source.name;
        shader = source.shader;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        renderQueueValue = source.renderQueueValue;
    }

    /// <summary>
    /// The material every renderer shares until it is given another; a change to it shows on all of
    /// them. Each new world starts from a fresh one, so a change never outlives its world.
    /// </summary>
    public static Material defaultSpriteMaterial => World.Current.Own<WorldMaterials>().defaultSprite;

    public string name;

    public Shader shader;

    /// <summary>Multiplies the picture; for the tint-flash shader it is the flash colour and strength.</summary>
    public Color color = Color.white;

    /// <summary>The texture the material shows; none means the renderer's own picture (a sprite's atlas).</summary>
    public SpriteAtlas? mainTexture;

    public Vector2 mainTextureScale = Vector2.One;

    public Vector2 mainTextureOffset;

    /// <summary>The material's drawing queue; −1 (or any negative value) returns to the shader's own.</summary>
    public int renderQueue
    {
        get => renderQueueValue >= 0 ? renderQueueValue : shader.renderQueue;
        set => renderQueueValue = value < 0 ? -1 : value;
    }

    /// <summary>Whether the texture is repeated rather than drawn once.</summary>
    public bool isTiled => mainTextureScale != Vector2.One || mainTextureOffset != Vector2.Zero;

    public override string ToString() => name;
}
