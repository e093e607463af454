/*
 * Turns an emitter's particles into quads for the shared QuadBatch, resolving texture, coordinates
 * and aspect once before the loop. SceneDrawer selects the material on that batch before calling
 * Draw, since nothing here sets shader or blending.
 */
using System.Numerics;
using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>Each live particle as a turned quad of its size, showing the template's frame (or a plain square without one).</summary>
sealed class ParticleDrawer(QuadBatch batch, TextureCache textures)
{
    public void Draw(ParticleEmitter emitter, in ViewTransform view)
    {
        var frame = emitter.frame;
        uint tex;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1, aspect = 1f;
        if (frame is not null)
        {
            var t = textures.For(frame.atlas);
            tex = (uint)t.Id;
            QuadBatch.TexCoords(t, frame.x, frame.y, frame.width, frame.height, out u0, out v0, out u1, out v1);
            // Width over height, so the longer side spans the full size: a 64x32 frame gives 2,
            // hence half-extents of 0.5 and 0.25 times size.
            aspect = frame.height > 0 ? (float)frame.width / frame.height : 1f;
        }
        else tex = Rlgl.GetTextureIdDefault();

        var m = emitter.particleMatrix;
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // The matrix moves only the centre; size and rotation are applied afterwards,
            // unaffected by it.
            var c = Vector2.Transform(p.position, m);
            float hw = 0.5f * p.size * MathF.Min(1f, aspect), hh = 0.5f * p.size * MathF.Min(1f, 1f / aspect);
            float rad = p.rotation * (MathF.PI / 180f);
            var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            // A quarter turn from ax, keeping the quad rectangular.
            var ay = new Vector2(-ax.Y, ax.X);
            var right = ax * hw;
            var up = ay * hh;
            batch.Quad(tex,
                view.ToPixels(c - right + up), view.ToPixels(c - right - up),
                view.ToPixels(c + right - up), view.ToPixels(c + right + up),
                u0, v0, u1, v1, p.color, p.color);
        }
    }
}
