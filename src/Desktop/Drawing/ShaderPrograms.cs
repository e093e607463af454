using BugCircus.Engine;
using Raylib_cs;
using RaylibShader = Raylib_cs.Shader;
using EngineShader = BugCircus.Engine.Shader;

namespace BugCircus.Desktop;

/// <summary>
/// The GLSL programs behind the engine's shaders, compiled once when the window opens. Each takes
/// raylib's batch vertices (position, texture coordinate, colour) and the bound texture; colours
/// and textures arrive premultiplied, so the fragment outputs premultiplied colour too.
/// </summary>
sealed unsafe class ShaderPrograms : IDisposable
{
    const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        """;

    const string PlainSource = Header + """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    // Brightness by the usual luma weights; on premultiplied colour the grey stays premultiplied.
    const string GreyscaleSource = Header + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, c.a);
        }
        """;

    // flash.rgb is the colour to pull towards, flash.a how far; the picture keeps its own alpha.
    const string TintFlashSource = Header + """
        uniform vec4 flash;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(c.rgb, flash.rgb * c.a, clamp(flash.a, 0.0, 1.0)), c.a);
        }
        """;

    readonly Dictionary<EngineShader, RaylibShader> programs = new(ReferenceEqualityComparer.Instance);
    readonly List<RaylibShader> owned = new();

    public ShaderPrograms()
    {
        foreach (var s in EngineShader.All)
        {
            string? source = s.name switch
            {
                EngineShader.SpriteDefaultName => null,
                EngineShader.SpriteAdditiveName => PlainSource,
                EngineShader.SpriteGreyscaleName => GreyscaleSource,
                EngineShader.SpriteTintFlashName => TintFlashSource,
                _ => null,
            };
            programs[s] = source is null ? Default : Compile(s.name, source);
        }
        FlashLocation = Raylib.GetShaderLocation(programs[EngineShader.spriteTintFlash], "flash");
    }

    /// <summary>Raylib's own program: texture times vertex colour, which is all the default sprite shader is.</summary>
    public static RaylibShader Default => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    /// <summary>The uniform of the tint-flash program that takes the material's colour.</summary>
    public int FlashLocation { get; }

    public RaylibShader For(EngineShader shader) => programs.TryGetValue(shader, out var p) ? p : Default;

    RaylibShader Compile(string name, string fragment)
    {
        var program = Raylib.LoadShaderFromMemory(null, fragment);
        if (program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault())
        {
            BugCircus.Engine.Debug.LogWarning($"Shader '{name}' did not compile; it draws as the default sprite shader");
            return Default;
        }
        owned.Add(program);
        return program;
    }

    public void Dispose()
    {
        foreach (var p in owned) Raylib.UnloadShader(p);
        owned.Clear();
        programs.Clear();
    }
}
