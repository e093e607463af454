using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// A texture of named frames. The host uploads <see cref="imagePath"/> to the GPU; the engine keeps
/// the pixels on the CPU (decoded on first use) for pixel hit tests.
/// </summary>
[ReadOnlyContent]
public sealed class SpriteAtlas : EngineObject
{
    readonly List<SpriteFrame> frames = new();
    readonly Dictionary<string, SpriteFrame> byName = new(StringComparer.Ordinal);
    byte[]? rgba;

    // Atlases are known per content folder: a world reading other content never sees these frames.
    static readonly Dictionary<string, Dictionary<string, SpriteAtlas>> knownIn = new(StringComparer.Ordinal);
    static readonly HashSet<string> foldersRead = new(StringComparer.Ordinal);

    /// <summary>An atlas over an image file whose pixels are read on first use.</summary>
    public SpriteAtlas(string name, string? imagePath, int width, int height)
    {
        this.name = name;
        this.imagePath = imagePath;
        this.width = width;
        this.height = height;
    }

    /// <summary>An atlas over pixels already in memory (RGBA, rows from the top), for generated art and tests.</summary>
    public SpriteAtlas(string name, int width, int height, byte[] rgbaTopDown) : this(name, null, width, height)
    {
        if (rgbaTopDown.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgbaTopDown));
        rgba = rgbaTopDown;
    }

    /// <summary>
    /// A square of solid white <paramref name="size"/> pixels across with one frame "white" over all of
    /// it, centred: tinted and scaled, it paints any colour over any area, and no neighbour can bleed in.
    /// </summary>
    public static SpriteAtlas White(string name, int size)
    {
        var pixels = new byte[size * size * 4];
        Array.Fill(pixels, (byte)255);
        var atlas = new SpriteAtlas(name, size, size, pixels);
        atlas.AddFrame("white", 0, 0, size, size, new Vector2(0.5f, 0.5f));
        return atlas;
    }

    public string? imagePath { get; }
    public int width { get; }
    public int height { get; }

    public IReadOnlyList<SpriteFrame> Frames => frames;
    public int frameCount => frames.Count;

    public SpriteFrame AddFrame(string frameName, int x, int y, int w, int h, Vector2 pivot)
    {
        if (byName.ContainsKey(frameName)) throw new ArgumentException($"Frame '{frameName}' is already in atlas '{name}'.");
        var f = new SpriteFrame(this, frames.Count, frameName, x, y, w, h, pivot);
        frames.Add(f);
        byName.Add(frameName, f);
        return f;
    }

    public SpriteFrame GetFrame(int index) => frames[index];

    public SpriteFrame? GetFrame(string frameName) => byName.TryGetValue(frameName, out var f) ? f : null;

    /// <summary>The index of the named frame, or −1.</summary>
    public int GetFrameIndex(string frameName) => byName.TryGetValue(frameName, out var f) ? f.index : -1;

    /// <summary>The pixel at (x, y) counted from the image's bottom-left, as texture coordinates count; clear outside.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = PixelOffset(x, y);
        if (i < 0) return Color.clear;
        var p = Pixels();
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>The alpha (0..255) at (x, y) from the image's bottom-left; 0 outside.</summary>
    public byte GetAlpha(int x, int y)
    {
        int i = PixelOffset(x, y);
        return i < 0 ? (byte)0 : Pixels()[i + 3];
    }

    int PixelOffset(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return -1;
        return ((height - 1 - y) * width + x) * 4;
    }

    /// <summary>The RGBA bytes, rows from the top (decoded on first call).</summary>
    public byte[] Pixels()
    {
        if (rgba is not null) return rgba;
        if (imagePath is null) return rgba = new byte[width * height * 4];
        try
        {
            var decoded = PngDecoder.DecodeRgba(imagePath, out int w, out int h);
            if (w != width || h != height) throw new ContentException($"{imagePath}: image is {w}x{h}, expected {width}x{height}");
            return rgba = decoded;
        }
        catch (ContentException e)
        {
            // The frames stay where the atlas says; only their pixels are missing, so they hit-test as empty.
            Debug.LogError($"{e.Message}; the atlas '{name}' goes on without its pixels");
            return rgba = new byte[width * height * 4];
        }
    }

    /// <summary>Makes the atlas findable by name and its frames findable by <see cref="FindFrameGlobally"/>, in the current content folder.</summary>
    public static void Register(SpriteAtlas atlas)
    {
        lock (knownIn) Known()[atlas.name] = atlas;
    }

    public static SpriteAtlas? FindLoaded(string atlasName)
    {
        lock (knownIn) return Known().TryGetValue(atlasName, out var a) ? a : null;
    }

    /// <summary>
    /// The frame of that name in any atlas of the current content folder; frame names are unique across
    /// atlases. Atlases not yet loaded are read from the content folder on the first miss.
    /// </summary>
    public static SpriteFrame? FindFrameGlobally(string frameName)
    {
        // Atlases are content shared by every world of the process, known under this lock.
        lock (knownIn)
        {
            var known = Known();
            var hit = FindIn(known, frameName);
            if (hit is not null || !foldersRead.Add(Application.contentPath)) return hit;
            foreach (var atlas in SpriteAtlasReader.ReadAllInContent())
                known.TryAdd(atlas.name, atlas);
            return FindIn(known, frameName);
        }
    }

    /// <summary>The atlases known in the current content folder; called under the lock.</summary>
    static Dictionary<string, SpriteAtlas> Known()
    {
        string folder = Application.contentPath;
        if (!knownIn.TryGetValue(folder, out var known)) knownIn[folder] = known = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
        return known;
    }

    static SpriteFrame? FindIn(Dictionary<string, SpriteAtlas> known, string frameName)
    {
        foreach (var atlas in known.Values)
        {
            var f = atlas.GetFrame(frameName);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Forgets every registered atlas of every content folder (tests that rewrite their content files).</summary>
    public static void ClearRegistry()
    {
        lock (knownIn)
        {
            knownIn.Clear();
            foldersRead.Clear();
        }
    }
}
