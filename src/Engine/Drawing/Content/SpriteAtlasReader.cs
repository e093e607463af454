using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Reads atlases from content/art: "&lt;atlas&gt;.png" with "&lt;atlas&gt;.atlas" beside it, one line per frame,
/// <c>frame &lt;name&gt; &lt;x&gt; &lt;y&gt; &lt;w&gt; &lt;h&gt; &lt;pivotX&gt; &lt;pivotY&gt;</c>; and any other png as a one-frame atlas.
/// </summary>
public static class SpriteAtlasReader
{
    /// <summary>Reads an atlas description and the size of its image; pixels are decoded later, on demand.</summary>
    public static SpriteAtlas Read(string atlasPath)
    {
        string imagePath = Path.ChangeExtension(atlasPath, ".png");
        var lines = new ContentLines(atlasPath);
        if (!File.Exists(imagePath)) throw new ContentException($"{atlasPath}: its image {imagePath} is missing");
        var (w, h) = PngDecoder.ReadSize(imagePath);
        var atlas = new SpriteAtlas(Path.GetFileNameWithoutExtension(atlasPath), imagePath, w, h);
        while (lines.Next())
        {
            if (lines[0] != "frame") throw lines.Error($"unknown line '{ContentLines.Shown(lines[0])}', expected 'frame'");
            lines.Expect(8, "frame <name> <x> <y> <w> <h> <pivotX> <pivotY>");
            string name = lines[1];
            int x = lines.Int(2, "x"), y = lines.Int(3, "y"), fw = lines.Int(4, "width"), fh = lines.Int(5, "height");
            var pivot = new Vector2(lines.Float(6, "pivotX"), lines.Float(7, "pivotY"));
            if (fw <= 0 || fh <= 0) throw lines.Error($"frame '{name}' has an empty size {fw}x{fh}");
            if (x < 0 || y < 0 || x + fw > w || y + fh > h)
                throw lines.Error($"frame '{name}' ({x}, {y}, {fw}, {fh}) lies outside the {w}x{h} image");
            if (atlas.GetFrame(name) is not null) throw lines.Error($"frame '{name}' appears twice");
            atlas.AddFrame(name, x, y, fw, fh, pivot);
        }
        return atlas;
    }

    /// <summary>A standalone image as an atlas of one frame named after the file, pivot in the centre.</summary>
    public static SpriteAtlas ReadImage(string pngPath)
    {
        if (!File.Exists(pngPath)) throw new ContentException($"{pngPath}: image is missing");
        var (w, h) = PngDecoder.ReadSize(pngPath);
        string name = Path.GetFileNameWithoutExtension(pngPath);
        var atlas = new SpriteAtlas(name, pngPath, w, h);
        atlas.AddFrame(name, 0, 0, w, h, new Vector2(0.5f, 0.5f));
        return atlas;
    }

    /// <summary>
    /// A one-frame atlas decoded from PNG bytes held in memory (a picture read at run time), its frame
    /// the whole image with the pivot at the centre. Bytes that are not a PNG throw <see cref="InvalidDataException"/>.
    /// </summary>
    public static SpriteAtlas DecodeImage(string name, byte[] png)
    {
        var rgba = PngDecoder.Decode(png, out int w, out int h);
        var atlas = new SpriteAtlas(name, w, h, rgba);
        atlas.AddFrame(name, 0, 0, w, h, new Vector2(0.5f, 0.5f));
        return atlas;
    }

    /// <summary>Every "*.atlas" under the content's art folder.</summary>
    public static IEnumerable<SpriteAtlas> ReadAllInContent()
    {
        string dir = Path.Combine(Application.contentPath, "art");
        if (!Directory.Exists(dir)) yield break;
        foreach (var file in Directory.EnumerateFiles(dir, "*.atlas", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var loaded = SpriteAtlas.FindLoaded(Path.GetFileNameWithoutExtension(file));
            yield return loaded ? loaded! : Read(file);
        }
    }
}
