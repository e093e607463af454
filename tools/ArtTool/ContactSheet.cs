/*
 * Draws review pages from the atlas, clip and font files under a content directory. Render first
 * loads every atlas and its frames, because a clip may name frames from any of them, then has
 * FramePage, ClipPage and FontPage each return a bitmap of the same width. It stacks those into
 * one sheet, saves them singly and disposes them. FramePage and ClipPage share DrawCell for
 * scaling, pivot and label. RenderZoom is a separate entry point that reads the atlas files itself
 * and enlarges selected frames.
 */
using System.Globalization;
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool;

/// <summary>
/// Renders what content/ actually holds (read back from the files, not from memory) for review:
/// every atlas frame with its name, then every clip as a row of its frames. Besides the full sheet
/// it writes one page per atlas and per clip set next to it, small enough to look at closely.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Shared by all pages of the sheet, so stacking them needs only a running y.
    /// </summary>
    private const int Width = 2000;
    /// <summary>
    /// Grid unit and smallest cell width in FramePage; 12 pixels of it are margin, leaving 120 for
    /// a picture.
    /// </summary>
    private const int Cell = 132;

    /// <summary>
    /// Rect is in atlas pixels from the top left. Px and Py are fractions of the frame's size, with
    /// Py measured up from the bottom, which is why DrawCell subtracts it from the lower edge.
    /// </summary>
    private sealed record AtlasFrame(string Atlas, string Name, SKRectI Rect, float Px, float Py);

    /// <summary>
    /// Needs the art, anim and fonts folders below contentDir; listing a missing one throws.
    /// </summary>
    public static void Render(string contentDir, string outPath)
    {
        var artDir = Path.Combine(contentDir, "art");
        var atlases = new Dictionary<string, SKBitmap>();
        // Clips look frames up here by name, where a repeated name resolves to the last one read;
        // the list beside it keeps every entry for the atlas pages.
        var frames = new Dictionary<string, AtlasFrame>(StringComparer.Ordinal);
        var order = new List<AtlasFrame>();
        // Sorting by ordinal value keeps the page order the same whatever order the file system
        // lists files in.
        foreach (var atlasFile in Directory.GetFiles(artDir, "*.atlas").OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(atlasFile);
            atlases[name] = SKBitmap.Decode(Path.ChangeExtension(atlasFile, ".png"));
            foreach (var line in File.ReadLines(atlasFile))
            {
                var t = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // A frame line holds name, x, y, width, height and two pivot values: "frame bug 0
                // 0 64 80 0.5 0" is a 64 by 80 picture with its pivot at the bottom centre. Other
                // or shorter lines are skipped, but a malformed number throws.
                if (t.Length < 8 || t[0] != "frame") continue;
                int I(int k) => int.Parse(t[k], CultureInfo.InvariantCulture);
                float F(int k) => float.Parse(t[k], CultureInfo.InvariantCulture);
                var f = new AtlasFrame(name, t[1], SKRectI.Create(I(2), I(3), I(4), I(5)), F(6), F(7));
                frames[f.Name] = f;
                order.Add(f);
            }
        }

        var pages = new List<(string title, SKBitmap page)>();
        foreach (var group in order.GroupBy(f => f.Atlas))
            pages.Add(($"atlas {group.Key}", FramePage($"atlas {group.Key}", group.ToList(), atlases)));
        foreach (var animFile in Directory.GetFiles(Path.Combine(contentDir, "anim"), "*.anim").OrderBy(f => f, StringComparer.Ordinal))
            pages.Add(($"anim {Path.GetFileNameWithoutExtension(animFile)}", ClipPage(animFile, frames, atlases)));

        pages.Add(("fonts", FontPage(Path.Combine(contentDir, "fonts"))));

        // Taking the full path first gives a bare file name a directory too, namely the current
        // one.
        var dir = Path.GetDirectoryName(Path.GetFullPath(outPath))!;
        Directory.CreateDirectory(dir);
        int total = pages.Sum(p => p.page.Height);
        using (var sheet = new SKBitmap(Width, total))
        using (var c = new SKCanvas(sheet))
        {
            int y = 0;
            foreach (var (_, page) in pages)
            {
                using var img = SKImage.FromBitmap(page);
                c.DrawImage(img, 0, y, SKSamplingOptions.Default);
                y += page.Height;
            }
            c.Flush();
            Png.Save(sheet, outPath);
        }
        var stem = Path.GetFileNameWithoutExtension(outPath);
        // Runs after the sheet is composed, since each page is disposed once saved. For sheet.png,
        // the page "atlas bugs" becomes sheet_atlas_bugs.png.
        foreach (var (title, page) in pages)
        {
            Png.Save(page, Path.Combine(dir, $"{stem}_{title.Replace(' ', '_')}.png"));
            page.Dispose();
        }
        Console.WriteLine($"contact sheet {outPath}: {pages.Count} pages, {Width}x{total}");
    }

    /// <summary>Chosen frames enlarged, for judging outlines and shading up close.</summary>
    public static void RenderZoom(string contentDir, IReadOnlyList<string> names, float zoom, string outPath)
    {
        var artDir = Path.Combine(contentDir, "art");
        var found = new List<(SKBitmap atlas, SKRectI rect)>();
        foreach (var atlasFile in Directory.GetFiles(artDir, "*.atlas"))
        {
            SKBitmap? bmp = null;
            foreach (var line in File.ReadLines(atlasFile))
            {
                var t = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Frames appear in the order they are found, not the order of names, and a
                // requested name that no atlas holds is left out silently.
                if (t.Length < 8 || t[0] != "frame" || !names.Contains(t[1])) continue;
                // Decodes an atlas only when its first wanted frame turns up; later frames of that
                // file share the bitmap.
                bmp ??= SKBitmap.Decode(Path.ChangeExtension(atlasFile, ".png"));
                int I(int k) => int.Parse(t[k], CultureInfo.InvariantCulture);
                found.Add((bmp, SKRectI.Create(I(2), I(3), I(4), I(5))));
            }
        }
        // Ten pixels surround each frame: two frames 50 wide at zoom 4 need 2 * 210 + 10 = 430.
        // With nothing found, DefaultIfEmpty keeps Max from throwing and the page is 20 by 30.
        int w = (int)(found.Sum(f => f.rect.Width * zoom + 10) + 10);
        int h = (int)(found.Select(f => f.rect.Height * zoom).DefaultIfEmpty(10).Max() + 20);
        using var page = new SKBitmap(Math.Max(w, 20), h);
        using var c = new SKCanvas(page);
        Background(c, page.Width, page.Height);
        float x = 10;
        foreach (var (atlas, rect) in found)
        {
            using var img = SKImage.FromBitmap(atlas);
            c.DrawImage(img, SKRect.Create(rect.Left, rect.Top, rect.Width, rect.Height), SKRect.Create(x, 10, rect.Width * zoom, rect.Height * zoom),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), null);
            x += rect.Width * zoom + 10;
        }
        c.Flush();
        Png.Save(page, outPath);
    }

    /// <summary>
    /// Works in two passes, because the bitmap's height is known only after every cell has been
    /// placed. The caller owns the returned page.
    /// </summary>
    private static SKBitmap FramePage(string title, List<AtlasFrame> list, Dictionary<string, SKBitmap> atlases)
    {
        // Large frames get wide cells so they are not shrunk into stamps.
        var layout = new List<(AtlasFrame f, SKRect cell)>();
        int x = 0, y = 50, rowH = 0;
        foreach (var f in list)
        {
            // Integer division rounds to whole grid units: a frame 300 wide gives 170 / 132 = 1,
            // so the cell is 264 wide and the scale 252 / 300 = 0.84.
            int cw = f.Rect.Width > Cell - 12 ? Math.Min(Width, (f.Rect.Width / 2 + 20) / Cell * Cell + Cell) : Cell;
            float scale = Math.Min(1f, (cw - 12f) / f.Rect.Width);
            // The extra 34 exceeds the 30 that DrawCell reserves for the label, so cell height
            // does not force a further shrink.
            int ch = (int)(f.Rect.Height * scale) + 34;
            ch = Math.Max(ch, Cell);
            // A frame wider than 600 takes a full row and is reduced only if it exceeds the page
            // width less its margin.
            if (f.Rect.Width > 600) { cw = Width; scale = Math.Min(1f, (Width - 12f) / f.Rect.Width); ch = (int)(f.Rect.Height * scale) + 34; }
            if (x + cw > Width) { x = 0; y += rowH; rowH = 0; }
            layout.Add((f, SKRect.Create(x, y, cw, ch)));
            x += cw;
            rowH = Math.Max(rowH, ch);
        }
        // The last row has not been added to y yet, hence rowH here.
        var page = new SKBitmap(Width, y + rowH + 10);
        using var c = new SKCanvas(page);
        Background(c, page.Width, page.Height);
        Title(c, title);
        foreach (var (f, cell) in layout) DrawCell(c, atlases[f.Atlas], f, cell, f.Name);
        c.Flush();
        return page;
    }

    private static SKBitmap ClipPage(string animFile, Dictionary<string, AtlasFrame> frames, Dictionary<string, SKBitmap> atlases)
    {
        var clips = new List<(string header, List<string> frames)>();
        string? header = null;
        foreach (var raw in File.ReadLines(animFile))
        {
            var line = raw.Trim();
            // The header stays in force until the next clip line; a frames line before any header
            // is ignored.
            if (line.StartsWith("clip ", StringComparison.Ordinal)) header = line[5..];
            else if (line.StartsWith("frames ", StringComparison.Ordinal) && header != null)
                clips.Add((header, line[7..].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList()));
        }
        const int small = 96;
        // (2000 - 260) / 96 gives 18 cells a row, which end at 250 + 18 * 96 = 1978, within the
        // page.
        int perRow = (Width - 260) / small;
        int height = 50;
        // Rounds the row count up: 20 frames need (20 + 17) / 18 = 2 rows, or 2 * 104 + 10 = 218
        // pixels. The drawing loop advances y by the same formula, and the two must stay equal or
        // clips run off the page.
        foreach (var (_, fl) in clips) height += ((fl.Count + perRow - 1) / perRow) * (small + 8) + 10;
        var page = new SKBitmap(Width, height + 10);
        using var c = new SKCanvas(page);
        Background(c, page.Width, page.Height);
        Title(c, "anim " + Path.GetFileNameWithoutExtension(animFile));
        int y = 50;
        using var font = new SKFont(Fonts.Regular, 13);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        foreach (var (head, fl) in clips)
        {
            var words = head.Split(' ');
            c.DrawText(words[0], 8, y + 30, SKTextAlign.Left, font, ink);
            c.DrawText(string.Join(' ', words.Skip(1)), 8, y + 48, SKTextAlign.Left, font, ink);
            for (int i = 0; i < fl.Count; i++)
            {
                int col = i % perRow, row = i / perRow;
                var cell = SKRect.Create(250 + col * small, y + row * (small + 8), small, small);
                // Cells are labelled with the frame's index in the clip, from 0. An unknown name
                // is written in red in its own cell, so the rest keep their places.
                if (frames.TryGetValue(fl[i], out var f)) DrawCell(c, atlases[f.Atlas], f, cell, i.ToString(CultureInfo.InvariantCulture));
                else c.DrawText("MISSING " + fl[i], cell.Left, cell.MidY, SKTextAlign.Left, font, new SKPaint { Color = SKColors.Red });
            }
            y += ((fl.Count + perRow - 1) / perRow) * (small + 8) + 10;
        }
        c.Flush();
        return page;
    }

    /// <summary>Sample lines set with the baked fonts exactly as the game reads them (offsets from the line top).</summary>
    private static SKBitmap FontPage(string fontsDir)
    {
        const string sample = "Bug Circus 0123456789 ×∞ Жуки в цирке! Käfer-Zirkus ÄÖÜß";
        // Skips the five characters of "main_" and sorts by number, so main_9 comes before
        // main_24; a suffix that isn't a number throws.
        var files = Directory.GetFiles(fontsDir, "main_*.font").OrderBy(f => int.Parse(Path.GetFileNameWithoutExtension(f)[5..], CultureInfo.InvariantCulture)).ToList();
        // Allows 130 pixels per font, while the loop moves down by line height plus 20, so line
        // heights may average up to 110.
        var page = new SKBitmap(Width, 60 + files.Count * 130);
        using var c = new SKCanvas(page);
        Background(c, page.Width, page.Height);
        Title(c, "fonts");
        float top = 60;
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(file);
            var head = lines[0].Split(' ');
            int lineHeight = int.Parse(head[5], CultureInfo.InvariantCulture), baseLine = int.Parse(head[7], CultureInfo.InvariantCulture);
            // After the leading word, a glyph line holds character code, source x, y, width and
            // height, x and y offset, and advance, indexed 0 to 7. A repeated code makes
            // ToDictionary throw.
            var glyphs = lines.Skip(1).Select(l => l.Split(' ').Skip(1).Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray()).ToDictionary(v => v[0]);
            using var atlas = SKBitmap.Decode(Path.ChangeExtension(file, ".png"));
            using var img = SKImage.FromBitmap(atlas);
            // SrcIn keeps the atlas's alpha but replaces its colour, so the text shows up against
            // the pale checker whatever colour the glyphs are stored in.
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x6A, 0x1A, 0x3A), SKBlendMode.SrcIn) };
            using var guide = new SKPaint { Color = new SKColor(0, 120, 255, 90) };
            c.DrawLine(10, top + baseLine, Width - 10, top + baseLine, guide);
            float pen = 10;
            foreach (var ch in sample)
            {
                // A character the font lacks is dropped without moving the pen, whereas a glyph of
                // zero width draws nothing but still advances.
                if (!glyphs.TryGetValue(ch, out var g)) continue;
                if (g[3] > 0)
                    c.DrawImage(img, SKRect.Create(g[1], g[2], g[3], g[4]), SKRect.Create(pen + g[5], top + g[6], g[3], g[4]), SKSamplingOptions.Default, tint);
                pen += g[7];
            }
            top += Math.Max(lineHeight, 40) + 20;
        }
        c.Flush();
        return page;
    }

    private static void DrawCell(SKCanvas c, SKBitmap atlas, AtlasFrame f, SKRect cell, string label)
    {
        // Shrinks to fit but never enlarges: a 240 by 100 frame in a 132 by 132 cell gets min(120
        // / 240, 102 / 100) = 0.5. The 30 pixels held back from the height leave room for the
        // label.
        float scale = Math.Min(1f, Math.Min((cell.Width - 12) / f.Rect.Width, (cell.Height - 30) / f.Rect.Height));
        float w = f.Rect.Width * scale, h = f.Rect.Height * scale;
        var dst = SKRect.Create(cell.MidX - w / 2, cell.Top + 4 + (cell.Height - 30 - h) / 2, w, h);
        using var sampling = new SKPaint { IsAntialias = true };
        using var img = SKImage.FromBitmap(atlas);
        c.DrawImage(img, SKRect.Create(f.Rect.Left, f.Rect.Top, f.Rect.Width, f.Rect.Height), dst,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
        // Pivot marker: a small cross where the engine will place the object's position.
        float px = dst.Left + f.Px * w, py = dst.Bottom - f.Py * h;
        using var pivot = new SKPaint { Color = new SKColor(0, 160, 255, 160), StrokeWidth = 1, IsAntialias = true };
        c.DrawLine(px - 4, py, px + 4, py, pivot);
        c.DrawLine(px, py - 4, px, py + 4, pivot);
        using var font = new SKFont(Fonts.Regular, 11);
        using var ink = new SKPaint { Color = new SKColor(30, 30, 30), IsAntialias = true };
        c.DrawText(label, cell.MidX, cell.Bottom - 10, SKTextAlign.Center, font, ink);
    }

    private static void Background(SKCanvas c, int w, int h)
    {
        // Two-tone checker: shows alpha edges and how art reads on both light and mid tones.
        using var a = new SKPaint { Color = new SKColor(0xE9, 0xE4, 0xDA) };
        using var b = new SKPaint { Color = new SKColor(0xCF, 0xC8, 0xBC) };
        c.DrawRect(0, 0, w, h, a);
        // Odd rows start 16 pixels in, which staggers the squares. The fill covers the whole page,
        // so this must run before anything else is drawn.
        for (int y = 0; y < h; y += 16)
            for (int x = (y / 16 % 2) * 16; x < w; x += 32)
                c.DrawRect(x, y, 16, 16, b);
    }

    /// <summary>
    /// The bar is 40 high, and the pages start their content at 50 or 60 to clear it.
    /// </summary>
    private static void Title(SKCanvas c, string title)
    {
        using var bar = new SKPaint { Color = new SKColor(0x40, 0x28, 0x30) };
        c.DrawRect(0, 0, Width, 40, bar);
        using var font = new SKFont(Fonts.Bold, 24);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawText(title, 10, 29, SKTextAlign.Left, font, ink);
    }
}
