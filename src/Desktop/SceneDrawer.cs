using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// Draws what the engine holds, back to front: larger z first, equal z in creation order, sorted
/// each frame into one reused list. Reads the engine's model and never changes it.
/// </summary>
sealed class SceneDrawer : IDisposable
{
    readonly List<Renderer> drawList = new(256);
    readonly QuadBatch batch = new();
    readonly TextureCache textures = new();
    readonly TextDrawer texts;
    readonly ParticleDrawer particles;

    public SceneDrawer()
    {
        texts = new TextDrawer(batch, textures);
        particles = new ParticleDrawer(batch, textures);
    }

    public QuadBatch Batch => batch;

    public int TextureCount => textures.Count;

    /// <summary>Renderers drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    public void Draw(in ViewTransform view)
    {
        RenderRegistry.Current.CollectDrawList(drawList);
        Drawn = drawList.Count;
        for (int i = 0; i < drawList.Count; i++)
        {
            switch (drawList[i])
            {
                case SpriteRenderer s: DrawSprite(s, view); break;
                case TextLabel t: texts.Draw(t, view); break;
                case ParticleEmitter e: particles.Draw(e, view); break;
            }
        }
        batch.EndFrame();
    }

    void DrawSprite(SpriteRenderer s, in ViewTransform view)
    {
        var f = s.frame;
        if (f is null) return;
        var t = textures.For(f.atlas);
        if (t.Id == 0) return;
        var q = s.GetWorldQuad();
        QuadBatch.TexCoords(t, f.x, f.y, f.width, f.height, out float u0, out float v0, out float u1, out float v1);
        batch.Quad((uint)t.Id,
            view.ToPixels(q.topLeft), view.ToPixels(q.bottomLeft), view.ToPixels(q.bottomRight), view.ToPixels(q.topRight),
            u0, v0, u1, v1, s.color, s.color);
    }

    public void Dispose() => textures.Dispose();
}
