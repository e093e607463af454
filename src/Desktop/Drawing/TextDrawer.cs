/*
 * Lays out a label's lines in its local space, y upwards, and sends a quad per visible glyph to
 * the shared QuadBatch. Draw resolves the font's texture and runs DrawGlyphs once per rim
 * direction, then once more for the face, so the face covers the rim. DrawGlyphs walks a pen along
 * each line, taking glyph rectangles from the label or, when the texture id is 0, from
 * BuiltInGlyph.
 */
using System.Numerics;
using BugCircus.Engine;
using Raylib_cs;
using EngineColor = BugCircus.Engine.Color;

namespace BugCircus.Desktop;

/// <summary>
/// Draws a text label glyph by glyph as quads whose top and bottom edges take the gradient's colour
/// at their height in the line box, so one gradient runs across each line. A rim, when the label has
/// one, goes underneath in a first pass. A font without an image borrows raylib's built-in glyphs.
/// </summary>
sealed unsafe class TextDrawer(QuadBatch batch, TextureCache textures)
{
    /// <summary>
    /// Diagonals use 0.7071 (about 1/√2) so that all eight copies lie the same distance,
    /// outlineWidth, from the face.
    /// </summary>
    static readonly Vector2[] rimDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public void Draw(TextLabel label, in ViewTransform view)
    {
        var font = label.font;
        var texture = textures.For(font);
        var m = label.worldMatrix;
        if (label.outlineColor.a > 0f && label.outlineWidth > 0f)
        {
            var rim = label.outlineColor;
            // The rim bypasses GradientAt, so the label's alpha is multiplied in here.
            rim.a *= label.alpha;
            for (int d = 0; d < rimDirections.Length; d++)
                DrawGlyphs(label, font, texture, m, view, rimDirections[d] * label.outlineWidth, rim);
        }
        DrawGlyphs(label, font, texture, m, view, Vector2.Zero, null);
    }

    /// <summary>
    /// A null flat colour means the gradient; shift is in label units, added before the matrix, so
    /// the rim scales and turns with the text.
    /// </summary>
    void DrawGlyphs(TextLabel label, BitmapFont font, Texture2D texture, in Matrix4x4 m, in ViewTransform view, Vector2 shift, EngineColor? flat)
    {
        string text = label.text;
        float lineHeight = label.lineHeight;
        float scale = label.scale;
        bool own = texture.Id != 0;
        var fallback = own ? default : Raylib.GetFontDefault();
        for (int l = 0; l < label.lineCount; l++)
        {
            var line = label.GetLine(l);
            var pen = new Vector2(line.left, line.top);
            for (int i = line.start; i < line.start + line.length; i++)
            {
                font.TryGetGlyph(text[i], out var g);
                Rect r;
                float u0, v0, u1, v1;
                uint tex;
                if (own)
                {
                    r = label.GlyphRect(g, pen);
                    QuadBatch.TexCoords(texture, g.x, g.y, g.width, g.height, out u0, out v0, out u1, out v1);
                    // Even with built-in glyphs the pen advances by the label font's own xadvance.
                    tex = (uint)texture.Id;
                }
                else if (!BuiltInGlyph(fallback, text[i], label, pen, out r, out u0, out v0, out u1, out v1)) { pen.X += g.xadvance * scale; continue; }
                else tex = (uint)fallback.Texture.Id;

                pen.X += g.xadvance * scale;
                // Empty glyphs draw nothing, but the pen has already moved past them.
                if (r.width <= 0f || r.height <= 0f) continue;
                // Distance below the line's top as a fraction of its height: with top 100, height
                // 40 and a glyph from 70 to 90, the edges sample 0.25 and 0.75.
                var top = flat ?? label.GradientAt((line.top - r.yMax) / lineHeight);
                var bottom = flat ?? label.GradientAt((line.top - r.y) / lineHeight);
                float x0 = r.x + shift.X, x1 = r.xMax + shift.X, y0 = r.y + shift.Y, y1 = r.yMax + shift.Y;
                batch.Quad(tex,
                    view.ToPixels(Vector3.Transform(new Vector3(x0, y1, 0), m)),
                    view.ToPixels(Vector3.Transform(new Vector3(x0, y0, 0), m)),
                    view.ToPixels(Vector3.Transform(new Vector3(x1, y0, 0), m)),
                    view.ToPixels(Vector3.Transform(new Vector3(x1, y1, 0), m)),
                    u0, v0, u1, v1, top, bottom);
            }
        }
    }

    /// <summary>Raylib's own glyph for a character, fitted into the line box of the label's size.</summary>
    static bool BuiltInGlyph(Font f, char c, TextLabel label, Vector2 pen, out Rect r, out float u0, out float v0, out float u1, out float v1)
    {
        r = default; u0 = v0 = u1 = v1 = 0;
        // On false the rectangle stays empty and the caller only advances the pen.
        if (f.Texture.Id == 0 || f.BaseSize <= 0) return false;
        int index = Raylib.GetGlyphIndex(f, c);
        var rec = f.Recs[index];
        var info = f.Glyphs[index];
        float s = label.fontSize / (float)f.BaseSize;
        // Raylib measures offsets downwards from the line's top, while the rectangle starts at its
        // bottom edge: at s = 4, offset 2 and height 8 put the bottom 40 below the pen and the top
        // 8 below.
        r = new Rect(pen.X + info.OffsetX * s, pen.Y - (info.OffsetY + rec.Height) * s, rec.Width * s, rec.Height * s);
        QuadBatch.TexCoords(f.Texture, rec.X, rec.Y, rec.Width, rec.Height, out u0, out v0, out u1, out v1);
        return true;
    }
}
