namespace BugCircus.Engine;

/// <summary>
/// A named way of drawing a picture. The engine knows the small set every host must draw and
/// looks them up by name; the desktop host compiles a GLSL program for each, a headless run keeps
/// only the names, so materials behave the same with or without a GPU.
/// </summary>
public sealed class Shader
{
    /// <summary>Render-queue position of transparent pictures, where sprites and texts draw.</summary>
    public const int TransparentQueue = 3000;

    public const string SpriteDefaultName = "Sprites/Default";
    public const string SpriteAdditiveName = "Sprites/Additive";
    public const string SpriteGreyscaleName = "Sprites/Greyscale";
    public const string SpriteTintFlashName = "Sprites/TintFlash";

    static readonly List<Shader> all = new();

    public static readonly Shader spriteDefault = Add(SpriteDefaultName, ShaderBlend.Alpha);

    /// <summary>Adds the picture's light to what is behind it.</summary>
    public static readonly Shader spriteAdditive = Add(SpriteAdditiveName, ShaderBlend.Additive);

    /// <summary>The picture in shades of grey (its brightness), tinted by the colour.</summary>
    public static readonly Shader spriteGreyscale = Add(SpriteGreyscaleName, ShaderBlend.Alpha);

    /// <summary>
    /// The picture pulled towards the material's colour: its rgb is the flash colour and its alpha how
    /// far (0 none, 1 a flat silhouette of that colour). The sprite's own colour still tints and fades.
    /// </summary>
    public static readonly Shader spriteTintFlash = Add(SpriteTintFlashName, ShaderBlend.Alpha);

    Shader(string name, ShaderBlend blend)
    {
        this.name = name;
        this.blend = blend;
    }

    public string name { get; }

    public ShaderBlend blend { get; }

    /// <summary>Where materials of this shader draw unless they choose a queue of their own.</summary>
    public int renderQueue => TransparentQueue;

    /// <summary>Every shader the engine knows, for the host to prepare.</summary>
    public static IReadOnlyList<Shader> All => all;

    /// <summary>The shader of that name, or null when there is none.</summary>
    public static Shader? Find(string? name)
    {
        if (name is null) return null;
        for (int i = 0; i < all.Count; i++)
            if (all[i].name == name) return all[i];
        return null;
    }

    static Shader Add(string name, ShaderBlend blend)
    {
        var s = new Shader(name, blend);
        all.Add(s);
        return s;
    }

    public override string ToString() => name;
}
