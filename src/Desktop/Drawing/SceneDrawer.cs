using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// Draws what the engine holds, back to front: by the materials' render queues, then larger z first,
/// equal z in creation order, sorted each frame into one reused list. Each renderer draws with its
/// material's shader; a camera shows only the layers of its culling mask. Reads the engine's model
/// and never changes it.
/// </summary>
sealed class SceneDrawer : IDisposable
{
    readonly List<Renderer> drawList = new(256);
    readonly QuadBatch batch = new();
    readonly TextureCache textures = new();
    readonly TextDrawer texts;
    readonly ParticleDrawer particles;
    readonly ShaderPrograms programs = new();

    public SceneDrawer()
    {
        texts = new TextDrawer(batch, textures);
        particles = new ParticleDrawer(batch, textures);
        batch.UsePrograms(programs);
    }

    public QuadBatch Batch => batch;

    public int TextureCount => textures.Count;

    /// <summary>Renderers drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws what <paramref name="camera"/> shows; <see cref="Drawn"/> counts the renderers of every call since <see cref="BeginFrame"/>.</summary>
    public void Draw(Camera camera, in ViewTransform view)
    {
        RenderRegistry.Current.CollectDrawList(drawList);
        for (int i = 0; i < drawList.Count; i++)
        {
            var r = drawList[i];
            if (!camera.Shows(r.gameObject.layer)) continue;
            Drawn++;
            batch.Use(r.sharedMaterial);
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s, view); break;
                case TextLabel t: texts.Draw(t, view); break;
                case ParticleEmitter e: particles.Draw(e, view); break;
            }
        }
        batch.EndFrame();
    }

    public void BeginFrame()
    {
        Drawn = 0;
        batch.BeginFrame();
    }

    /// <summary>
    /// A sprite's texture coordinates go through its material's scale and offset; a scaled texture
    /// repeats, so its texture wraps (tiled sprites use a texture of their own, not a shared atlas).
    /// </summary>
    void DrawSprite(SpriteRenderer s, in ViewTransform view)
    {
        var f = s.frame;
        if (f is null) return;
        var m = s.sharedMaterial;
        var own = m.mainTexture;
        var source = own ? own! : f.atlas;
        var t = textures.For(source);
        if (t.Id == 0) return;
        var q = s.GetWorldQuad();
        float u0, v0, u1, v1;
        if (m.isTiled)
        {
            textures.Repeat(source);
            // The frame's own coordinates, scaled from its bottom-left like a material's tiling.
            QuadBatch.TexCoords(t, f.x, f.y, f.width, f.height, out u0, out v0, out u1, out v1);
            float w = u1 - u0, h = v1 - v0;
            var k = m.mainTextureScale;
            var o = m.mainTextureOffset;
            u0 += o.X * w; u1 = u0 + w * k.X;
            v1 -= o.Y * h; v0 = v1 - h * k.Y;
        }
        else QuadBatch.TexCoords(t, f.x, f.y, f.width, f.height, out u0, out v0, out u1, out v1);
        // The tint flash takes the material's colour as its flash; every other shader multiplies by it.
        var c = ReferenceEquals(m.shader, BugCircus.Engine.Shader.spriteTintFlash) ? s.color : s.color * m.color;
        batch.Quad((uint)t.Id,
            view.ToPixels(q.topLeft), view.ToPixels(q.bottomLeft), view.ToPixels(q.bottomRight), view.ToPixels(q.topRight),
            u0, v0, u1, v1, c, c);
    }

    public void Dispose()
    {
        textures.Dispose();
        programs.Dispose();
    }
}
