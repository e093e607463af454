using System.Numerics;
using BugCircus.Engine;
using Raylib_cs;
using EngineColor = BugCircus.Engine.Color;
using EngineShader = BugCircus.Engine.Shader;
using Material = BugCircus.Engine.Material;

namespace BugCircus.Desktop;

/// <summary>
/// Textured quads into raylib's render batch, in framebuffer pixels. Colours go in premultiplied,
/// matching the premultiplied textures, so filtered and mipmapped edges stay clean. Raylib starts a
/// new draw call whenever the texture changes or its batch fills up, and the batch itself flushes
/// when the shader, the blending or the shader's colour changes; all are counted.
/// </summary>
sealed class QuadBatch
{
    // GL blend factors and equation for light added on premultiplied colour: src + dst.
    const int GlOne = 1, GlFuncAdd = 0x8006;

    uint currentTexture;
    ShaderPrograms? programs;
    EngineShader currentShader = EngineShader.spriteDefault;
    EngineColor currentFlash;

    /// <summary>Gives the batch the compiled programs; without them every material draws as the default.</summary>
    public void UsePrograms(ShaderPrograms shaderPrograms) => programs = shaderPrograms;

    public int DrawCalls { get; private set; }
    public int Quads { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Quads = 0;
        currentTexture = 0;
        currentShader = EngineShader.spriteDefault;
    }

    /// <summary>
    /// Draws what follows with <paramref name="material"/>'s shader and blending; for the tint-flash
    /// shader the material's colour goes to the program. Nothing is flushed while they stay the same.
    /// </summary>
    public void Use(Material material)
    {
        var shader = material.shader;
        bool flash = ReferenceEquals(shader, EngineShader.spriteTintFlash);
        if (ReferenceEquals(shader, currentShader) && (!flash || material.color == currentFlash)) return;
        if (programs is null) return;
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        // A flushed batch starts again on raylib's plain white texture: bind ours again on the next quad.
        currentTexture = 0;
        var program = programs.For(shader);
        if (flash)
        {
            var c = material.color;
            var value = new Vector4(c.r, c.g, c.b, c.a);
            Raylib.SetShaderValue(program, programs.FlashLocation, value, ShaderUniformDataType.Vec4);
            currentFlash = c;
        }
        if (shader.blend != currentShader.blend)
        {
            Raylib.EndBlendMode();
            if (shader.blend == ShaderBlend.Additive)
            {
                Rlgl.SetBlendFactors(GlOne, GlOne, GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.Custom);
            }
            else Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        Raylib.BeginShaderMode(program);
        currentShader = shader;
    }

    /// <summary>Counts a draw that went to raylib outside this batch (bars, the overlay).</summary>
    public void CountExternalDraw() => DrawCalls++;

    /// <summary>
    /// One quad: corners top-left, bottom-left, bottom-right, top-right as the picture shows them, with
    /// texture coordinates (u0, v0) at the top-left and (u1, v1) at the bottom-right, and a colour for
    /// the top edge and one for the bottom edge.
    /// </summary>
    public void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
                     float u0, float v0, float u1, float v1, EngineColor top, EngineColor bottom)
    {
        if (Rlgl.CheckRenderBatchLimit(4)) DrawCalls++;
        if (texture != currentTexture)
        {
            Rlgl.SetTexture(texture);
            currentTexture = texture;
            DrawCalls++;
        }
        Rlgl.Begin(DrawMode.Quads);
        Premultiplied(top);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Premultiplied(bottom);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Premultiplied(top);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Quads++;
    }

    /// <summary>Hands the texture back to raylib's own drawing.</summary>
    public void EndFrame()
    {
        if (!ReferenceEquals(currentShader, EngineShader.spriteDefault))
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndShaderMode();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            currentShader = EngineShader.spriteDefault;
        }
        Rlgl.SetTexture(0);
        currentTexture = 0;
    }

    /// <summary>Texture coordinates of a pixel rectangle of <paramref name="texture"/>: (u0, v0) at its top-left, (u1, v1) at its bottom-right.</summary>
    public static void TexCoords(in Texture2D texture, float x, float y, float width, float height,
                                 out float u0, out float v0, out float u1, out float v1)
    {
        u0 = x / texture.Width; v0 = y / texture.Height;
        u1 = (x + width) / texture.Width; v1 = (y + height) / texture.Height;
    }

    /// <summary>A colour channel (clamped to 0..1) as raylib's rounded byte.</summary>
    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    static void Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        Rlgl.Color4ub(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }
}
